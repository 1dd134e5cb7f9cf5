using Puckway.Engine.Core;
using Puckway.Game.Game;

namespace Puckway.Game.Level;

using Game = GGame.Game;

/// <summary>The level's final part: the end point of the final run and the spot where this level's house stands.</summary>
public sealed class FinalPattern : Behaviour
{
    public const int HouseKinds = 6;

    /// <summary>The end point of the final run.</summary>
    public Transform? PlayerPos;

    /// <summary>Where the house stands; its parent is the house's parent.</summary>
    public Transform? HousePos;

    /// <summary>The house kinds, built in turn once they exist.</summary>
    public Template[] HousePrefabs = [];

    /// <summary>The house made for this level, when the kinds are there.</summary>
    public GameObject? House;

    /// <summary>The house kind this level builds: the count of finished houses, cycling through the kinds.</summary>
    public static int HouseKind => Game.User.House.Value % HouseKinds;

    /// <summary>The house progress this run earns, from the share of the level's pucks brought to the end.</summary>
    public float GetIncrease()
    {
        int stack = GamePlay.Instance?.Player?.Platforms.Count ?? 0;
        int total = GamePlay.Instance?.Level?.TotalResultPuckNum ?? 0;
        return Increase(stack, total);
    }

    /// <summary>0.35 from 90 %, 0.25 from 80 %, 0.2 from 70 %, else 0.15; an empty stack of an empty level passes no threshold.</summary>
    public static float Increase(int stack, int total)
    {
        float r = stack / (float)total;
        return r >= 0.9f ? 0.35f : r >= 0.8f ? 0.25f : r >= 0.7f ? 0.2f : 0.15f;
    }

    protected override void Start()
    {
        if (Game.User.HouseProgress.Value >= 1f)
        {
            Game.User.House.Value += 1;
            Game.User.HouseProgress.Value = 0f;
        }

        if (HousePos is null || HousePrefabs.Length < HouseKinds)
        {
            return;
        }

        House = Instantiate(HousePrefabs[HouseKind], HousePos.Parent);
        House.Transform.LocalPosition = HousePos.LocalPosition;
    }
}
