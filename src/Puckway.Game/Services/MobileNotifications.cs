using System.Globalization;
using Puckway.Engine.Core;
using Puckway.Engine.Storage;

namespace Puckway.Game.Services;

/// <summary>The place of a local-notification service: one instance that keeps the key of the last login.</summary>
public sealed class MobileNotifications : Behaviour
{
    public const string LastLoginTime = "LastLoginTime";

    public const string TimeFormat = "yyyy-MM-dd HH:mm:ss";

    public static MobileNotifications? Instance;

    /// <summary>The stored last login time, or <paramref name="now"/> (to the second) when none is stored.</summary>
    internal static DateTime Test(DateTime now)
    {
        string fallback = now.ToString(TimeFormat, CultureInfo.InvariantCulture);
        string text = SettingsStore.GetString(LastLoginTime, fallback);
        if (DateTime.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime stored))
        {
            return stored;
        }

        // A damaged value must not stop the game; the fallback is what an empty store gives.
        Log.Warning($"{LastLoginTime}: '{text}' is not a time of the form {TimeFormat}");
        return DateTime.ParseExact(fallback, TimeFormat, CultureInfo.InvariantCulture);
    }

    protected override void Awake()
    {
        if (Exists(Instance))
        {
            Destroy(GameObject);
            return;
        }

        Instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }
}
