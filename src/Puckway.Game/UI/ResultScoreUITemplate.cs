using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.UI;

namespace Puckway.Game.UI;

/// <summary>
/// The level's score on a result screen: a card at the right edge with the score, and under it
/// either the best score or a new-record badge. The widget sits on the screen's root, so the
/// screen's opening clip can call its <see cref="ResultScoreUI.Refresh"/> by name.
/// </summary>
public static class ResultScoreUITemplate
{
    public static ResultScoreUI Build(RectTransform screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        RectTransform card = UiLook.Place("ResultScore", screen, new Vector2(1f, 0.5f), new Vector2(-110f, 150f), new Vector2(180f, 190f));
        UiLook.Card(card, UiLook.Cream, 8f);
        RectTransform caption = UiLook.Place("Caption", card, new Vector2(0.5f, 1f), new Vector2(0f, -32f), new Vector2(170f, 40f));
        UiLook.Label(caption, "SCORE", 30, UiLook.Dark, Color.White, 0f);
        RectTransform score = UiLook.Place("Score", card, new Vector2(0.5f, 0.5f), new Vector2(0f, 5f), new Vector2(170f, 70f));
        RectTransform best = UiLook.Place("Best", card, new Vector2(0.5f, 0f), new Vector2(0f, 35f), new Vector2(170f, 40f));
        RectTransform record = UiLook.Place("NewRecord", card, new Vector2(0.5f, 0f), new Vector2(0f, 32f), new Vector2(164f, 48f));
        UiLook.Card(record, UiLook.Gold, 6f);
        UiLook.Label(UiLook.Stretch("Caption", record), "NEW RECORD!", 22, Color.White, UiLook.Dark, 2f);
        record.GameObject.SetActive(false);

        ResultScoreUI widget = screen.GameObject.AddComponent<ResultScoreUI>();
        widget.ScoreText = UiLook.Label(score, "0", 60, UiLook.Accent, UiLook.Dark, 3f);
        widget.BestScoreText = UiLook.Label(best, ResultScoreUI.BestScoreLabel + "0", 24, UiLook.Dark, Color.White, 0f);
        widget.NewRecord = record.GameObject;
        return widget;
    }
}
