using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Puckway.Engine.Core;
using Puckway.Engine.Storage;

namespace Puckway.Sdk.RemoteConfig;

/// <summary>
/// The remote configuration service stand-in: defaults, a fetch of key → text values from the
/// build's address or data-folder file, activation, and what is known of the last fetch. A fetch
/// runs off the main thread and never blocks a frame; its result is taken in on the main thread,
/// and a failed, slow, oversized or malformed answer leaves the values as they were, with a log line.
/// Also the app SDK's named analytics events, kept as JSON lines in the data folder.
/// </summary>
public static class RemoteConfigService
{
    public const string AppEventsFileName = "app_events.jsonl";

    private static readonly HostLocal<State> s_state = new();

    private static Dictionary<string, string> s_defaults => s_state.Value.Defaults;
    private static Dictionary<string, string> s_active => s_state.Value.Active;
    private static ref Func<string, string, string?>? s_check => ref s_state.Value.Check;
    private static ref RemoteConfigSettings? s_settings => ref s_state.Value.Settings;
    private static ref string s_dataFolder => ref s_state.Value.DataFolder;
    private static ref Func<DateTimeOffset> s_clock => ref s_state.Value.Clock;
    private static ref CancellationTokenSource s_shutdown => ref s_state.Value.Shutdown;
    private static ref int s_generation => ref s_state.Value.Generation;
    private static ref Task? s_pending => ref s_state.Value.Pending;
    private static ref FetchOutcome? s_fetched => ref s_state.Value.Fetched;
    private static readonly JsonSerializerOptions s_jsonOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Raised on the main thread when fetched values become active: the document's JSON text and where it came from. Subscriptions outlive a reset.</summary>
    public static event Action<string, string>? Activated
    {
        add => s_state.Value.Activated += value;
        remove => s_state.Value.Activated -= value;
    }

    public static ConfigInfo Info { get => s_state.Value.Info; private set => s_state.Value.Info = value; }

    /// <summary>Sets up the service for a run; forgets everything of an earlier run, a fetch in flight included.</summary>
    public static void Configure(RemoteConfigSettings settings, string dataFolder, Func<DateTimeOffset>? clock = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        Reset();
        s_settings = settings;
        s_dataFolder = dataFolder;
        s_clock = clock ?? (() => DateTimeOffset.UtcNow);
    }

    /// <summary>Back to an unconfigured service; a fetch in flight is cancelled and its answer dropped.</summary>
    public static void Reset()
    {
        s_shutdown.Cancel();
        s_shutdown.Dispose();
        s_shutdown = new CancellationTokenSource();
        s_generation++;
        s_settings = null;
        s_defaults.Clear();
        s_active.Clear();
        s_check = null;
        s_pending = null;
        s_fetched = null;
        Info = ConfigInfo.None;
    }

    public static Task<DependencyStatus> CheckDependenciesAsync() =>
        Task.FromResult(s_settings is null ? DependencyStatus.UnavailableMissing : DependencyStatus.Available);

    /// <summary>
    /// The values in force until fetched ones are activated. <paramref name="check"/> (key, fetched
    /// value) says why a fetched value does not have the shape its key needs, or null when it does;
    /// a value it refuses is not activated, so the default stays in force for that key.
    /// </summary>
    public static void SetDefaults(IReadOnlyDictionary<string, string> defaults, Func<string, string, string?>? check = null)
    {
        ArgumentNullException.ThrowIfNull(defaults);
        s_defaults.Clear();
        foreach (KeyValuePair<string, string> kv in defaults)
        {
            s_defaults[kv.Key] = kv.Value;
        }

        s_check = check;
    }

    /// <summary>
    /// Starts a fetch unless one succeeded within <paramref name="cacheExpiration"/> (zero: always
    /// ask). The task ends on the main thread: done, or failed with a <see cref="RemoteConfigFetchException"/>.
    /// </summary>
    public static Task FetchAsync(TimeSpan cacheExpiration)
    {
        RemoteConfigSettings settings = s_settings ?? throw new InvalidOperationException("the remote configuration service is not configured");
        if (s_pending is not null)
        {
            return s_pending;
        }

        DateTimeOffset now = s_clock();
        if (cacheExpiration > TimeSpan.Zero && Info.LastFetchStatus == LastFetchStatus.Success && now - Info.FetchTime < cacheExpiration)
        {
            return Task.CompletedTask;
        }

        var done = new TaskCompletionSource();
        if (Info.LastFetchFailureReason == FetchFailureReason.Throttled && now < Info.ThrottledEndTime)
        {
            done.SetException(new RemoteConfigFetchException($"fetches are throttled until {Info.ThrottledEndTime:O}"));
            return done.Task;
        }

        Info = Info with { LastFetchStatus = LastFetchStatus.Pending };
        s_pending = done.Task;
        _ = RunAsync(s_generation, settings, s_dataFolder, done, s_shutdown.Token);
        return done.Task;
    }

