/*
 * Tests the home screen: its gear with the folding settings panel, the sound and vibration buttons
 * in that panel, and the tap that starts play. Home boots the game, which ends in play, and then
 * asks UIManager for the home screen. The panel's vertical scale serves as the measure of how far
 * it is open, so tests let 0.4 s pass before they expect it at either end. Sound and vibration
 * live in Game.User, which the settings popup changes too, so the buttons must catch up when the
 * home screen returns.
 */
using Puckway.Engine.Audio;
using Puckway.Engine.UI;
using Puckway.Game.Game;
using Puckway.Game.UI;

namespace Puckway.Game.Tests.UI;

using Game = GGame.Game;

public class HomeScreenTests
{
    /// <summary>Boots and goes back to the home screen.</summary>
    private static MainScreen Home(GameFixture f)
    {
        f.BootToMain();
        UIManager.Instance!.ShowHallUI();
        f.Host.Step();
        return UIManager.Instance.MainScreen!;
    }

    private static RectTransform Find(MainScreen home, string path) => (RectTransform)home.Transform.Find(path)!;

    /// <summary>
    /// 0 is fully shut and 1 fully open.
    /// </summary>
    private static float PanelHeight(MainScreen home) => Find(home, "SettingPanel").LocalScale.Y;

    [Fact]
    public void A_second_click_while_the_panel_opens_is_lost_and_one_after_it_shuts_the_panel()
    {
        using var f = new GameFixture();
        MainScreen home = Home(f);
        Assert.Equal(0f, PanelHeight(home));

        f.Host.Click(Find(home, "Settings/Face"));
        // Comes before the opening has had its time. If it counted, the panel would be closing and
        // IsSettingOpen would be false.
        f.Host.Click(Find(home, "Settings/Face"));
        Assert.True(home.IsSettingOpen);
        f.Host.RunSeconds(0.4f);
        Assert.Equal(1f, PanelHeight(home));

        f.Host.Click(Find(home, "Settings/Face"));
        f.Host.RunSeconds(0.4f);
        Assert.False(home.IsSettingOpen);
        Assert.Equal(0f, PanelHeight(home));

        // The gear takes its own presses: none of them started play.
        Assert.True(home.GameObject.ActiveSelf);
    }

    [Fact]
    public void Hiding_and_showing_the_home_screen_shuts_an_open_panel()
    {
        using var f = new GameFixture();
        MainScreen home = Home(f);
        home.ClickSetting();
        f.Host.RunSeconds(0.4f);

        // Leaves for play and comes back with the panel still open; it must be found shut, with no
        // closing animation waited for.
        UIManager.Instance!.ShowGameUI();
        UIManager.Instance.ShowHallUI();
        f.Host.Step();

        Assert.False(home.IsSettingOpen);
        Assert.Equal(0f, PanelHeight(home));
    }

    [Fact]
    public void The_panel_switches_flip_the_profile_and_the_volume_without_reporting()
    {
        using var f = new GameFixture();
        MainScreen home = Home(f);
        SoundButton sound = Find(home, "SettingPanel/Sound").GameObject.GetComponent<SoundButton>()!;
        VibratorButton vibration = Find(home, "SettingPanel/Vibration").GameObject.GetComponent<VibratorButton>()!;
        // The profile starts with sound off and vibration on, so the two clicks below test
        // opposite flips.
        Assert.Equal(0f, AudioListener.Volume);
        Assert.Same(sound.offSprite, sound.img!.Sprite);
        Assert.Same(vibration.onSprite, vibration.img!.Sprite);

        // The shut panel has no height, so it must be open before its buttons can be clicked.
        home.ClickSetting();
        f.Host.RunSeconds(0.4f);
        f.Host.Click((RectTransform)sound.Transform);
        f.Host.Click((RectTransform)vibration.Transform);
        f.Host.Step();

        Assert.True(Game.User.SoundEnable.Value);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Same(sound.onSprite, sound.img.Sprite);
        Assert.False(Game.User.VibratorEnable.Value);
        Assert.Same(vibration.offSprite, vibration.img.Sprite);
        // The popup's sound switch reports homepage:set:sound when pressed, as KeyboardTests
        // checks; the same change made from this panel must stay silent.
        Assert.DoesNotContain(f.Designs(), d => d.StartsWith("homepage:set:", StringComparison.Ordinal));
        Assert.Equal(GameState.Gaming, GamePlay.Instance!.GameState);

        // A change made in the settings popup while the home screen was away shows when it returns.
        UIManager.Instance!.ShowGameUI();
        UIManager.Instance.ShowSettingScreen();
        f.Host.Step();
        SettingScreen popup = UIManager.Instance.Top!.GetChild(0).GameObject.GetComponent<SettingScreen>()!;
        // Sound was turned on above, so this press turns it off behind the home screen's back.
        popup.OnClickSoundButton();
        popup.OnClickClose();
        UIManager.Instance.ShowHallUI();
        f.Host.Step();
        Assert.Same(sound.offSprite, sound.img.Sprite);
        Assert.Equal(0f, AudioListener.Volume);
    }

    [Fact]
    public void A_tap_on_the_home_screen_starts_play()
    {
        using var f = new GameFixture();
        MainScreen home = Home(f);
        // Gives the restart something to wipe, as the score must be 0 once play starts.
        GamePlay.Instance!.Score = 3;

        f.Host.Click(Find(home, "TapToPlay"));

        Assert.False(home.GameObject.ActiveSelf);
        Assert.True(UIManager.Instance!.GameScreen!.GameObject.ActiveSelf);
        Assert.Equal(0, GamePlay.Instance.Score);
    }
}
