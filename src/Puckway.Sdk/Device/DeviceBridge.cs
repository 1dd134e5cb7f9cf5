using Puckway.Engine.Core;

namespace Puckway.Sdk.Device;

/// <summary>
/// The stand-in for the phone's native bridge: native classes looked up by name, with static and
/// instance calls. Every call is recorded with its arguments; the desktop has no vibrator, so a
/// vibration is only recorded.
/// </summary>
public static class DeviceBridge
{
    public const string VibrationClass = "com.kelo.game.mylibrary.Test2Velo";
    public const string LocaleClass = "java.util.Locale";

    /// <summary>Calls kept for inspection; older ones are dropped so a long session does not grow.</summary>
    public const int KeptCalls = 256;

    private static readonly HostLocal<State> s_state = new();

    private static List<BridgeCall> s_calls => s_state.Value.Calls;

    /// <summary>True when native classes can be called (always, with this stand-in).</summary>
    public static bool IsAvailable => true;

    /// <summary>The last <see cref="KeptCalls"/> calls made through the bridge, oldest first.</summary>
    public static IReadOnlyList<BridgeCall> Calls => s_calls;

    /// <summary>The country the locale reports; taken from the machine's LANG by default ("en_US.UTF-8" → "US").</summary>
    public static string Country { get => s_state.Value.Country; set => s_state.Value.Country = value; }

    /// <summary>The native class of that name, or null when the app has no such class.</summary>
    public static BridgeObject? GetClass(string className) => className switch
    {
        VibrationClass or LocaleClass => new BridgeObject(className, isClass: true),
        _ => null,
    };

    public static void ClearCalls() => s_calls.Clear();

    /// <summary>The platform's plain one-shot vibration (recorded as a call of the class "Handheld").</summary>
    public static void Vibrate() => Record(new BridgeCall("Handheld", "Vibrate", true, []));

    internal static void Record(BridgeCall call)
    {
        if (s_calls.Count == KeptCalls)
        {
            s_calls.RemoveAt(0);
        }

        s_calls.Add(call);
    }

    private static string CountryFromEnvironment()
    {
        string lang = Environment.GetEnvironmentVariable("LC_ALL") is { Length: > 0 } all ? all
            : Environment.GetEnvironmentVariable("LANG") ?? string.Empty;
        int us = lang.IndexOf('_', StringComparison.Ordinal);
        if (us < 0 || lang.Length < us + 3)
        {
            return string.Empty;
        }

        return lang.Substring(us + 1, 2).ToUpperInvariant();
    }

    /// <summary>One host's device bridge.</summary>
    private sealed class State
    {
        public readonly List<BridgeCall> Calls = [];
        public string Country = CountryFromEnvironment();
    }
}