    /// <summary>
    /// Makes the last fetched values the active ones, but for those the defaults' check refuses
    /// (each said in a warning); logs once what changed. False when there is nothing new.
    /// </summary>
    public static bool Activate()
    {
        if (s_fetched is not { Json: string json, Values: { } values } fetched)
        {
            return false;
        }

        s_fetched = null;
        var before = new Dictionary<string, string>(s_active, StringComparer.Ordinal);
        s_active.Clear();
        foreach (KeyValuePair<string, string> kv in values)
        {
            if (s_defaults.ContainsKey(kv.Key) && s_check?.Invoke(kv.Key, kv.Value) is string problem)
            {
                Log.Warning($"Remote config: {kv.Key} from {fetched.Source} {problem}; the built-in one stays in force.");
                continue;
            }

            s_active[kv.Key] = kv.Value;
        }

        Log.Notice($"Remote config: took in {fetched.Source}: {Changes(before)}.");
        s_state.Value.Activated?.Invoke(json, fetched.Source);
        return true;
    }

    /// <summary>The active value of <paramref name="key"/> as text, else its default, else the empty text.</summary>
    public static string GetValue(string key) =>
        s_active.TryGetValue(key, out string? v) || s_defaults.TryGetValue(key, out v) ? v : string.Empty;

    /// <summary>The app SDK's analytics event with a name.</summary>
    public static void LogEvent(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (s_settings is null)
        {
            Log.Warning($"App SDK: the event '{name}' was sent before the service was configured; dropped.");
            return;
        }

        string line = JsonSerializer.Serialize(
            new Dictionary<string, string> { ["ts"] = s_clock().UtcDateTime.ToString("O", CultureInfo.InvariantCulture), ["name"] = name },
            s_jsonOptions);
        string path = Path.Combine(s_dataFolder, AppEventsFileName);
        try
        {
            LineLog.Append(path, line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"App SDK: could not write to {path}: {e.Message}");
        }
    }

    /// <summary>"changed a, b" for the keys whose value in force is not what it was, or "nothing changed".</summary>
    private static string Changes(Dictionary<string, string> before)
    {
        var keys = new SortedSet<string>(before.Keys, StringComparer.Ordinal);
        keys.UnionWith(s_active.Keys);
        keys.RemoveWhere(key => InForce(before, key) == InForce(s_active, key));
        return keys.Count == 0 ? "nothing changed" : "changed " + string.Join(", ", keys);
    }

    private static string? InForce(Dictionary<string, string> active, string key) =>
        active.TryGetValue(key, out string? v) || s_defaults.TryGetValue(key, out v) ? v : null;

    private static async Task RunAsync(int generation, RemoteConfigSettings settings, string dataFolder, TaskCompletionSource done, CancellationToken cancel)
    {
        FetchOutcome outcome;
        try
        {
            outcome = await Task.Run(() => RemoteConfigFetcher.FetchAsync(settings, dataFolder, cancel), cancel).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        MainThread.Post(() => TakeIn(generation, outcome, done));
    }

    /// <summary>On the main thread: records the outcome (unless the run it belongs to is over) and ends the fetch task.</summary>
    private static void TakeIn(int generation, FetchOutcome outcome, TaskCompletionSource done)
    {
        if (generation != s_generation)
        {
            return;
        }

        s_pending = null;
        DateTimeOffset now = s_clock();
        switch (outcome.Failure)
        {
            case FetchFailureReason.None:
                s_fetched = outcome;
                Info = new ConfigInfo(LastFetchStatus.Success, FetchFailureReason.None, default, now);
                if (outcome.Json is null)
                {
                    Log.Info($"Remote config: nothing fetched ({outcome.Message}); the defaults stay in force.");
                }

                done.SetResult();
                break;
            case FetchFailureReason.Throttled:
                Info = Info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Throttled, ThrottledEndTime = now + outcome.RetryAfter };
                Log.Warning($"Remote config: {outcome.Source}: {outcome.Message}; the values stay as they were.");
                done.SetException(new RemoteConfigFetchException(outcome.Message));
                break;
            default:
                Info = Info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error };
                Log.Warning($"Remote config: fetch from {outcome.Source} failed: {outcome.Message}; the values stay as they were.");
                done.SetException(new RemoteConfigFetchException(outcome.Message));
                break;
        }
    }

    /// <summary>One host's remote configuration.</summary>
    private sealed class State : IDisposable
    {
        public readonly Dictionary<string, string> Defaults = new(StringComparer.Ordinal);
        public readonly Dictionary<string, string> Active = new(StringComparer.Ordinal);
        public Func<string, string, string?>? Check;
        public RemoteConfigSettings? Settings;
        public string DataFolder = ".";
        public CancellationTokenSource Shutdown = new();
        public int Generation;
        public Task? Pending;
        public FetchOutcome? Fetched;
        public ConfigInfo Info = ConfigInfo.None;
        public Func<DateTimeOffset> Clock = () => DateTimeOffset.UtcNow;
        public Action<string, string>? Activated;

        /// <summary>The host ended: a fetch in flight stops and its answer is dropped.</summary>
        public void Dispose()
        {
            Shutdown.Cancel();
            Shutdown.Dispose();
        }
    }
}
