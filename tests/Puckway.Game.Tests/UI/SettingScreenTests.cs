/*
 * Drives the settings popup and checks its two switches against the stored player data, the audio
 * volume, the switch animations and the reported design events. Open boots the game and presses
 * the HUD button, and the small helpers read a switch's state, word and knob position from the
 * scene. Some tests click the controls, others call the popup's handlers directly. The player
 * data, AudioListener.Volume and Time.TimeScale are static, so a test sets or reads them after its
 * fixture has booted.
 */
using Puckway.Engine.Animating;
using Puckway.Engine.Audio;
using Puckway.Engine.Core;
using Puckway.Engine.Timing;
using Puckway.Engine.UI;
using Puckway.Game.UI;

namespace Puckway.Game.Tests.UI;

using Game = GGame.Game;

public class SettingScreenTests
{
    private static RectTransform Find(Component root, string path) => (RectTransform)root.Transform.Find(path)!;

    /// <summary>Boots and opens the settings popup with the HUD's settings button.</summary>
    private static SettingScreen Open(GameFixture f)
    {
        f.BootToMain();
        UIManager ui = UIManager.Instance!;
        f.Host.Click(Find(ui.GameScreen!, "Settings/Face"));
        // Assert.Single fails on no popup as well as on two, so the press must open exactly one.
        SettingScreen screen = Assert.Single(OpenScreens());
        // Gives the opening time to finish; the scale of 1 checked by the first test is read after
        // this wait.
        f.Host.RunSeconds(0.4f);
        return screen;
    }

    private static List<SettingScreen> OpenScreens()
    {
        var screens = new List<SettingScreen>();
        // The search starts at Top, where the settings popups hang, and fills the list it is
        // given.
        UIManager.Instance!.Top!.GameObject.GetComponentsInChildren(screens);
        return screens;
    }

    /// <summary>The settings design events among the others of the run.</summary>
    private static List<string> SwitchEvents(GameFixture f) => [.. f.Designs().Where(d => d.StartsWith("homepage:set:", StringComparison.Ordinal))];

    private static bool IsState(Animator animator, string state) => animator.GetCurrentStateInfo(0).IsName(state);

    /// <summary>The word the switch shows.</summary>
    private static string State(Animator sw) => sw.Transform.Find("State")!.GameObject.GetComponent<Text>()!.Content;

    /// <summary>
    /// Horizontal offset of the knob: below zero when the switch is off, above zero when it is on.
    /// </summary>
    private static float Knob(Animator sw) => ((RectTransform)sw.Transform.Find("Knob")!).AnchoredPosition.X;

