using System.Numerics;
using System.Text.Json;
using Puckway.Engine.Input;
using Puckway.Engine.UI;
using Puckway.Game.Ads;
using Puckway.Game.Game;
using Puckway.Game.Level;
using Puckway.Game.Tests.Player;
using Puckway.Game.UI;
using Puckway.Sdk.Ads;

namespace Puckway.Game.Tests.Game;

using Player = Puckway.Game.Player.Player;

public class SwipeGateTests
{
    /// <summary>A piece with no floor east of the start and a wall beyond: a swipe east falls one cell off the grid and stops.</summary>
    private static readonly string[] s_edge = ["###", "#S ", "###"];

    /// <summary>
    /// Each row: what is going on, how the swipe comes (a key, a drag over a few frames, a drag
    /// within one frame) and the reason the channel gives for refusing it, or none when the touch
    /// began on something covering the play area, so that it never was a swipe at all.
    /// </summary>
    [Theory]
    [InlineData("paused", "key", "paused")]
    [InlineData("paused", "drag", null)]
    [InlineData("full-screen ad", "key", "ad")]
    [InlineData("full-screen ad", "drag", null)]
    [InlineData("fail screen", "key", "fail_screen")]
    [InlineData("fail screen", "drag", null)]
    [InlineData("success screen", "key", "result")]
    [InlineData("success screen", "drag", null)]
    [InlineData("settings", "key", "popup")]
    [InlineData("settings", "drag", null)]
    [InlineData("shop", "key", "popup")]
    [InlineData("shop", "drag", null)]
    [InlineData("skin reward", "key", "popup")]
    [InlineData("skin reward", "drag", null)]
    [InlineData("final run", "key", "final_run")]
    [InlineData("final run", "drag", "final_run")]
    [InlineData("fallen", "key", "fallen")]
    [InlineData("fallen", "flick", "fallen")]
    public void A_swipe_the_game_state_refuses_leaves_the_runner_the_score_and_the_hint_as_they_were(string state, string source, string? reason)
    {
        using RunnerFixture? piece = state is "fail screen" or "fallen" ? RunnerFixture.OnWithEvents(s_edge) : null;
        using GameFixture? level1 = piece is null ? new GameFixture(events: true) : null;
        GameFixture f = piece?.Game ?? level1!;
        Player runner = piece?.Runner ?? PointerSwipeTests.Start(level1!);
        // Where the runner still moves by itself, a swipe across its way shows in the axis it keeps.
        Vector3 kept = Arrange(f, runner, state);
        SwipeDirection swipe = kept == Vector3.UnitX ? SwipeDirection.Right : SwipeDirection.Up;
        Vector3 before = runner.Transform.Position;
        int score = GamePlay.Instance!.Score;
        bool hint = UIManager.Instance!.GameScreen!.Guide!.ActiveSelf;
        int reported = f.PlayEvents("swipe").Count;
        Swipe(f, source, swipe);
        List<JsonElement> swipes = f.PlayEvents("swipe")[reported..];
        Settle(f);

        if (reason is null)
        {
            Assert.Empty(swipes);
        }
        else
        {
            JsonElement refused = Assert.Single(swipes);
            Assert.False(refused.GetProperty("accepted").GetBoolean());
            Assert.Equal(reason, refused.GetProperty("reason").GetString());
            Assert.Equal(source == "key" ? "key" : "pointer", refused.GetProperty("source").GetString());
        }

        Assert.Equal(score, GamePlay.Instance!.Score);
        Assert.Equal(hint, UIManager.Instance!.GameScreen!.Guide!.ActiveSelf);
        Vector3 moved = (runner.Transform.Position - before) * kept;
        Assert.True(moved.Length() < 1e-4f, $"{state}: the runner moved by {moved} where it should have kept still");
    }

