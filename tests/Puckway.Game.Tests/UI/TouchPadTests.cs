/*
 * Sends real clicks at the middle of the 720 by 1280 layout and checks whether they reach the
 * game. From the hall a touch starts play and raises the play count by one; in the result state
 * the pad is inactive and the same touch changes nothing.
 */
using System.Numerics;
using Puckway.Game.Game;
using Puckway.Game.UI;

namespace Puckway.Game.Tests.UI;

using Game = GGame.Game;

public class TouchPadTests
{
    [Fact]
    public void A_touch_on_the_pad_reaches_the_controller_and_starts_play_from_the_hall()
    {
        using var f = new GameFixture();
        f.BootToMain();
        GamePlay gp = GamePlay.Instance!;
        gp.GameState = GameState.Hall;
        // Only the increase is compared, so plays counted during the boot do not matter.
        int plays = Game.User.CurrentPlayCount;

        f.Host.Click(new Vector2(360f, 640f));

        Assert.Equal(GameState.Gaming, gp.GameState);
        Assert.Equal(plays + 1, Game.User.CurrentPlayCount);
    }

    [Fact]
    public void In_the_result_state_the_pad_is_hidden_and_touches_change_nothing()
    {
        using var f = new GameFixture();
        f.BootToMain();
        GamePlay gp = GamePlay.Instance!;
        gp.EnterResultState(false);
        int plays = Game.User.CurrentPlayCount;

        f.Host.Click(new Vector2(360f, 640f));

        Assert.False(UIManager.Instance!.TouchPad!.GameObject.ActiveSelf);
        Assert.Equal(GameState.Result, gp.GameState);
        Assert.Equal(plays, Game.User.CurrentPlayCount);
    }
}
