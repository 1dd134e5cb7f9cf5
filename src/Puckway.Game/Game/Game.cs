using Puckway.Framework.Events;
using Puckway.Game.Game;
using Puckway.Game.Meta;

// The service locator keeps the short namespace the rest of the game knows it by. Inside
// Puckway.* the name "Game" also means a namespace, so callers alias it after their namespace line:
// using Game = GGame.Game;
namespace GGame;

/// <summary>The service locator: each service is made on first use and kept for the process.</summary>
public static class Game
{
    private static LevelManager1? levelManager;
    private static User? user;
    private static EventManager? eventManager;
    private static SkinManager? skinManager;

    public static bool IsAnalysisInited { get; set; }

    public static bool IsAdsInited { get; set; }

    public static bool IsAllModuleInited => IsAnalysisInited && IsAdsInited;

    public static User User => user ??= Make<User>();

    public static LevelManager1 LevelManager => levelManager ??= Make<LevelManager1>();

    public static SkinManager SkinManager => skinManager ??= Make<SkinManager>();

    public static EventManager EventManager => eventManager ??= Make<EventManager>();

    /// <summary>Forgets every service, as a fresh process would (used when a host restarts the game).</summary>
    public static void ResetServices()
    {
        user = null;
        levelManager = null;
        eventManager = null;
        skinManager = null;
        IsAnalysisInited = false;
        IsAdsInited = false;
        Singleton<User>.Destroy();
        Singleton<LevelManager1>.Destroy();
        Singleton<EventManager>.Destroy();
        Singleton<SkinManager>.Destroy();
    }

    private static T Make<T>()
        where T : class
    {
        Singleton<T>.Create();
        return Singleton<T>.Instance!;
    }
}
