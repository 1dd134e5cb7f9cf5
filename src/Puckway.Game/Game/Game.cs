using Puckway.Framework.Events;
using Puckway.Game.Game;
using Puckway.Game.Meta;

// The service locator keeps the short namespace the rest of the game knows it by. Inside
// Puckway.* the name "Game" also means a namespace, so callers alias it after their namespace line:
// using Game = GGame.Game;
namespace GGame;

/// <summary>The service locator: each service is made on first use and kept for the run (the game session).</summary>
public static class Game
{
    private static LevelManager1? levelManager { get => GameSession.Current.LevelManager; set => GameSession.Current.LevelManager = value; }

    private static User? user { get => GameSession.Current.User; set => GameSession.Current.User = value; }

    private static EventManager? eventManager { get => GameSession.Current.EventManager; set => GameSession.Current.EventManager = value; }

    private static SkinManager? skinManager { get => GameSession.Current.SkinManager; set => GameSession.Current.SkinManager = value; }

    public static bool IsAnalysisInited { get => GameSession.Current.IsAnalysisInited; set => GameSession.Current.IsAnalysisInited = value; }

    public static bool IsAdsInited { get => GameSession.Current.IsAdsInited; set => GameSession.Current.IsAdsInited = value; }

    public static bool IsAllModuleInited => IsAnalysisInited && IsAdsInited;

    public static User User => user ??= Make<User>();

    public static LevelManager1 LevelManager => levelManager ??= Make<LevelManager1>();

    public static SkinManager SkinManager => skinManager ??= Make<SkinManager>();

    public static EventManager EventManager => eventManager ??= Make<EventManager>();

    private static T Make<T>()
        where T : class
    {
        Singleton<T>.Create();
        return Singleton<T>.Instance!;
    }
}
