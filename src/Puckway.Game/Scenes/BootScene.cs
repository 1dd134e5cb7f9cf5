using Puckway.Engine.Core;
using Puckway.Game.Game;
using Puckway.Game.UI;

namespace Puckway.Game.Scenes;

/// <summary>The first scene: the boot object, and the picture the game opens on from its first frame.</summary>
public static class BootScene
{
    public static void Build()
    {
        new GameObject("Launch").AddComponent<Launch>();
        BootPictureTemplate.Build(Backdrop.Zenith, Backdrop.Horizon);
    }
}