    [Theory]
    [InlineData("revive")]
    [InlineData("restart")]
    public void A_revive_or_a_restart_ends_the_fall_and_swipes_reach_the_runner_again(string how)
    {
        using var r = RunnerFixture.OnWithEvents(s_edge);
        GamePlay gp = GamePlay.Instance!;
        r.Game.Host.KeySwipe(SwipeDirection.Right);
        Assert.True(r.Game.Host.RunUntil(() => FailScreen.Instance is not null, 2f));
        Assert.True(gp.HasFallen);

        if (how == "revive")
        {
            gp.Revive();
        }
        else
        {
            gp.Restart();
        }

        r.Game.Host.RunFrames(2);
        Assert.False(gp.HasFallen);
        r.Game.Host.KeySwipe(SwipeDirection.Down);

        JsonElement last = r.Game.PlayEvents("swipe")[^1];
        Assert.True(last.GetProperty("accepted").GetBoolean());
    }

    /// <summary>Brings the game into <paramref name="state"/>; returns the axes the runner keeps still from then on.</summary>
    private static Vector3 Arrange(GameFixture f, Player runner, string state)
    {
        switch (state)
        {
            case "paused":
                f.Host.PressBack();
                Assert.NotNull(PausedScreen.Instance);
                return Vector3.One;
            case "full-screen ad":
                var script = new AdScript();
                AdNetworks.Script = script;
                script.Fill(AdNetworks.Mobile, AdFormat.Interstitial, 4);
                AdPreview.Request("interstitial");
                Assert.True(f.Host.RunUntil(() => FullScreenAdView.Showing is not null, 15f));
                return Vector3.One;
            case "fail screen":
                f.Host.KeySwipe(SwipeDirection.Right);
                Assert.True(f.Host.RunUntil(() => FailScreen.Instance is not null, 5f));
                return Vector3.One;
            case "success screen":
                PlayToTheFinalRun(f, runner);
                Assert.True(f.Host.RunUntil(() => SuccScreen.Instance is not null, 10f));
                return Vector3.One;
            case "settings":
            case "shop":
                f.Host.Click((RectTransform)UIManager.Instance!.GameScreen!.Transform.Find(state == "shop" ? "Shop" : "Settings")!);
                f.Host.RunSeconds(0.5f);
                Assert.True(UIManager.Instance.HasOpenScreen);
                return Vector3.One;
            case "skin reward":
                // After a win it comes up in the result state; over play it must block as any popup.
                UIManager.Instance!.ShowSkinReward().Setup(1);
                f.Host.Step();
                return Vector3.One;
            case "final run":
                PlayToTheFinalRun(f, runner);
                return Vector3.UnitX;
            default:
                // The frame after the runner leaves the floor, before the fail screen follows it.
                f.Host.KeySwipe(SwipeDirection.Right);
                Assert.True(f.Host.RunUntil(() => GamePlay.Instance!.HasFallen, 2f));
                Assert.Null(FailScreen.Instance);
                return Vector3.One;
        }
    }

    /// <summary>Level 1's quickest win: north, east and north again, which crosses the final line.</summary>
    private static void PlayToTheFinalRun(GameFixture f, Player runner)
    {
        PointerSwipeTests.KeySwipe(f, runner, SwipeDirection.Up);
        PointerSwipeTests.KeySwipe(f, runner, SwipeDirection.Right);
        f.Host.KeySwipe(SwipeDirection.Up);
        Assert.True(f.Host.RunUntil(() => runner.IsOnFinalRun, 5f));
    }

    private static void Swipe(GameFixture f, string source, SwipeDirection direction)
    {
        var from = new Vector2(360f, 400f);
        Vector2 to = from + (direction.ToVector() * 200f);
        switch (source)
        {
            case "key":
                f.Host.KeySwipe(direction);
                break;
            case "drag":
                f.Host.Drag(from, to);
                break;
            default:
                f.Host.DragInOneFrame(from, to);
                break;
        }
    }

    /// <summary>Takes away what stood in the swipe's way and lets the game run on, so a swipe that got through would show.</summary>
    private static void Settle(GameFixture f)
    {
        if (PausedScreen.Instance is not null)
        {
            f.Host.PressBack();
        }

        FullScreenAdView.Showing?.Close();
        f.Host.RunSeconds(0.5f);
    }
}
