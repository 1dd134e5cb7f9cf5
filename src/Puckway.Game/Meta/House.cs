using System.Collections;
using System.Globalization;
using System.Numerics;
using Puckway.Engine.Animating;
using Puckway.Engine.Collision;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Engine.Timing;
using Puckway.Engine.Tweening;
using Puckway.Game.Game;
using Puckway.Game.Level;
using Puckway.Game.Services;
using Puckway.Game.UI;

namespace Puckway.Game.Meta;

/// <summary>
/// A house built across levels, one part at a time. The parts are the children of
/// <see cref="PartRoot"/> in sibling order (the finishing pieces excepted); a build drops the
/// next parts in with a bounce and lets coins pop out of them toward the success screen.
/// </summary>
public sealed class House : Behaviour
{
    private const float DropTime = 0.3f;
    private const float PartInterval = 0.1f;
    private const float FinalsDelay = 0.2f;
    private const float LightFxStep = 0.3f;

    /// <summary>The pool of the "$N" labels a build shows.</summary>
    public const string MoneyPool = "Money";

    public Transform? PartRoot;

    /// <summary>Finishing pieces under <see cref="PartRoot"/>, shown once every part is built.</summary>
    public GameObject[] Finals = [];

    /// <summary>The light effect of a build; its object is shown by <see cref="ShowLightFx"/>.</summary>
    public Animation? HouseFxAnim;

    private readonly List<Transform> m_parts = [];
    private readonly List<Vector3> m_restPositions = [];
    private readonly List<Transform> m_unbuildParts = [];
    private readonly List<Sequence> m_seqs = [];
    private readonly float m_yOffset = 0.18f;

    /// <summary>The building parts in build order.</summary>
    public IReadOnlyList<Transform> Parts => m_parts;

    /// <summary>The parts that were not built when the progress was shown, in build order.</summary>
    public IReadOnlyList<Transform> UnbuildParts => m_unbuildParts;

    /// <summary>Coin items a run spawns: 20 from 90 % of the level's pucks, 16 from 80 %, 12 from 70 %, else 10.</summary>
    public static int CoinItemNum(int stack, int total)
    {
        // The same share as the house increase: an empty stack of an empty level passes no threshold.
        float r = stack / (float)total;
        return r >= 0.9f ? 20 : r >= 0.8f ? 16 : r >= 0.7f ? 12 : 10;
    }

    /// <summary>A point drawn uniformly inside the box.</summary>
    public static Vector3 RandomPointInBounds(Bounds bounds) => new(
        EngineRandom.Range(bounds.Min.X, bounds.Max.X),
        EngineRandom.Range(bounds.Min.Y, bounds.Max.Y),
        EngineRandom.Range(bounds.Min.Z, bounds.Max.Z));

    /// <summary>Shows the first share <paramref name="p"/> of the parts and records the rest as unbuilt.</summary>
    public void SetProgress(float p)
    {
        int built = (int)(m_parts.Count * p);
        m_unbuildParts.Clear();
        for (int i = 0; i < m_parts.Count; i++)
        {
            bool shown = i < built;
            m_parts[i].GameObject.SetActive(shown);
            if (!shown)
            {
                m_unbuildParts.Add(m_parts[i]);
            }
        }
    }

    public int GetCoinItemNum() => CoinItemNum(GamePlay.Instance?.Player?.Platforms.Count ?? 0, GamePlay.Instance?.Level?.TotalResultPuckNum ?? 0);

    /// <summary>Builds the share <paramref name="p"/> of the house, the new parts paying out the level's coins.</summary>
    public IEnumerator OnBuild(float p, SuccScreen? succScreen)
    {
        int ptnum = Math.Min((int)(p * m_parts.Count), m_unbuildParts.Count);
        int reward = SuccScreen.CoinsPerLevel * (GamePlay.Instance?.CurrentLevel ?? 0);
        int coins = GetCoinItemNum();
        int pcoin = Math.Max(1, ptnum == 0 ? 0 : coins / ptnum);
        int preward = Math.Max(1, reward / coins);
        Invoke(nameof(ShowLightFx), Math.Max(1f, ptnum * 0.5f) * LightFxStep);

        for (int i = 0; i < ptnum; i++)
        {
            Transform part = m_unbuildParts[i];
            float rest = part.LocalPosition.Y;
            Sequence seq = Drop(part, rest);
            seq.AppendCallback(OnPartLanded);

            if (coins > 0)
            {
                bool lastPart = i == ptnum - 1;
                int items = lastPart ? coins : Math.Min(pcoin, coins);
                coins -= items;
                reward = AppendCoins(seq, part, items, lastPart, preward, reward, succScreen);
            }

            AppendSettle(seq, part, rest);
            if (i < ptnum - 1)
            {
                yield return new WaitSeconds(PartInterval);
            }
        }

        yield return new WaitSeconds(FinalsDelay);
        if (ptnum == m_unbuildParts.Count)
        {
            foreach (GameObject final in Finals)
            {
                final.SetActive(true);
            }
        }
    }

    /// <summary>A new part has come down on the house.</summary>
    public static void OnPartLanded() => AudioManager.Instance?.PlaySound(Sounds.Build, 1f);

