/*
 * Exercises the HUD during play: the reset button, the pickup tips, the swipe hint, the coin
 * counter and the curtain. Each test boots a fresh fixture, then acts through host input, through
 * the HUD's own methods or by setting a value on Game.User. Some effects must show at once and
 * others only after frames have run, so where a test steps the host, and where it does not, is
 * part of what it checks.
 */
using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Input;
using Puckway.Game.Game;
using Puckway.Game.UI;

namespace Puckway.Game.Tests.UI;

using Game = GGame.Game;

public class GameScreenTests
{
    [Fact]
    public void Reset_is_ignored_in_the_result_state_and_reloads_the_level_during_play()
    {
        using var f = new GameFixture();
        f.BootToMain();
        GamePlay gp = GamePlay.Instance!;
        GameScreen hud = UIManager.Instance!.GameScreen!;

        gp.Score = 5;
        gp.EnterResultState(false);
        hud.OnClickReset();
        Assert.Equal(0, gp.ResetCount);
        Assert.Equal(5, gp.Score);

        // The state is set by hand, so the score of 5 survives up to the second press and its wipe
        // can be seen.
        gp.GameState = GameState.Gaming;
        hud.OnClickReset();
        Assert.Equal(1, gp.ResetCount);
        Assert.Equal(0, gp.Score);
        // Read without a step: the label must change within the reset itself.
        Assert.Equal("0", hud.ScoreText!.Content);
        Assert.Contains("Info: reset game", f.Lines);
        Assert.Contains("Complete:continuePage:replay:1", f.Progressions());
    }

    [Fact]
    public void The_reset_button_works_through_a_click()
    {
        using var f = new GameFixture();
        f.BootToMain();
        GamePlay.Instance!.Score = 3;

        f.Host.Click((Engine.UI.RectTransform)UIManager.Instance!.GameScreen!.Transform.Find("Reset/Face")!);
        f.Host.Step();

        Assert.Equal(1, GamePlay.Instance.ResetCount);
        Assert.Equal(0, GamePlay.Instance.Score);
        // The button's animator must also have entered its Click state by the step after the
        // press.
        Assert.True(UIManager.Instance.GameScreen.BtnResset!.GetCurrentStateInfo(0).IsName("Click"));
    }

    [Fact]
    public void A_reset_pressed_while_pickup_tips_show_takes_every_tip_away_with_the_play()
    {
        using var f = new GameFixture();
        f.BootToMain();
        f.Host.Step();
        Engine.UI.RectTransform top = UIManager.Instance!.Top!;
        Vector2 centre = new(Screen.Width * 0.5f, Screen.Height * 0.5f);

        // A drag north over the play area picks up the first pucks; once their tip fades, a drag
        // east picks up more under a second one, while the first is still on the screen.
        f.Host.Drag(centre, centre + new Vector2(0f, Screen.Height * 0.15f));
        // The pattern needs a tip that exists and has begun to fade; with no tip at all the wait
        // runs out after 3 s.
        Assert.True(f.Host.RunUntil(() => top.GetComponentInChildren<ScoreTip>() is { Disappear: true }, 3f), "no pickup tip showed and faded");
        // Screen.Height is used for the sideways drag too, so both drags cover the same number of
        // pixels.
        f.Host.Drag(centre, centre + new Vector2(Screen.Height * 0.15f, 0f));
        var tips = new List<ScoreTip>();
        // Two tips must exist at the same moment. Had the second pickup been added to the fading
        // tip, the count would stay at 1 and the wait would fail.
        Assert.True(f.Host.RunUntil(() =>
        {
            top.GetComponentsInChildren(tips);
            return tips.Count == 2;
        }, 3f), "the second pickup raised no tip of its own beside the fading one");

        f.Host.Click((Engine.UI.RectTransform)UIManager.Instance.GameScreen!.Transform.Find("Reset/Face")!);
        f.Host.Step();

        Assert.Equal(1, GamePlay.Instance!.ResetCount);
        // Neither the new tip nor the one already fading may outlive the reset.
        Assert.Null(top.GetComponentInChildren<ScoreTip>());
    }

