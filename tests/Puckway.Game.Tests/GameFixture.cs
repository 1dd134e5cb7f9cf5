using System.Text.Json;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Game.Game;
using Puckway.Sdk.Analytics;

namespace Puckway.Game.Tests;

/// <summary>A fresh headless run of the game with its own data folder and a captured log.</summary>
public sealed class GameFixture : IDisposable
{
    private static readonly string[] s_progressionFields = ["status", "p1", "p2", "p3"];

    private readonly bool m_ownsFolder;
    private readonly List<string> m_lines = [];

    /// <summary>
    /// A game on a host of its own. With <paramref name="events"/> the run writes its event channel
    /// to <see cref="EventsFile"/>; <paramref name="desktop"/> runs it as the desktop host does (keys
    /// named, the desktop's settings rows).
    /// </summary>
    public GameFixture(string? dataFolder = null, int? seed = null, bool events = false, int screenWidth = 720, int screenHeight = 1280, bool desktop = false)
    {
        m_ownsFolder = dataFolder is null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "puckway-tests", Guid.NewGuid().ToString("N"));
        EventsFile = Path.Combine(Path.GetTempPath(), "puckway-tests", Guid.NewGuid().ToString("N") + ".events.jsonl");
        if (events)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(EventsFile)!);
        }

        Host = new HeadlessHost(screenWidth, screenHeight);
        Application.IsMobilePlatform = !desktop;
        // Services may log from their own threads; the list is only touched under its lock.
        Log.Sink = (level, message) =>
        {
            lock (m_lines)
            {
                m_lines.Add($"{level}: {message}");
            }
        };
        PuckwayGame.Configure(DataFolder, () => Now, seed, events ? EventsFile : null);
    }

    public HeadlessHost Host { get; }

    public string DataFolder { get; }

    /// <summary>The log lines so far, as a copy taken under the lock they are written under.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (m_lines)
            {
                return [.. m_lines];
            }
        }
    }

    /// <summary>Where the event channel writes, when the fixture opened it.</summary>
    public string EventsFile { get; }

    public DateTimeOffset Now { get; set; } = new(2026, 12, 23, 12, 0, 0, TimeSpan.Zero);

    /// <summary>Boots through the boot scene into the main scene and runs its first frame.</summary>
    public void BootToMain()
    {
        PuckwayGame.Boot();
        Assert.True(Host.RunUntil(() => EngineObject.Exists(GamePlay.Instance) && GamePlay.Instance!.IsStageReady, 5f));
    }

    /// <summary>
    /// Runs frames, each after a short real pause, until the condition holds; for work off the main
    /// thread. No game time passes in them, so nothing the game times (a banner due after start,
    /// a toast's life) races the other thread, however slowly it runs. The limit only ends a test
    /// that would hang: a loaded machine (the whole suite at once) may take many seconds.
    /// </summary>
    public void RunUntilReal(Func<bool> condition, double seconds = 60)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed.TotalSeconds < seconds, $"the condition did not hold within {seconds} s of real time");
            Host.Step(0f);
            Thread.Sleep(2);
        }
    }

    /// <summary>The analytics events written so far.</summary>
    public List<JsonElement> Events()
    {
        string path = Path.Combine(DataFolder, AnalyticsSdk.EventsFileName);
        if (!File.Exists(path))
        {
            return [];
        }

        return [.. File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone())];
    }

    /// <summary>Progression events as "Status:p1:p2:p3".</summary>
    public List<string> Progressions() =>
        [.. Events().Where(e => e.GetProperty("kind").GetString() == "progression")
            .Select(e => string.Join(':', s_progressionFields
                .Where(k => e.TryGetProperty(k, out _)).Select(k => e.GetProperty(k).GetString())))];

    /// <summary>Every line the event channel wrote so far, each parsed as one JSON object.</summary>
    public List<JsonElement> PlayEventLines()
    {
        using var file = new FileStream(EventsFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(file);
        var lines = new List<JsonElement>();
        while (reader.ReadLine() is string line)
        {
            lines.Add(JsonDocument.Parse(line).RootElement.Clone());
        }

        return lines;
    }

    /// <summary>The channel's lines of one event.</summary>
    public List<JsonElement> PlayEvents(string name) =>
        [.. PlayEventLines().Where(e => e.GetProperty("event").GetString() == name)];

    public List<string> Designs() =>
        [.. Events().Where(e => e.GetProperty("kind").GetString() == "design").Select(e => e.GetProperty("id").GetString()!)];

    public void Dispose()
    {
        Host.Dispose();
        File.Delete(EventsFile);
        if (!m_ownsFolder)
        {
            return;
        }

        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
