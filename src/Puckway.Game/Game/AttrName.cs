/*
 * Each key's text is its constant's own name, through nameof, so CoinsLevel is stored under
 * "CoinsLevel". Renaming a constant therefore changes the key, and values saved under the old name
 * are no longer found; keep the old text as a literal if a rename is needed. The order of the
 * constants does not matter. Being constants, the keys are copied into code that uses them at
 * compile time, so other assemblies must be rebuilt after a change.
 */
namespace Puckway.Game.Game;

/// <summary>Settings-store keys shared by the profile and the skin catalogue.</summary>
public static class AttrName
{
    public const string HighScore = nameof(HighScore);
    public const string HighVersusScore = nameof(HighVersusScore);
    public const string UserName = nameof(UserName);
    public const string VideoCoinChance = nameof(VideoCoinChance);
    public const string LastCollectTime = nameof(LastCollectTime);
    public const string LastVideoUpdateTime = nameof(LastVideoUpdateTime);
    public const string PlayCount = nameof(PlayCount);
    public const string LevelNum = nameof(LevelNum);
    public const string Keys = nameof(Keys);
    public const string Coins = nameof(Coins);
    public const string Points = nameof(Points);
    public const string CurrentSkinId = nameof(CurrentSkinId);
    public const string UnlockedSkin = nameof(UnlockedSkin);
    public const string VibratorEnable = nameof(VibratorEnable);
    public const string SoundEnable = nameof(SoundEnable);
    public const string SkinRewardToPlayed = nameof(SkinRewardToPlayed);
    public const string ChestSkinPassed = nameof(ChestSkinPassed);
    public const string IsNeedTutorials = nameof(IsNeedTutorials);
    public const string BestScore = nameof(BestScore);
    public const string Score = nameof(Score);
    public const string LastSkinRewardLevel = nameof(LastSkinRewardLevel);
    public const string SpeedLevel = nameof(SpeedLevel);
    public const string PowerLevel = nameof(PowerLevel);
    public const string CoinsLevel = nameof(CoinsLevel);
    public const string OfflineLevel = nameof(OfflineLevel);
}
