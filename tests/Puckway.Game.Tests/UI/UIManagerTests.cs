/*
 * Checks which screens UIManager shows in each state of the game and that its screens and the
 * manager itself exist only once. The permanent screens are switched by their active flag, while
 * popups are created under Popup and destroyed again. Destruction takes effect with a frame, so
 * tests step the host before checking that something is gone.
 */
using Puckway.Engine.Core;
using Puckway.Game.Game;
using Puckway.Game.UI;

namespace Puckway.Game.Tests.UI;

public class UIManagerTests
{
    [Fact]
    public void From_the_first_frame_the_hud_shows_level_and_score_and_the_home_screen_is_hidden()
    {
        using var f = new GameFixture();
        f.BootToMain();
        UIManager ui = UIManager.Instance!;

        Assert.True(ui.GameScreen!.GameObject.ActiveSelf);
        Assert.False(ui.MainScreen!.GameObject.ActiveSelf);
        Assert.True(ui.TouchPad!.GameObject.ActiveSelf);
        Assert.False(ui.MainScreen.NeedClickToStart);
        Assert.Equal("LEVEL 1", ui.GameScreen.LevelText!.Content);
        Assert.Equal("0", ui.GameScreen.ScoreText!.Content);

        GamePlay.Instance!.Score = 12;
        // The text follows the score setter at once, with no frame in between.
        Assert.Equal("12", ui.GameScreen.ScoreText.Content);
    }

    [Theory]
    [InlineData("hall", true, false, true)]
    [InlineData("game", false, true, true)]
    [InlineData("result", false, true, false)]
    public void Each_show_operation_sets_the_permanent_screens_and_clears_the_popups(string operation, bool home, bool hud, bool touch)
    {
        using var f = new GameFixture();
        f.BootToMain();
        UIManager ui = UIManager.Instance!;
        // Three screens are opened first so that the show operation has something to clear away.
        ui.ShowSuccScreen();
        ui.ShowPausedScreen();
        ui.ShowSettingScreen();
        f.Host.Step();

        switch (operation)
        {
            case "hall": ui.ShowHallUI(); break;
            case "game": ui.ShowGameUI(); break;
            default: ui.ShowResultUI(); break;
        }

        // The success screen is still there right after the call and is gone after the next step;
        // code running in the same frame can still meet it.
        Assert.NotNull(SuccScreen.Instance);
        f.Host.Step();
        Assert.Equal(home, ui.MainScreen!.GameObject.ActiveSelf);
        Assert.Equal(hud, ui.GameScreen!.GameObject.ActiveSelf);
        Assert.Equal(touch, ui.TouchPad!.GameObject.ActiveSelf);
        Assert.Null(SuccScreen.Instance);
        Assert.Null(PausedScreen.Instance);
        Assert.Equal(0, ui.Popup!.ChildCount);
        // Clearing must spare one child of Top, so a count of 0 would be as wrong as a leftover
        // screen.
        Assert.Equal(1, ui.Top!.ChildCount);
    }

    [Fact]
    public void The_success_screen_is_created_once_however_often_it_is_asked_for()
    {
        using var f = new GameFixture();
        f.BootToMain();
        UIManager ui = UIManager.Instance!;

        SuccScreen first = ui.ShowSuccScreen();
        SuccScreen second = ui.ShowSuccScreen();

        // Both calls come in the same frame, so the second has to find the screen before any
        // update has run.
        Assert.Same(first, second);
        Assert.Same(first, SuccScreen.Instance);
        Assert.Equal(1, ui.Popup!.ChildCount);
    }

    [Fact]
    public void The_revive_step_shows_nothing_and_the_shop_button_opens_one_shop_that_its_close_button_closes()
    {
        using var f = new GameFixture();
        f.BootToMain();
        UIManager ui = UIManager.Instance!;

        ui.ShowReviveUI();
        Assert.Equal(0, ui.Popup!.ChildCount);
        var shopButton = (Engine.UI.RectTransform)ui.GameScreen!.Transform.Find("Shop/Face")!;
        f.Host.Click(shopButton);
        // Asks for the shop again while the one from the click is open; Assert.Single below fails
        // if that adds a second.
        ui.ShowShop();
        f.Host.Step();

        var shops = new List<ShopScreen>();
        ui.Popup.GetComponentsInChildren(shops);
        ShopScreen shop = Assert.Single(shops);
        Assert.Contains("homepage:shop", f.Designs());
        shop.OnClickClose();
        f.Host.Step();
        Assert.Null(ui.Popup.GetComponentInChildren<ShopScreen>());
    }

    [Fact]
    public void A_second_manager_destroys_itself_and_the_first_stays()
    {
        using var f = new GameFixture();
        f.BootToMain();
        UIManager first = UIManager.Instance!;

        var extra = new GameObject("Extra UI");
        extra.AddComponent<UIManager>();
        f.Host.Step();

        Assert.Same(first, UIManager.Instance);
        // Exists is asked because the variable still holds a reference after the object is
        // destroyed.
        Assert.False(EngineObject.Exists(extra));
    }
}
