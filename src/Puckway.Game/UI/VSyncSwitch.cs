using Puckway.Engine.Core;

namespace Puckway.Game.UI;

/// <summary>Whether frames wait for the display's refresh; the desktop host applies and remembers it.</summary>
public sealed class VSyncSwitch : DesktopSwitch
{
    protected override bool Value
    {
        get => Screen.VSync;
        set => Screen.VSync = value;
    }
}
