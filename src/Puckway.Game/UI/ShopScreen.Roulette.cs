/*
 * Decides which locked skin a paid purchase yields and hands it over. Buy has already taken the
 * coins and raised the touch mask when Roulette starts as a coroutine. Roulette gathers the locked
 * items in m_listRandom, hops between them with Highlight and Pause, then yields to Unlock. All
 * three branches end by refreshing the buy button and dropping the mask, so input stays blocked
 * until the result is in.
 */
using System.Collections;
using Puckway.Engine.Timing;
using Puckway.Framework.Utilities;
using Puckway.Game.Analytics;
using Puckway.Game.Services;

namespace Puckway.Game.UI;

using Game = GGame.Game;

/// <summary>The roulette of a purchase: a highlight hops between the page's locked skins, slowing down, and unlocks where it stops.</summary>
public sealed partial class ShopScreen
{
    /// <summary>Runs the roulette of a purchase paid <paramref name="price"/> coins.</summary>
    private IEnumerator Roulette(List<CarSkinItemUI> list, int price)
    {
        m_listRandom.Clear();
        foreach (CarSkinItemUI item in list)
        {
            // A null Data is not equal to false, so items without a skin stay out and Unlock can
            // rely on Data.
            if (item.Data?.IsUnlock == false)
            {
                m_listRandom.Add(item);
            }
        }

        if (m_listRandom.Count == 0)
        {
            yield return null;
        }
        else if (m_listRandom.Count == 1)
        {
            // With one candidate the draw loop below could never find a different item, so this
            // case takes its own short path.
            Highlight(list, m_listRandom[0]);
            yield return new WaitSeconds(0.2f);
            yield return Unlock(m_listRandom[0], price);
        }
        else
        {
            int n = RandomTurnCount;
            int c = 1;
            CarSkinItemUI? previous = null;
            yield return new WaitSeconds(Pause(1f / n));
            while (true)
            {
                CarSkinItemUI pick;
                do
                {
                    pick = RandomTools.PickRandomOne(m_listRandom);
                }
                while (ReferenceEquals(pick, previous));

                previous = pick;
                Highlight(list, pick);
                AudioManager.Instance?.PlaySound(Sounds.SkinUnlockSelect, 1f);
                // With n = 12, the first twelve picks hop on and the thirteenth, drawn when c is
                // 13, wins.
                if (c <= n)
                {
                    c++;
                    yield return new WaitSeconds(Pause(c / (float)n));
                    continue;
                }

                yield return new WaitSeconds(RandomIntervalEnd);
                Highlight(list, null);
                yield return Unlock(pick, price);
                break;
            }
        }

        // The refresh caused by the payment ran before the unlock; this one hides the button if
        // the page has no locked skin left.
        RefreshBuyBtn();
        TouchMask?.SetActive(false);
    }

    /// <summary>
    /// With the default fields this gives 0.1 s where the curve is 0 and 0.5 s where it is 1.
    /// </summary>
    private float Pause(float progress) =>
        RandomIntervalStart + ((RandomIntervalEnd - RandomIntervalStart) * RandomIntervalCurve.Evaluate(progress));

    /// <summary>Highlights <paramref name="chosen"/> alone among the page's widgets (none when null).</summary>
    private static void Highlight(List<CarSkinItemUI> list, CarSkinItemUI? chosen)
    {
        foreach (CarSkinItemUI item in list)
        {
            item.SetRandoming(ReferenceEquals(item, chosen));
        }
    }

    /// <summary>
    /// UnlockSkin goes first, so the icon and the selection are updated for a skin already owned.
    /// </summary>
    private IEnumerator Unlock(CarSkinItemUI item, int price)
    {
        int skinId = item.Data!.SkinId;
        Game.SkinManager.UnlockSkin(skinId);
        item.RefreshIcon();
        item.PlayunlockAnim();
        SetSelect(item);
        SetCurrent(item);
        AudioManager.Instance?.PlaySound(Sounds.CarRewardGet, 1f);
        GAWrapper.Instance?.RE_ShopBuySkin(skinId, price);
        yield return null;
    }
}
