using Puckway.Engine.Core;

namespace Puckway.Game.Game;

/// <summary>The names of the game's scenes and their registration.</summary>
public static class GameScenes
{
    public const string Boot = "Launch";
    public const string Main = "Main";

    public static void Register()
    {
        SceneManager.Register(Boot, Scenes.BootScene.Build);
        SceneManager.Register(Main, Scenes.MainScene.Build);
    }
}
