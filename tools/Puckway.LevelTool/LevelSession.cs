using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Game.Game;
using Puckway.Game.Level;

namespace Puckway.LevelTool;

/// <summary>
/// The game's main scene on a headless host, with a throw-away data folder, so levels are built
/// and queried exactly as the game builds and queries them.
/// </summary>
internal sealed class LevelSession : IDisposable
{
    private readonly string m_dataFolder;

    public LevelSession()
    {
        m_dataFolder = Path.Combine(Path.GetTempPath(), "puckway-leveltool", Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost();
        Log.Sink = static (level, message) =>
        {
            if (level >= LogLevel.Error)
            {
                Console.Error.WriteLine($"{level}: {message}");
            }
        };
        PuckwayGame.Configure(m_dataFolder);
        PuckwayGame.Boot();
        if (!Host.RunUntil(() => EngineObject.Exists(GamePlay.Instance) && GamePlay.Instance!.IsStageReady, 10f))
        {
            throw new InvalidOperationException("the game did not reach its main scene");
        }

        Level = GamePlay.Instance!.Level ?? throw new InvalidOperationException("the main scene has no level container");
        Builder = GamePlay.Instance.LevelBuilder ?? throw new InvalidOperationException("the main scene has no level builder");
    }

    public HeadlessHost Host { get; }

    public Level Level { get; }

    public LevelBuilder Builder { get; }

    /// <summary>The asset of level <paramref name="number"/> (1 to 30); a missing one is an error.</summary>
    public static LevelAsset Asset(int number)
    {
        string name = GamePlay.LevelAssetName(number);
        return LevelAsset.Load(name) ?? throw new FileNotFoundException($"the level asset '{name}' is missing", $"content/{name}.json");
    }

    /// <summary>Builds <paramref name="asset"/> and runs one frame, so its pucks lie on their cells.</summary>
    public void Load(LevelAsset asset)
    {
        Level.Load(asset);
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(m_dataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
