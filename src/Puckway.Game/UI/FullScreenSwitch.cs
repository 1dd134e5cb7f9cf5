using Puckway.Engine.Core;

namespace Puckway.Game.UI;

/// <summary>Full screen or a window; the desktop host switches the window and remembers the choice.</summary>
public sealed class FullScreenSwitch : DesktopSwitch
{
    protected override bool Value
    {
        get => Screen.FullScreen;
        set => Screen.FullScreen = value;
    }
}