    /// <summary>Shows the build's glow (called by name after a delay).</summary>
    public void ShowLightFx() => HouseFxAnim?.GameObject.SetActive(true);

    /// <summary>A money label and a flying coin worth <paramref name="reward"/> at a random point of <paramref name="part"/>.</summary>
    public void ShowCoin(Transform part, int reward, SuccScreen? succScreen)
    {
        ArgumentNullException.ThrowIfNull(part);
        Vector3 pos = GetPosInPart(part);
        Transform? level = GamePlay.Instance?.Level?.Transform;
        ObjectPoolManager? pools = ObjectPoolManager.Instance;
        if (pools?.GetPool(MoneyPool) is ObjectPool money
            && Place(money.Get(level, pos, Quaternion.Identity), pos).GetComponentInChildren<TextRenderer>() is TextRenderer text)
        {
            text.Text = string.Format(CultureInfo.InvariantCulture, "${0}", reward);
        }

        if (pools?.GetPool(CoinItem.Pool) is ObjectPool coins
            && Place(coins.Get(level, pos, Quaternion.Identity), pos).GetComponent<CoinItem>() is CoinItem item
            && succScreen is not null)
        {
            item.Setup(succScreen, reward);
        }
    }

    /// <summary>A copy at the world point <paramref name="pos"/>, upright, whatever its parent's placement.</summary>
    private static GameObject Place(GameObject copy, Vector3 pos)
    {
        copy.Transform.Position = pos;
        copy.Transform.Rotation = Quaternion.Identity;
        return copy;
    }

    /// <summary>A random point inside the world box of the part's mesh (the part's own position when it has none).</summary>
    public Vector3 GetPosInPart(Transform part)
    {
        ArgumentNullException.ThrowIfNull(part);
        MeshRenderer? renderer = part.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        return renderer is null ? part.Position : RandomPointInBounds(renderer.Bounds);
    }

    /// <summary>Shows <paramref name="part"/> a little above its place and starts the sequence that drops it in.</summary>
    private Sequence Drop(Transform part, float rest)
    {
        part.GameObject.SetActive(true);
        part.LocalPosition = part.LocalPosition with { Y = rest + m_yOffset };
        Sequence seq = Tweens.Sequence().SetTarget(part);
        m_seqs.Add(seq);
        seq.Append(part.LocalMoveYTo(rest, DropTime));
        return seq;
    }

    /// <summary>
    /// Appends <paramref name="items"/> coins to a part's sequence, each worth <paramref name="preward"/>
    /// of the <paramref name="reward"/> left (the last coin of the last part takes all that is left);
    /// returns what is left.
    /// </summary>
    private int AppendCoins(Sequence seq, Transform part, int items, bool lastPart, int preward, int reward, SuccScreen? succScreen)
    {
        for (int k = 0; k < items; k++)
        {
            int worth;
            if (lastPart && k == items - 1)
            {
                worth = Math.Max(0, reward);
            }
            else
            {
                worth = Math.Min(preward, reward);
                reward -= worth;
            }

            if (worth >= 1)
            {
                seq.AppendCallback(() => ShowCoin(part, worth, succScreen));
            }
        }

        return reward;
    }

    /// <summary>Two small bounces after the drop, the second lower.</summary>
    private static void AppendSettle(Sequence seq, Transform part, float rest)
    {
        seq.Append(part.LocalMoveYTo(rest + 0.05f, 0.2f));
        seq.Append(part.LocalMoveYTo(rest, 0.2f));
        seq.Append(part.LocalMoveYTo(rest + 0.02f, 0.1f));
        seq.Append(part.LocalMoveYTo(rest, 0.1f));
    }

    /// <summary>
    /// Back as built, for another level of the same kind: no bounce or coin under way, every part in
    /// its place, the finishing pieces and the glow hidden. <see cref="SetProgress"/> shows what is built.
    /// </summary>
    internal void MakeNew()
    {
        KillSequences();
        CancelInvoke();
        StopAllRoutines();
        for (int i = 0; i < m_parts.Count; i++)
        {
            m_parts[i].LocalPosition = m_restPositions[i];
        }

        foreach (GameObject final in Finals)
        {
            final.SetActive(false);
        }

        HouseFxAnim?.GameObject.SetActive(false);
    }

    protected override void Awake()
    {
        m_parts.Clear();
        m_restPositions.Clear();
        m_unbuildParts.Clear();
        if (PartRoot is not null)
        {
            for (int i = 0; i < PartRoot.ChildCount; i++)
            {
                Transform child = PartRoot.GetChild(i);
                if (Array.IndexOf(Finals, child.GameObject) < 0)
                {
                    m_parts.Add(child);
                    m_restPositions.Add(child.LocalPosition);
                }
            }
        }

        foreach (GameObject final in Finals)
        {
            final.SetActive(false);
        }
    }

    /// <summary>The bounces and their coins end with the house.</summary>
    protected override void OnDestroy() => KillSequences();

    private void KillSequences()
    {
        foreach (Sequence seq in m_seqs)
        {
            seq.Kill();
        }

        m_seqs.Clear();
    }
}
