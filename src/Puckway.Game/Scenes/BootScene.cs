using Puckway.Engine.Core;
using Puckway.Game.Game;

namespace Puckway.Game.Scenes;

/// <summary>The first scene: only the boot object.</summary>
public static class BootScene
{
    public static void Build() => new GameObject("Launch").AddComponent<Launch>();
}
