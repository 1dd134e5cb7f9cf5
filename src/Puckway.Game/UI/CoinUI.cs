using System.Globalization;
using System.Numerics;
using Puckway.Engine.Animating;
using Puckway.Engine.Core;
using Puckway.Engine.UI;
using Puckway.Framework.Utilities;

namespace Puckway.Game.UI;

using Game = GGame.Game;

/// <summary>
/// The coin counter: follows the profile's coins, its label widening with the digits. Coins it is
/// told to withhold are in the profile but not counted yet, so they can be shown arriving later.
/// </summary>
public sealed class CoinUI : Behaviour
{
    public const float BaseWidth = 160f;
    public const float DigitWidth = 20f;

    public Text? CoinNum;

    /// <summary>The coin icon's own animation, for the scene to play when coins come in.</summary>
    public Animation? Icon;

    /// <summary>The number's own animation, for the scene to play when the count changes.</summary>
    public Animation? Num;

    private int m_withheld;
    private int m_shown;

    /// <summary>Told whenever the number shown changes, after it has changed.</summary>
    public event Action? CountChanged;

    /// <summary>Leaves out <paramref name="coins"/> about to be paid until <see cref="ShowWithheld"/>.</summary>
    public void Withhold(int coins) => m_withheld += coins;

    /// <summary>Counts every withheld coin in at once.</summary>
    public void ShowWithheld()
    {
        if (m_withheld == 0)
        {
            return;
        }

        m_withheld = 0;
        OnCoinsChanged(Game.User.Coins.Value);
    }

    public void PlayIconAnim() => Icon?.PlayFromStart();

    public void StopIconAnim() => Stop(Icon);

    public void PlayNumAnim() => Num?.PlayFromStart();

    public void StopNumAnim() => Stop(Num);

    public void SetNum(int num)
    {
        m_shown = num;
        string s = num.ToString(CultureInfo.InvariantCulture);
        if (CoinNum is null)
        {
            return;
        }

        RectTransform rect = CoinNum.RectTransform;
        rect.SizeDelta = new Vector2(BaseWidth + (DigitWidth * Math.Max(0, s.Length - 1)), rect.SizeDelta.Y);
        CoinNum.Content = s;
    }

    protected override void Start()
    {
        SetNum(Game.User.Coins.Value - m_withheld);
        Game.User.Coins.onChanged += OnCoinsChanged;
        StopIconAnim();
    }

    private void OnCoinsChanged(int coins)
    {
        int shown = coins - m_withheld;
        if (shown == m_shown)
        {
            return;
        }

        SetNum(shown);
        CountChanged?.Invoke();
    }

    /// <summary>Back to the first pose, stopped and switched off until it is played again.</summary>
    private static void Stop(Animation? anim)
    {
        if (anim is null)
        {
            return;
        }

        anim.Stop();
        anim.MoveToNormalizedTime(0f);
        anim.Enabled = false;
        anim.Stop();
    }

    protected override void OnDestroy() => Game.User.Coins.onChanged -= OnCoinsChanged;
}