    [Fact]
    public void The_hud_button_opens_the_popup_over_everything_and_its_close_button_removes_it()
    {
        using var f = new GameFixture();
        SettingScreen screen = Open(f);
        Assert.Equal(1f, screen.Transform.GetChild(1).LocalScale.X, 3);

        // Closing puts normal speed back, whatever froze the game.
        Time.TimeScale = 0f;
        f.Host.Click(Find(screen, "Card/Face/Header/Close/Face"));
        f.Host.Step();

        Assert.False(EngineObject.Exists(screen));
        Assert.Equal(0, UIManager.Instance!.Top!.ChildCount);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_fresh_profile_opens_muted_with_vibration_on_and_the_sound_switch_unmutes_and_is_stored()
    {
        using var f = new GameFixture();
        SettingScreen screen = Open(f);
        Assert.Equal(0f, AudioListener.Volume);
        Assert.Same(screen.SoundOffSprite, screen.SoundImage!.Sprite);
        Assert.Same(screen.VibratorOnSprite, screen.VibratorImage!.Sprite);
        Assert.True(IsState(screen.SoundAnim!, "Off"));
        Assert.True(Knob(screen.SoundAnim!) < 0f);
        Assert.True(IsState(screen.VibratorAnim!, "On"));
        Assert.True(screen.SoundHint!.ActiveSelf);
        Assert.Equal("OFF", State(screen.SoundAnim!));

        f.Host.Click(Find(screen, "Card/Face/Sound/SoundSwitch/Track"));
        // The knob and the animator state are read after the press has had 0.3 s to play.
        f.Host.RunSeconds(0.3f);

        Assert.False(screen.SoundHint.ActiveSelf);
        Assert.Equal("ON", State(screen.SoundAnim!));

        Assert.Equal(1f, AudioListener.Volume);
        Assert.True(Game.User.SoundEnable.Value);
        Assert.Same(screen.SoundOnSprite, screen.SoundImage.Sprite);
        Assert.True(IsState(screen.SoundAnim!, "On"));
        Assert.True(Knob(screen.SoundAnim!) > 0f);
        // One press must report once, and opening the popup must report nothing.
        Assert.Equal(["homepage:set:sound"], SwitchEvents(f));
    }

    [Fact]
    public void Both_switches_are_kept_in_the_player_data_for_the_next_run()
    {
        string folder = Path.Combine(Path.GetTempPath(), "puckway-tests", Guid.NewGuid().ToString("N"));
        try
        {
            // Ends the first run before the second fixture reads the same folder.
            using (var f = new GameFixture(folder))
            {
                SettingScreen screen = Open(f);
                screen.OnClickSoundButton();
                screen.OnClickVibratorButton();
                f.Host.Step();
            }

            using var next = new GameFixture(folder);
            SettingScreen reopened = Open(next);
            // A fresh profile has sound off and vibration on, so both values here differ from the
            // defaults and show that they were stored.
            Assert.True(Game.User.SoundEnable.Value);
            Assert.False(Game.User.VibratorEnable.Value);
            Assert.Equal(1f, AudioListener.Volume);
            Assert.True(IsState(reopened.SoundAnim!, "On"));
            Assert.True(IsState(reopened.VibratorAnim!, "Off"));
            Assert.Same(reopened.VibratorOffSprite, reopened.VibratorImage!.Sprite);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Two_presses_of_the_vibration_switch_leave_it_on_and_report_twice()
    {
        using var f = new GameFixture();
        SettingScreen screen = Open(f);

        screen.OnClickVibratorButton();
        Assert.False(Game.User.VibratorEnable.Value);
        Assert.True(IsState(screen.VibratorAnim!, "Off"));
        screen.OnClickVibratorButton();

        Assert.True(Game.User.VibratorEnable.Value);
        Assert.True(IsState(screen.VibratorAnim!, "On"));
        Assert.Equal(["homepage:set:vibrate", "homepage:set:vibrate"], SwitchEvents(f));
    }

    /// <summary>
    /// The listener's volume decides the flip, not the stored flag: at 0 the flag becomes true, at
    /// 1 false, even when it was false before. At 0.5 the flag stays as it is. The volume then
    /// follows the flag, so 0.5 with the flag on ends at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, false, true, 1f)]
    [InlineData(1f, true, false, 0f)]
    [InlineData(1f, false, false, 0f)]
    [InlineData(0.5f, false, false, 0f)]
    [InlineData(0.5f, true, true, 1f)]
    public void Toggling_sound_flips_only_a_listener_that_is_fully_on_or_off_and_then_follows_the_switch(float volume, bool enabled, bool enabledAfter, float volumeAfter)
    {
        using var f = new GameFixture();
        SettingScreen screen = Open(f);
        Game.User.SoundEnable.Value = enabled;
        AudioListener.Volume = volume;

        screen.ToggleSound();

        Assert.Equal(enabledAfter, Game.User.SoundEnable.Value);
        Assert.Equal(volumeAfter, AudioListener.Volume);
    }

    [Fact]
    public void Every_call_opens_another_popup_and_clearing_the_popups_leaves_them()
    {
        using var f = new GameFixture();
        f.BootToMain();
        UIManager ui = UIManager.Instance!;

        ui.ShowSettingScreen();
        ui.ShowSettingScreen();
        // ShowGameUI clears the popups, yet both settings screens under Top must remain.
        ui.ShowGameUI();
        f.Host.Step();

        Assert.Equal(2, OpenScreens().Count);
    }
}
