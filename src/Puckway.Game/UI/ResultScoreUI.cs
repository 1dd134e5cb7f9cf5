/*
 * Fills a result card from GamePlay's score and the profile's best score. Refresh does all the
 * work and has to be called again to pick up a change. With no GamePlay it leaves the card as it
 * was, and widgets left null are skipped.
 */
using System.Globalization;
using Puckway.Engine.Core;
using Puckway.Engine.UI;
using Puckway.Game.Game;

namespace Puckway.Game.UI;

using Game = GGame.Game;

/// <summary>The level's score with either the best score or a new-record badge.</summary>
public sealed class ResultScoreUI : Behaviour
{
    public const string BestScoreLabel = "Best score: ";

    public Text? ScoreText;
    public GameObject? NewRecord;
    public Text? BestScoreText;

    public void Refresh()
    {
        GamePlay? gp = GamePlay.Instance;
        if (gp is null)
        {
            return;
        }

        if (ScoreText is not null)
        {
            ScoreText.Content = gp.Score.ToString(CultureInfo.InvariantCulture);
        }

        if (BestScoreText is not null)
        {
            BestScoreText.Content = BestScoreLabel + Game.User.BestScore.Value.ToString(CultureInfo.InvariantCulture);
            // Best score and badge share the card's bottom strip, so one hides when the other
            // shows.
            BestScoreText.GameObject.SetActive(!gp.IsNewRecord);
        }

        NewRecord?.SetActive(gp.IsNewRecord);
    }
}
