using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Storage;

namespace Puckway.Desktop.Display;

/// <summary>
/// The desktop's own section of the player's settings, beside the profile under keys of its own:
/// the volume, full screen or a window, the window's place and size, and vsync. A value that is
/// missing reads as its default; one out of range (or of the wrong kind) too, logged once and
/// written back as the default. The command line overrides any of them for one run without
/// storing it.
/// </summary>
internal sealed record DesktopSettings(float Volume, bool FullScreen, bool VSync, WindowPlacement Window)
{
    public const string VolumeKey = "DesktopVolume";
    public const string FullScreenKey = "DesktopFullScreen";
    public const string VSyncKey = "DesktopVSync";
    public const string WindowXKey = "DesktopWindowX";
    public const string WindowYKey = "DesktopWindowY";
    public const string WindowWidthKey = "DesktopWindowWidth";
    public const string WindowHeightKey = "DesktopWindowHeight";

    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public static DesktopSettings Defaults { get; } = new(1f, false, true, new WindowPlacement(null, null, DefaultWidth, DefaultHeight));

    /// <summary>The stored section, each value read into its range (and a damaged one repaired in the store).</summary>
    public static DesktopSettings Read()
    {
        float volume = ReadFloat(VolumeKey, Defaults.Volume, 0f, 1f, "a volume from 0 to 1, like 0.8");
        bool full = ReadInt(FullScreenKey, 0, 0, 1, "0 (a window) or 1 (full screen)") == 1;
        bool vsync = ReadInt(VSyncKey, 1, 0, 1, "0 (off) or 1 (on)") == 1;
        int? x = ReadCorner(WindowXKey);
        int? y = ReadCorner(WindowYKey);
        int width = ReadInt(WindowWidthKey, DefaultWidth, WindowPlacement.MinSize, WindowPlacement.MaxSize, $"a width from {WindowPlacement.MinSize} to {WindowPlacement.MaxSize} pixels");
        int height = ReadInt(WindowHeightKey, DefaultHeight, WindowPlacement.MinSize, WindowPlacement.MaxSize, $"a height from {WindowPlacement.MinSize} to {WindowPlacement.MaxSize} pixels");

        // A corner is a pair: half of one places the window nowhere in particular.
        return new DesktopSettings(volume, full, vsync, x is null || y is null ? new WindowPlacement(null, null, width, height) : new WindowPlacement(x, y, width, height));
    }

    /// <summary>These settings as the command line changes them for this run: a size opens a window there, and vsync may be turned either way.</summary>
    public DesktopSettings With(HostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        DesktopSettings run = this;
        if (options.WindowSize is (int w, int h))
        {
            run = run with { FullScreen = false, Window = new WindowPlacement(null, null, w, h) };
        }

        if (options.FullScreen is bool full)
        {
            run = run with { FullScreen = full };
        }

        if (options.VSyncOverride is bool vsync)
        {
            run = run with { VSync = vsync };
        }

        return run;
    }

    public static void StoreVolume(float volume) => SettingsStore.SetFloat(VolumeKey, volume);

    public static void StoreFullScreen(bool full) => SettingsStore.SetInt(FullScreenKey, full ? 1 : 0);

    public static void StoreVSync(bool vsync) => SettingsStore.SetInt(VSyncKey, vsync ? 1 : 0);

    public static void StoreCorner(int x, int y)
    {
        SettingsStore.SetInt(WindowXKey, x);
        SettingsStore.SetInt(WindowYKey, y);
    }

    public static void StoreSize(int width, int height)
    {
        SettingsStore.SetInt(WindowWidthKey, width);
        SettingsStore.SetInt(WindowHeightKey, height);
    }

    /// <summary>One coordinate of the window's corner, or null (none stored, or a damaged one, which is forgotten).</summary>
    private static int? ReadCorner(string key)
    {
        if (!SettingsStore.HasKey(key))
        {
            return null;
        }

        int stored = SettingsStore.GetInt(key, int.MinValue);
        if (Math.Abs((long)stored) <= WindowPlacement.MaxOffset)
        {
            return stored;
        }

        Log.Warning($"Settings: {key} is not a pixel position from {-WindowPlacement.MaxOffset} to {WindowPlacement.MaxOffset}; it is forgotten, and the window goes where the desktop puts it.");
        SettingsStore.DeleteKey(key);
        return null;
    }

    private static int ReadInt(string key, int fallback, int min, int max, string good) =>
        Read(key, fallback, min, max, good, k => SettingsStore.GetInt(k, int.MinValue), SettingsStore.SetInt);

    private static float ReadFloat(string key, float fallback, float min, float max, string good) =>
        Read(key, fallback, min, max, good, k => SettingsStore.GetFloat(k, float.NaN), SettingsStore.SetFloat);

    /// <summary>The stored value when it is in range; else the fallback, logged and written back (a NaN is never in range).</summary>
    private static T Read<T>(string key, T fallback, T min, T max, string good, Func<string, T> get, Action<string, T> set)
        where T : INumber<T>
    {
        if (!SettingsStore.HasKey(key))
        {
            return fallback;
        }

        T stored = get(key);
        if (stored >= min && stored <= max)
        {
            return stored;
        }

        Repaired(key, good);
        SettingsStore.DeleteKey(key);
        set(key, fallback);
        return fallback;
    }

    private static void Repaired(string key, string good) =>
        Log.Warning($"Settings: {key} is not {good}; it is read, and written back, as its default.");
}