    [Fact]
    public void Pickups_before_the_fade_raise_one_tip_and_a_pickup_after_it_starts_a_new_one()
    {
        using var f = new GameFixture();
        f.BootToMain();
        GameScreen hud = UIManager.Instance!.GameScreen!;
        Transform target = GamePlay.Instance!.Player!.Transform;
        Engine.UI.RectTransform top = UIManager.Instance.Top!;

        // Three calls with no frame between them share one tip, which counts one for each call and
        // so reads +3.
        hud.ShowScoreTip(target);
        hud.ShowScoreTip(target);
        hud.ShowScoreTip(target);
        f.Host.Step();
        Assert.Equal(1, top.ChildCount);
        ScoreTip first = top.GetChild(0).GameObject.GetComponent<ScoreTip>()!;
        Assert.Equal("+3", first.Text!.Content);

        // Once Disappear is set the tip takes no more pickups, though it stays a child of Top
        // until its fade ends. The next call therefore makes a second child that starts again at
        // +1.
        Assert.True(f.Host.RunUntil(() => first.Disappear, 2f));
        hud.ShowScoreTip(target);
        f.Host.Step();
        Assert.Equal(2, top.ChildCount);
        ScoreTip second = top.GetChild(1).GameObject.GetComponent<ScoreTip>()!;
        Assert.Equal("+1", second.Text!.Content);

        // The variable still holds a reference after the tip is destroyed, so its end has to be
        // asked of EngineObject.Exists.
        Assert.True(f.Host.RunUntil(() => !EngineObject.Exists(first), 2f));
        Assert.True(EngineObject.Exists(second));
    }

    [Fact]
    public void The_swipe_hint_goes_at_the_first_swipe_and_comes_back_a_frame_after_a_reset()
    {
        using var f = new GameFixture();
        f.BootToMain();
        f.Host.Step();
        GameObject guide = UIManager.Instance!.GameScreen!.Guide!;
        Assert.True(guide.ActiveSelf);

        f.Host.KeySwipe(SwipeDirection.Up);
        f.Host.Step();
        Assert.False(guide.ActiveSelf);

        GamePlay.Instance!.Restart();
        // Restart does not bring the hint back within the call; it must be showing two frames
        // later.
        Assert.False(guide.ActiveSelf);
        f.Host.RunFrames(2);
        Assert.True(guide.ActiveSelf);
    }

    /// <summary>
    /// The width is 140 plus 20 for each character, the minus sign included: 5 gives 160, 12345
    /// gives 240 and -5, with two characters, gives 180.
    /// </summary>
    [Theory]
    [InlineData(5, 160f)]
    [InlineData(12345, 240f)]
    [InlineData(-5, 180f)]
    public void The_coin_label_widens_with_each_digit(int coins, float width)
    {
        using var f = new GameFixture();
        f.BootToMain();
        CoinUI coinUi = UIManager.Instance!.CoinUi!;

        Game.User.Coins.Value = coins;

        // No frame has run since the value was set, so the label must resize as part of the
        // change.
        Assert.Equal(width, coinUi.CoinNum!.RectTransform.SizeDelta.X);
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), coinUi.CoinNum.Content);
    }

    [Fact]
    public void The_coin_counter_rests_at_its_first_pose_and_spins_and_pops_once_when_coins_come_in()
    {
        using var f = new GameFixture();
        f.BootToMain();
        CoinUI coinUi = UIManager.Instance!.CoinUi!;
        Assert.False(coinUi.Icon!.Enabled);
        Assert.Equal(Vector3.One, coinUi.Icon.Transform.LocalScale);

        Game.User.Coins.Value += 20;
        // A quarter of the spin at 0.125 s makes the whole spin 0.5 s; the further 0.5 s below
        // runs past its end.
        f.Host.RunSeconds(0.125f);
        Assert.True(coinUi.Icon.IsPlaying && coinUi.Num!.IsPlaying);
        Assert.True(coinUi.Icon.Transform.LocalScale.X < 0.5f, "a quarter into the spin the disc shows its edge");

        f.Host.RunSeconds(0.5f);
        Assert.False(coinUi.Icon.IsPlaying || coinUi.Num.IsPlaying);
    }

    [Fact]
    public void The_curtain_fades_shut_and_open_and_each_fade_routine_ends_with_its_tween()
    {
        using var f = new GameFixture();
        f.BootToMain();
        GameScreen hud = UIManager.Instance!.GameScreen!;
        f.Host.Step();

        Engine.Timing.Routine shut = hud.StartRoutine(hud.FadeOutFinal());
        f.Host.RunSeconds(hud.FadeOutDura * 0.5f);
        // Halfway through, the curtain must be partly clear; the bounds rule out a jump straight
        // to either end.
        Assert.InRange(hud.Curtain!.Color.A, 0.05f, 0.95f);
        Assert.True(shut.IsRunning);
        // Time now totals one and a half fades, so both the tween and the routine waiting on it
        // must be over.
        f.Host.RunSeconds(hud.FadeOutDura);
        Assert.Equal(1f, hud.Curtain.Color.A);
        Assert.False(shut.IsRunning);

        // Starts from the curtain the first half left fully shut.
        Engine.Timing.Routine open = hud.StartRoutine(hud.FadeInHouse());
        f.Host.RunSeconds(hud.FadeInDura + 0.05f);
        Assert.Equal(0f, hud.Curtain.Color.A);
        Assert.False(open.IsRunning);
    }
}
