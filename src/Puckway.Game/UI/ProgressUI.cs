/*
 * Shows how far the player got in a level, as numbers, a bar and a line of text. RefreshResultUI
 * reads the level and progress from GamePlay and feeds them through SetLevel and SetProgresss,
 * which can also be called directly. Widgets left null are skipped, so a screen may wire up just
 * the parts it has.
 */
using System.Globalization;
using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.UI;
using Puckway.Game.Game;

namespace Puckway.Game.UI;

/// <summary>A level-progress widget: this level and the next at both ends of a bar, and a cleared or percent line.</summary>
public sealed class ProgressUI : Behaviour
{
    public Text? CurrLevelNum1;
    public Text? CurrLevelNum2;
    public Text? NextLevelNum1;
    public Text? NextLevelNum2;
    public Image? ProgressBar;

    /// <summary>The bar's fill at 0 % (x) and at 100 % (y).</summary>
    public Vector2 ProgressBarRange = new(0f, 1f);

    public Text? CompletedText;
    public Text? CleardText;

    public void SetLevel(int lv)
    {
        string current = lv.ToString(CultureInfo.InvariantCulture);
        string next = (lv + 1).ToString(CultureInfo.InvariantCulture);
        SetText(CurrLevelNum1, current);
        SetText(CurrLevelNum2, current);
        SetText(NextLevelNum1, next);
        SetText(NextLevelNum2, next);
    }

    public void SetProgresss(float p)
    {
        if (ProgressBar is not null)
        {
            // Maps p linearly onto the range after clamping it: with a range of 0.1 to 0.9, p =
            // 0.25 fills 0.3 and p = 1.2 stops at 0.9.
            ProgressBar.FillAmount = ProgressBarRange.X + ((ProgressBarRange.Y - ProgressBarRange.X) * Math.Clamp(p, 0f, 1f));
        }
    }

    public void RefreshResultUI(bool succ)
    {
        GamePlay? gp = GamePlay.Instance;
        // Without a running game the widgets keep what they last showed.
        if (gp is null)
        {
            return;
        }

        SetLevel(gp.CurrentLevel);
        SetProgresss(gp.Progress);
        // The two lines exclude each other: succ shows CleardText and hides CompletedText, and
        // failure does the reverse.
        CleardText?.GameObject.SetActive(succ);
        CompletedText?.GameObject.SetActive(!succ);
        if (succ)
        {
            SetText(CleardText, string.Format(CultureInfo.InvariantCulture, "Level {0} cleared!", gp.CurrentLevel));
        }
        else
        {
            // The cast drops the fraction, so a progress of 0.996 reads 99% and not 100%. Unlike
            // the bar, this number is not clamped here.
            SetText(CompletedText, string.Format(CultureInfo.InvariantCulture, "{0}% completed", (int)(gp.Progress * 100f)));
        }
    }

    private static void SetText(Text? label, string content)
    {
        if (label is not null)
        {
            label.Content = content;
        }
    }
}
