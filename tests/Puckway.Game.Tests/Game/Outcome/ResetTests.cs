/*
 * Plays level 3 up to its winning slide, clicks the HUD's reset button while that slide is under
 * way, and checks that the old attempt neither wins nor fails and that the runner, back at the
 * start, slides again.
 */
using System.Text.Json;
using Puckway.Engine.Core;
using Puckway.Engine.Input;
using Puckway.Engine.UI;
using Puckway.Game.Game;
using Puckway.Game.Level;
using Puckway.Game.Tests.Player;
using Puckway.Game.UI;

namespace Puckway.Game.Tests.Game.Outcome;

using Game = GGame.Game;
using Player = Puckway.Game.Player.Player;

/// <summary>A reset starts a fresh attempt: nothing of the last one reaches it.</summary>
public class ResetTests
{
    [Fact]
    public void A_reset_in_the_middle_of_the_slide_over_the_final_line_leaves_a_fresh_level_to_play()
    {
        using var f = new GameFixture(events: true);
        Game.User.LevelNum = 3;
        Player runner = PointerSwipeTests.Start(f);
        foreach (SwipeDirection direction in SkipTests.Level3BeforeTheLastSlide)
        {
            PointerSwipeTests.KeySwipe(f, runner, direction);
        }

        f.Host.KeySwipe(SwipeDirection.Up);
        // The click must land before the slide is over, so it takes one frame. The 2 s after it
        // give a leftover of the old slide time to show as a result, a fall or a runner off its
        // start cell.
        f.Host.ClickInOneFrame((RectTransform)UIManager.Instance!.GameScreen!.Transform.Find("Reset")!);
        f.Host.RunSeconds(2f);

        Assert.Empty(f.PlayEvents("result"));
        Assert.False(runner.IsOnFinalRun);
        Assert.False(GamePlay.Instance!.HasFallen);
        Assert.Equal(new Vector3Int(0, 0, 1), PointerSwipeTests.Cell(runner));
        f.Host.KeySwipe(SwipeDirection.Up);
        JsonElement swipe = f.PlayEvents("swipe")[^1];
        Assert.True(swipe.GetProperty("accepted").GetBoolean());
        // An accepted swipe alone does not show that the runner moves, so its cell is compared
        // once it has come to rest.
        Assert.True(f.Host.RunUntil(() => runner.direction == Direction.Zero, 2f));
        Assert.NotEqual(new Vector3Int(0, 0, 1), PointerSwipeTests.Cell(runner));
    }
}
