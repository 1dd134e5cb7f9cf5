namespace Puckway.Game.Services;

/// <summary>
/// The game's clips under AudioClip/, one name for each thing the player hears, and the scale
/// that repeated sounds climb (a run of pickups, the rooms of the final run), so a run sounds like
/// a tune rather than one sound hammered.
/// </summary>
public static class Sounds
{
    public const string Swipe = "swipe";
    public const string Bump = "bump";
    public const string PuckPickup = "puck_pickup";
    public const string PuckDrop = "puck_drop";
    public const string BridgeFill = "bridge_fill";
    public const string Fall = "fall";
    public const string Fail = "fail";
    public const string Tick = "tick";
    public const string Revive = "revive";
    public const string RoomLight = "room_light";
    public const string Build = "build";
    public const string Coin = "coin";
    public const string LevelComplete = "level_complete";
    public const string PageSlide = "page_slide";
    public const string CarSelect = "car_select";
    public const string SkinUnlockSelect = "skin_unlock_select";
    public const string CarRewardGet = "car_reward_get";
    public const string Button = AudioManager.ButtonSound;

    /// <summary>Eight notes up the major pentatonic scale, one for each final room; no two clash.</summary>
    private static readonly int[] s_scale = [0, 2, 4, 7, 9, 12, 14, 16];

    /// <summary>Every clip the game plays.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        Swipe, Bump, PuckPickup, PuckDrop, BridgeFill, Fall, Fail, Tick, Revive, RoomLight, Build, Coin,
        LevelComplete, PageSlide, CarSelect, SkinUnlockSelect, CarRewardGet, Button,
    ];

    /// <summary>The pitch of the <paramref name="step"/>-th note up the scale from the clip's own (step 0); past the top it stays there.</summary>
    public static float ScaleStep(int step)
    {
        int semitones = s_scale[Math.Clamp(step, 0, s_scale.Length - 1)];
        return MathF.Pow(2f, semitones / 12f);
    }
}
