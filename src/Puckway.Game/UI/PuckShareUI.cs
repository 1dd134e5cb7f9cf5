using Puckway.Engine.Core;
using Puckway.Engine.UI;
using Puckway.Game.Game;

namespace Puckway.Game.UI;

/// <summary>The pucks the run brought to the end point as a share of the best run ("9 of 9 — perfect!", "7 of 9").</summary>
public sealed class PuckShareUI : Behaviour
{
    /// <summary>The share's size; the perfect line, longer, is told smaller so it wraps within the card.</summary>
    public const int FontSize = 34;

    public const int PerfectFontSize = 28;

    public Text? ShareText;

    /// <summary>Shown when the run was the best one.</summary>
    public GameObject? PerfectMark;

    /// <summary>Called by name as the screen's opening clip starts, with the result screen's other widgets.</summary>
    public void Refresh()
    {
        if (GamePlay.Instance is GamePlay gp)
        {
            Show(gp.LastShare);
        }
    }

    public void Show(PuckShare share)
    {
        if (ShareText is not null)
        {
            ShareText.Content = share.Text;
            ShareText.FontSize = share.IsPerfect ? PerfectFontSize : FontSize;
            ShareText.Color = share.IsPerfect ? UiLook.Gold : UiLook.Accent;
        }

        PerfectMark?.SetActive(share.IsPerfect);
    }
}
