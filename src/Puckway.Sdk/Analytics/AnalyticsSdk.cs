/*
 * Records game events as JSON lines and answers look-ups of remote values. Configure stores a
 * configuration and Initialize puts it in force; until then Write drops events. Each Add method
 * hands Write a callback that fills in the fields of its kind, and Write adds the time and the
 * dimension, signs the line if there is a key, and appends it. Remote values sit in two
 * dictionaries, both filled through TakeIn. All of this state, the named timers included, lives in
 * a State object reached through a HostLocal, and nothing here locks it.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Puckway.Engine.Core;
using Puckway.Engine.Storage;

namespace Puckway.Sdk.Analytics;

/// <summary>
/// The analytics service stand-in: every event becomes one JSON line appended to
/// analytics.jsonl in the data folder; remote values come from JSON documents of key → text: the
/// service's own (remote_values.json) and the values the remote configuration made active.
/// </summary>
public static class AnalyticsSdk
{
    public const string EventsFileName = "analytics.jsonl";
    public const string RemoteValuesFileName = "remote_values.json";

    private static readonly HostLocal<State> s_state = new();

    private static Dictionary<string, string> s_remote => s_state.Value.Remote;
    private static Dictionary<string, string> s_configRemote => s_state.Value.ConfigRemote;
    private static Dictionary<string, SdkTimer> s_timers => s_state.Value.Timers;
    /// <summary>
    /// The ref properties hand out the State field itself, so an assignment such as s_config =
    /// config changes the shared state and not a copy.
    /// </summary>
    private static ref AnalyticsConfig? s_configured => ref s_state.Value.Configured;
    private static ref AnalyticsConfig? s_config => ref s_state.Value.Config;
    private static ref Func<DateTimeOffset> s_clock => ref s_state.Value.Clock;
    private static ref byte[] s_signingKey => ref s_state.Value.SigningKey;
    private static ref string s_dimension01 => ref s_state.Value.Dimension01;

    /// <summary>Raised on the main thread whenever new remote values were taken in.</summary>
    public static event Action? RemoteValuesUpdated
    {
        add => s_state.Value.RemoteValuesUpdated += value;
        remove => s_state.Value.RemoteValuesUpdated -= value;
    }

    public static bool IsInitialized => s_config is not null;

    /// <summary>True once a remote values document has been taken in.</summary>
    public static bool IsRemoteValuesReady { get => s_state.Value.IsRemoteValuesReady; private set => s_state.Value.IsRemoteValuesReady = value; }

    /// <summary>
    /// Follows the configuration in force, so before Initialize it points into the current
    /// directory, even if Configure has already run.
    /// </summary>
    public static string EventsFilePath => Path.Combine(s_config?.DataFolder ?? ".", EventsFileName);

    /// <summary>Sets the build's configuration; the game starts the SDK later with <see cref="Initialize"/>.</summary>
    public static void Configure(AnalyticsConfig config, Func<DateTimeOffset>? clock = null)
    {
        ArgumentNullException.ThrowIfNull(config);
        // Kept apart from s_config, which is what Write and IsInitialized look at, so configuring
        // alone does not start the SDK. The clock, in contrast, takes effect at once, for timers
        // too.
        s_configured = config;
        s_clock = clock ?? (() => DateTimeOffset.UtcNow);
    }

    /// <summary>Starts the SDK; reads the local remote values document if there is one.</summary>
    public static void Initialize()
    {
        if (s_configured is not AnalyticsConfig config)
        {
            Log.Warning("Analytics: the SDK was started without a configuration; events are dropped.");
            return;
        }

        s_config = config;
        // Must be set before the session event below, because Write signs with whatever key is
        // held at that moment.
        s_signingKey = Encoding.UTF8.GetBytes(config.SecretKey);
        if (config.GameKey.Length == 0 || config.SecretKey.Length == 0)
        {
            Log.Warning("Analytics: no game key or secret is configured; events are recorded unsigned.");
        }

        // A folder that can't be made is only logged: the SDK still counts as started, and each
        // later write reports its own failure.
        try
        {
            PrivateFile.CreateFolder(config.DataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Analytics: the data folder {config.DataFolder} could not be made: {e.Message}");
        }

        // Has to come after s_config is set, or Write would drop it. It also comes before the
        // remote values are read, so the session is recorded even when that document is bad.
        Write("session", w => w.WriteString("game_key", config.GameKey));
        string remoteFile = Path.Combine(config.DataFolder, RemoteValuesFileName);
        if (File.Exists(remoteFile))
        {
            TryLoadRemoteValues(remoteFile);
        }
    }

    /// <summary>Takes in the service's own remote values document (an object of key → text or number), in place of its earlier one.</summary>
    public static void SetRemoteValues(string json, string source) => TakeIn(s_remote, json, source);

    /// <summary>
    /// Takes in the values the remote configuration made active, in place of its earlier ones. They
    /// stand over the service's own values on the keys both name; the others of either stay in force.
    /// </summary>
    public static void SetRemoteConfigValues(string json, string source) => TakeIn(s_configRemote, json, source);

    /// <summary>The remote value of <paramref name="key"/> as text, or <paramref name="defaultValue"/>.</summary>
    public static string GetRemoteValue(string key, string defaultValue) =>
        IsRemoteValuesReady && (s_configRemote.TryGetValue(key, out string? v) || s_remote.TryGetValue(key, out v)) ? v : defaultValue;

    public static void SetCustomDimension01(string value)
    {
        // Null is refused here because Write reads the text's length for each event. The value
        // then goes on all later events until it is replaced; an empty text leaves the field out
        // again.
        ArgumentNullException.ThrowIfNull(value);
        s_dimension01 = value;
    }

    public static void AddDesignEvent(string eventId) => Write("design", w => w.WriteString("id", eventId));

    public static void AddProgressionEvent(ProgressionStatus status, string part1, string part2, string? part3 = null) =>
        Write("progression", w =>
        {
            w.WriteString("status", status.ToString());
            w.WriteString("p1", part1);
            w.WriteString("p2", part2);
            // An absent third part leaves the field out of the line; it is not written as a JSON
            // null.
            if (part3 is not null)
            {
                w.WriteString("p3", part3);
            }
        });

    public static void AddResourceEvent(ResourceFlow flow, string currency, float amount, string itemType, string itemId) =>
        Write("resource", w =>
        {
            w.WriteString("flow", flow.ToString());
            w.WriteString("currency", currency);
            // The amount must be finite: the JSON writer throws an ArgumentException for NaN and
            // the infinities.
            w.WriteNumber("amount", amount);
            w.WriteString("item_type", itemType);
            w.WriteString("item_id", itemId);
        });

    public static void AddAdEvent(AdAction action, AdKind kind, string network, string placement, long? duration = null) =>
        Write("ad", w =>
        {
            w.WriteString("action", action.ToString());
            w.WriteString("ad_type", kind.ToString());
            w.WriteString("network", network);
            w.WriteString("placement", placement);
            // Only null leaves the field out; a duration of 0 is still written.
            if (duration is long d)
            {
                w.WriteNumber("duration", d);
            }
        });

    /// <summary>
    /// Starting a key that already has a timer replaces it, and the time counted so far is lost.
    /// </summary>
    public static void StartTimer(string key) => s_timers[key] = new SdkTimer(s_clock());

    public static void PauseTimer(string key)
    {
        // An unknown key is ignored, so callers may pause without checking that the timer was
        // started.
        if (s_timers.TryGetValue(key, out SdkTimer? t))
        {
            t.Pause(s_clock());
        }
    }

    public static void ResumeTimer(string key)
    {
        if (s_timers.TryGetValue(key, out SdkTimer? t))
        {
            t.Resume(s_clock());
        }
    }

    /// <summary>Stops a named timer and returns its running time in whole seconds (0 for an unknown timer).</summary>
    public static long StopTimer(string key)
    {
        // Looks up and removes in one step, so stopping the same key a second time returns 0.
        if (!s_timers.Remove(key, out SdkTimer? t))
        {
            return 0;
        }

        // The cast cuts off the fraction: 59.9 seconds comes back as 59.
        return (long)t.Elapsed(s_clock()).TotalSeconds;
    }

    /// <summary>
    /// Replaces the whole content of one of the two dictionaries. A FormatException from the parser
    /// goes on to the caller; only TryLoadRemoteValues catches it here.
    /// </summary>
    private static void TakeIn(Dictionary<string, string> values, string json, string source)
    {
        // Parsing comes before Clear, so a malformed document throws while the earlier values are
        // still in place.
        Dictionary<string, string> document = RemoteValuesDocument.Parse(json, source);
        values.Clear();
        foreach (KeyValuePair<string, string> kv in document)
        {
            values[kv.Key] = kv.Value;
        }

        // Set before the event is raised, because GetRemoteValue returns only defaults while it is
        // false and handlers may read values straight away. An empty object sets it too.
        IsRemoteValuesReady = true;
        s_state.Value.RemoteValuesUpdated?.Invoke();
    }

    private static void TryLoadRemoteValues(string path)
    {
        try
        {
            SetRemoteValues(File.ReadAllText(path), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Log.Warning($"Analytics: remote values not taken from {path}: {e.Message}");
        }
    }

    /// <summary>
    /// The body callback runs inside an object that is already open, so it must write only named
    /// properties and leave the object open for the dimension and the closing brace.
    /// </summary>
    private static void Write(string kind, Action<Utf8JsonWriter> body)
    {
        if (s_config is null)
        {
            Log.Warning($"Analytics: a {kind} event was sent before the SDK was initialised; dropped.");
            return;
        }

        using var buffer = new MemoryStream();
        // This inner using has to end before the buffer is read: disposing the writer flushes its
        // remaining bytes into the stream.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteString("ts", s_clock().UtcDateTime.ToString("O", CultureInfo.InvariantCulture));
            w.WriteString("kind", kind);
            body(w);
            if (s_dimension01.Length > 0)
            {
                w.WriteString("dimension01", s_dimension01);
            }

            w.WriteEndObject();
        }

        string line = Encoding.UTF8.GetString(buffer.ToArray());
        // A key of zero length means the line is written without a signature.
        if (s_signingKey.Length > 0)
        {
            // The signature covers the UTF-8 bytes of the complete line as it stands before the
            // sig field is added, closing brace included.
            string sig = Convert.ToHexStringLower(HMACSHA256.HashData(s_signingKey, Encoding.UTF8.GetBytes(line)));
            // Swaps the closing brace for the sig field and a new brace: {"kind":"ad"} becomes
            // {"kind":"ad","sig":"..."}. To check a line, take the field out again and hash the
            // rest, so sig must stay last.
            line = string.Concat(line.AsSpan(0, line.Length - 1), ",\"sig\":\"", sig, "\"}");
        }

        try
        {
            LineLog.Append(EventsFilePath, line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Analytics: could not write to {EventsFilePath}: {e.Message}");
        }
    }

    /// <summary>One host's analytics session.</summary>
    private sealed class State
    {
        /// <summary>
        /// Ordinal comparison makes keys case-sensitive, here and in the two dictionaries below.
        /// </summary>
        public readonly Dictionary<string, string> Remote = new(StringComparer.Ordinal);
        public readonly Dictionary<string, string> ConfigRemote = new(StringComparer.Ordinal);
        public readonly Dictionary<string, SdkTimer> Timers = new(StringComparer.Ordinal);
        public AnalyticsConfig? Configured;
        public AnalyticsConfig? Config;
        public byte[] SigningKey = [];
        public string Dimension01 = string.Empty;
        public bool IsRemoteValuesReady;
        public Func<DateTimeOffset> Clock = () => DateTimeOffset.UtcNow;
        public Action? RemoteValuesUpdated;
    }
}
