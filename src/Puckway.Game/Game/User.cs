using Puckway.Engine.Storage;
using Puckway.Framework.AttrValues;

namespace Puckway.Game.Game;

/// <summary>The player's persistent profile; every attribute writes through to the settings store.</summary>
public sealed class User
{
    public IntAttrValue Keys = new(AttrName.Keys, 0);
    public IntAttrValue Coins = new(AttrName.Coins, 0) { Min = 0 };
    public IntAttrValue Points = new(AttrName.Points, 0);
    public IntAttrValue SkinRewardToPlayed = new(AttrName.SkinRewardToPlayed, -1);
    public IntAttrValue ChestSkinPassed = new(AttrName.ChestSkinPassed, 100);
    public StringAttrValue Name = new(AttrName.UserName, string.Empty);
    public IntAttrValue PlayCount = new(AttrName.PlayCount, 0);
    public BoolAttrValue IsNeedTutorials = new(AttrName.IsNeedTutorials, true);
    public BoolAttrValue VibratorEnable = new(AttrName.VibratorEnable, true);
    public BoolAttrValue SoundEnable = new(AttrName.SoundEnable, false);
    public IntAttrValue Score = new(AttrName.Score, 0);
    public IntAttrValue BestScore = new(AttrName.BestScore, 0);
    public IntAttrValue LastSkinRewardLevel = new(AttrName.LastSkinRewardLevel, 0);
    public IntAttrValue LevelPlayNew = new("LevelPlayNew", 0);
    public IntAttrValue LevelFailNew = new("LevelFailNew", 0);
    public IntAttrValue House = new("House", 0) { Min = 0 };

    /// <summary>Kept in whole hundredths: the level shares (15 %, 20 %, …) then add up to a whole house exactly.</summary>
    public FloatAttrValue HouseProgress = new("HouseProgress", 0f) { Min = 0f, StepsPerUnit = 100 };

    /// <summary>The levels won with the most pucks a careful run brings, for the level badges.</summary>
    public IntListAttrValue PerfectLevels = new("PerfectLevels", string.Empty);

    /// <summary>Times the gaming state was entered in this process; not stored.</summary>
    public int CurrentPlayCount;

    private int levelNum;

    public User()
    {
        Init();
    }

    /// <summary>The level the player is on, from 1; stored at once, with no change event.</summary>
    public int LevelNum
    {
        get => levelNum;
        set
        {
            levelNum = value;
            SettingsStore.SetInt(AttrName.LevelNum, value);
        }
    }

    /// <summary>
    /// Loads every attribute from the store and writes it back, so defaults are stored on the first
    /// start; a value out of its range (a level below 1, a negative house or balance) is read as the
    /// nearest sound one, so every reader gets a value the game can use.
    /// </summary>
    public void Init()
    {
        Keys.Init();
        Coins.Init();
        Points.Init();
        SkinRewardToPlayed.Init();
        ChestSkinPassed.Init();
        Name.Init();
        PlayCount.Init();
        House.Init();
        HouseProgress.Init();
        LastSkinRewardLevel.Init();
        Score.Init();
        BestScore.Init();
        IsNeedTutorials.Init();
        VibratorEnable.Init();
        SoundEnable.Init();
        int level = SettingsStore.GetInt(AttrName.LevelNum, 1);
        LevelNum = level >= 1 ? level : StoredValue.Repaired(AttrName.LevelNum, level, 1);
        LevelPlayNew.Init();
        LevelFailNew.Init();
        PerfectLevels.Init();
    }

    public bool IsPerfect(int level) => PerfectLevels.Value.Contains(level);

    /// <summary>Marks <paramref name="level"/> won with the best run, once.</summary>
    public void MarkPerfect(int level)
    {
        if (!IsPerfect(level))
        {
            PerfectLevels.Add(level);
        }
    }
}
