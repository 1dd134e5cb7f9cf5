using System.Collections;
using Puckway.Engine.Core;
using Puckway.Game.Game;
using Puckway.Game.UI;

namespace Puckway.Game.Level;

using Game = GGame.Game;

/// <summary>The level's final part: the end point of the final run and the spot where this level's house stands.</summary>
public sealed class FinalPattern : Behaviour, IKeptPiece
{
    public const int HouseKinds = 6;

    /// <summary>The end point of the final run.</summary>
    public Transform? PlayerPos;

    /// <summary>Where the house stands; its parent is the house's parent.</summary>
    public Transform? HousePos;

    /// <summary>The house kinds, built in turn; each template's root carries a <see cref="Meta.House"/>.</summary>
    public Template[] HousePrefabs = [];

    /// <summary>The house made for this level, when the kinds are there.</summary>
    public Meta.House? House;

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

    /// <summary>Builds this run's share of the house and ends when the last part is in (and the finishing pieces, if due).</summary>
    public IEnumerator OnBuild(SuccScreen? succScreen)
    {
        if (House is not null && Exists(House))
        {
            yield return House.StartRoutine(House.OnBuild(GetIncrease(), succScreen));
        }
    }

    /// <summary>The house built for an earlier level, hidden while the part is kept, and its kind.</summary>
    private Meta.House? m_keptHouse;
    private int m_keptKind = -1;

    /// <summary>No house, as built: the last level's is hidden at once, and the part's Start shows this level's.</summary>
    void IKeptPiece.MakeNew()
    {
        if (House is not null && Exists(House))
        {
            House.GameObject.SetActive(false);
            m_keptHouse = House;
        }

        House = null;
    }

    protected override void Start()
    {
        if (Game.User.HouseProgress.Value >= 1f)
        {
            Game.User.House.Add(1);
            Game.User.HouseProgress.Value = 0f;
        }

        if (HousePos is null || HousePrefabs.Length < HouseKinds)
        {
            return;
        }

        if (m_keptHouse is not null && Exists(m_keptHouse) && m_keptKind == HouseKind)
        {
            // The house this part built for an earlier level of the same kind, as built.
            House = m_keptHouse;
            House.MakeNew();
            House.GameObject.SetActive(true);
        }
        else
        {
            if (m_keptHouse is not null && Exists(m_keptHouse))
            {
                Destroy(m_keptHouse.GameObject);
            }

            GameObject house = Instantiate(HousePrefabs[HouseKind], HousePos.Parent);
            house.Transform.LocalPosition = HousePos.LocalPosition;
            House = house.GetComponent<Meta.House>()
                ?? throw new InvalidOperationException($"house template '{HousePrefabs[HouseKind].Name}' has no House component");
            m_keptKind = HouseKind;
        }

        m_keptHouse = null;
        House.SetProgress(Game.User.HouseProgress.Value);
    }
}
