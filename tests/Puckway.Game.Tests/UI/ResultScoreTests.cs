/*
 * Checks that the success screen shows the level's score with either the best score or a
 * new-record mark. Best and score are set before GameSuccess, which works from both: 9 over a best
 * of 5 is a record, while 9 against an equal best is not.
 */
using Puckway.Game.Game;
using Puckway.Game.UI;

namespace Puckway.Game.Tests.UI;

using Game = GGame.Game;

public class ResultScoreTests
{
    [Theory]
    [InlineData(5, 9, true, "Best score: 9")]
    [InlineData(12, 9, false, "Best score: 12")]
    [InlineData(9, 9, false, "Best score: 9")]
    public void The_success_screen_opens_on_the_levels_score_with_the_best_score_or_a_new_record(int best, int score, bool record, string bestLine)
    {
        using var f = new GameFixture();
        f.BootToMain();
        Game.User.BestScore.Value = best;
        GamePlay.Instance!.Score = score;

        GamePlay.Instance.GameSuccess();
        f.Host.Step();

        ResultScoreUI widget = SuccScreen.Instance!.GetComponent<ResultScoreUI>()!;
        Assert.Equal(score.ToString(System.Globalization.CultureInfo.InvariantCulture), widget.ScoreText!.Content);
        Assert.Equal(record, widget.NewRecord!.ActiveInHierarchy);
        Assert.Equal(!record, widget.BestScoreText!.GameObject.ActiveInHierarchy);
        // On a record this line is hidden, yet its text already holds the new best.
        Assert.Equal(bestLine, widget.BestScoreText.Content);
    }
}
