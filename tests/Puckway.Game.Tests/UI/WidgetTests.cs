/*
 * Tests small interface parts on their own: level badges, progress and result widgets, the notch
 * layout and the guide's coordinate conversion. Most widgets are built by hand, with only the
 * fields the tested method uses filled in, and then refreshed by a direct call. Where a widget
 * reads the level or score, the game is booted and put into that state first, because the refresh
 * takes its values from there.
 */
using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.UI;
using Puckway.Game.Game;
using Puckway.Game.UI;

namespace Puckway.Game.Tests.UI;

using Game = GGame.Game;

public class WidgetTests
{
    private static Text NewText(string name) => new GameObject(name, new RectTransform()).AddComponent<Text>();

    [Theory]
    [InlineData(6, 6, true, "template", true)]
    [InlineData(4, 6, false, "4", false)]
    [InlineData(5, 5, true, "5", false)]
    public void A_level_badge_colours_the_current_level_and_numbers_only_levels_that_are_not_houses(int lv, int curr, bool current, string number, bool house)
    {
        using var f = new GameFixture();
        f.BootToMain();
        GameScreen hud = UIManager.Instance!.GameScreen!;
        UILevelItem item = hud.LevelItems[0];
        // The text and the active check mark are planted as markers. A house such as level 6 must
        // leave the text alone and show the check mark, while other levels must overwrite the text
        // and switch the mark off.
        item.NumText!.Content = "template";
        item.Check!.SetActive(true);

        item.SetLevel(lv, curr);

        Assert.Equal(current ? hud.BgColorCurrent : hud.BgColor, item.Bg!.Color);
        Assert.Equal(house, item.IsHouse);
        Assert.Equal(number, item.NumText.Content);
        Assert.Equal(house, item.Check.ActiveSelf);
    }

    [Theory]
    [InlineData(-0.5f, 0.1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 0.9f)]
    public void The_progress_bar_maps_clamped_progress_into_its_fill_range(float p, float fill)
    {
        using var f = new GameFixture();
        var widget = new GameObject("Progress").AddComponent<ProgressUI>();
        widget.ProgressBar = new GameObject("Bar", new RectTransform()).AddComponent<Image>();
        // Progress is clamped to 0 to 1 and then mapped between X and Y: 0.5 gives 0.1 + 0.5 * 0.8
        // = 0.5, and 2 counts as 1 and gives 0.9.
        widget.ProgressBarRange = new Vector2(0.1f, 0.9f);

        widget.SetProgresss(p);

        Assert.Equal(fill, widget.ProgressBar.FillAmount, 4);
    }

    [Theory]
    [InlineData(true, "Level 7 cleared!")]
    [InlineData(false, "0% completed")]
    public void The_progress_widget_shows_this_level_and_the_next_and_either_the_cleared_or_the_percent_line(bool succ, string line)
    {
        using var f = new GameFixture();
        f.BootToMain();
        Game.User.LevelNum = 7;
        // Makes 7 the current level, so the widget shows 7 and 8; nothing has been played in it
        // yet, hence 0% completed.
        GamePlay.Instance!.NextLevel();
        var widget = new GameObject("Progress").AddComponent<ProgressUI>();
        (widget.CurrLevelNum1, widget.CurrLevelNum2, widget.NextLevelNum1, widget.NextLevelNum2) = (NewText("C1"), NewText("C2"), NewText("N1"), NewText("N2"));
        (widget.CleardText, widget.CompletedText) = (NewText("Cleared"), NewText("Completed"));

        widget.RefreshResultUI(succ);

        Assert.Equal(["7", "7", "8", "8"], new[] { widget.CurrLevelNum1, widget.CurrLevelNum2, widget.NextLevelNum1, widget.NextLevelNum2 }.Select(t => t.Content));
        Text shown = succ ? widget.CleardText : widget.CompletedText;
        Assert.Equal(line, shown.Content);
        Assert.True(shown.GameObject.ActiveSelf);
        Assert.False((succ ? widget.CompletedText : widget.CleardText).GameObject.ActiveSelf);
    }

    /// <summary>
    /// Equalling the best score is not a record. For a beaten best the line already reads 9, the
    /// new best, even though the badge hides it.
    /// </summary>
    [Theory]
    [InlineData(9, 5, true, "Best score: 9")]
    [InlineData(5, 5, false, "Best score: 5")]
    public void The_result_score_shows_a_new_record_badge_only_for_a_beaten_best(int score, int best, bool record, string bestLine)
    {
        using var f = new GameFixture();
        f.BootToMain();
        Game.User.BestScore.Value = best;
        GamePlay gp = GamePlay.Instance!;
        // Best and score are both set before the result state is entered, so the comparison has
        // its two values by then.
        gp.Score = score;
        gp.EnterResultState(true);
        var widget = new GameObject("Result").AddComponent<ResultScoreUI>();
        (widget.ScoreText, widget.BestScoreText, widget.NewRecord) = (NewText("Score"), NewText("Best"), new GameObject("NewRecord"));

        widget.Refresh();

        Assert.Equal(score.ToString(System.Globalization.CultureInfo.InvariantCulture), widget.ScoreText.Content);
        Assert.Equal(bestLine, widget.BestScoreText.Content);
        Assert.Equal(record, widget.NewRecord.ActiveSelf);
        Assert.Equal(!record, widget.BestScoreText.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A phone counts as notched by its model or by a tall screen: 720 by 1560 is about 2.17 times
    /// as high as wide, 720 by 1280 only 1.78. The last row has a notched model, but its panel ends
    /// at half the width and therefore stays in place.
    /// </summary>
    [Theory]
    [InlineData("iPhone10,3", 1080, 1920, 1f, true)]
    [InlineData("iPhone11,2", 1080, 1920, 1f, true)]
    [InlineData("PC", 1125, 2436, 1f, true)]
    [InlineData("PC", 720, 1560, 1f, true)]
    [InlineData("PC", 720, 1280, 1f, false)]
    [InlineData("iPhone12,1", 1080, 1920, 1f, false)]
    [InlineData("iPhone10,3", 1080, 1920, 0.5f, false)]
    public void A_full_width_top_panel_drops_below_the_notch_on_notched_phones_only(string model, int width, int height, float anchorX, bool lowered)
    {
        using var f = new GameFixture();
        // Model and screen size must be set before the component is added, because the panel is
        // adjusted on adding, without a frame.
        SystemInfo.DeviceModel = model;
        Screen.SetSize(width, height);
        var panel = new RectTransform { AnchorMin = new Vector2(0f, 0.8f), AnchorMax = new Vector2(anchorX, 1f), OffsetMax = new Vector2(-10f, -20f) };
        var go = new GameObject("Panel", panel);

        go.AddComponent<UIRectLayout>();

        // Lowering moves the top edge by 44 units, from -20 to -64, and leaves the horizontal
        // offset unchanged.
        Assert.Equal(new Vector2(-10f, lowered ? -64f : -20f), panel.OffsetMax);
    }

    [Fact]
    public void The_guide_converts_positions_of_the_tall_artwork_to_the_game_layout()
    {
        // The axes scale separately, x by 720 / 1242 and y by 1280 / 2688, so the centre of the
        // artwork lands on the centre of the layout and its far corner on the far corner.
        Assert.Equal(new Vector2(360f, 640f), GuideScreen.Pos(new Vector2(621f, 1344f)));
        Assert.Equal(new Vector2(720f, 1280f), GuideScreen.Pos(new Vector2(1242f, 2688f)));
    }
}
