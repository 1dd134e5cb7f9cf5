/*
 * Drives the settings popup in a game started with desktop: true and checks both directions:
 * clicks and keys must reach Screen, AudioSystem and AudioListener, and the rows must show what
 * those hold. Open boots the game and brings the popup up; Find and IsOn then reach its parts by
 * transform path, so renaming an object in the popup breaks these tests. Animated parts are read
 * only after host time has run. The last test starts the fixture without the flag and checks that
 * the extra rows are absent.
 */
using System.Numerics;
using Puckway.Engine.Animating;
using Puckway.Engine.Audio;
using Puckway.Engine.Core;
using Puckway.Engine.UI;
using Puckway.Game.UI;

namespace Puckway.Game.Tests.UI;

using Game = GGame.Game;

/// <summary>
/// The desktop's rows of the settings popup: the volume under the sound switch, full screen and
/// vsync, each set by the player's clicks and following a change made elsewhere (F11). A phone
/// has none of them.
/// </summary>
public sealed class DesktopSettingRowsTests
{

    private static RectTransform Find(Component root, string path) => (RectTransform)root.Transform.Find(path)!;

    private static SettingScreen Open(GameFixture f)
    {
        f.BootToMain();
        f.Host.Click(Find(UIManager.Instance!.GameScreen!, "Settings/Face"));
        f.Host.RunSeconds(0.4f);
        return UIManager.Instance.Top!.GetComponentInChildren<SettingScreen>()!;
    }

    /// <summary>
    /// Reads the animator's state rather than the setting itself, so it answers only after time has
    /// run for the switch to change state.
    /// </summary>
    private static bool IsOn(Component screen, string row) =>
        Find(screen, $"Card/Face/{row}/{row}Switch").GetComponent<Animator>()!.GetCurrentStateInfo(0).IsName("On");

    [Fact]
    public void The_switches_set_full_screen_and_vsync_and_follow_a_change_made_elsewhere()
    {
        using var f = new GameFixture(desktop: true);
        SettingScreen screen = Open(f);
        // The starting values differ, so one click on each switch tests one going on and the other
        // going off.
        Assert.False(IsOn(screen, "FullScreen"));
        Assert.True(IsOn(screen, "VSync"));

        f.Host.Click(Find(screen, "Card/Face/FullScreen/FullScreenSwitch/Track"));
        f.Host.Click(Find(screen, "Card/Face/VSync/VSyncSwitch/Track"));
        f.Host.RunSeconds(0.3f);
        Assert.True(Screen.FullScreen);
        Assert.False(Screen.VSync);
        Assert.True(IsOn(screen, "FullScreen"));
        Assert.False(IsOn(screen, "VSync"));

        // F11 in the window, while the popup is open.
        Screen.FullScreen = false;
        f.Host.RunSeconds(0.3f);
        Assert.False(IsOn(screen, "FullScreen"));
        // A knob left of its switch's centre means off.
        Assert.True(((RectTransform)Find(screen, "Card/Face/FullScreen/FullScreenSwitch/Knob")).AnchoredPosition.X < 0f);
    }

    [Fact]
    public void The_volume_follows_the_track_and_its_buttons_while_the_sound_switch_still_mutes()
    {
        using var f = new GameFixture(desktop: true);
        SettingScreen screen = Open(f);
        RectTransform track = Find(screen, "Card/Face/Volume/Track");
        Text value = Find(screen, "Card/Face/Volume/Value").GetComponent<Text>()!;
        Assert.Equal("VOLUME 100%", value.Content);

        Rect box = track.GetScreenRect();
        // A quarter of the width from the left edge must give a volume of 0.25.
        f.Host.Click(new Vector2(box.X + (box.Width * 0.25f), box.Center.Y));
        Assert.Equal(0.25f, AudioSystem.OutputVolume, 2);
        f.Host.Click(Find(screen, "Card/Face/Volume/Louder/Face"));
        Assert.Equal(0.3f, AudioSystem.OutputVolume, 3);
        // Five clicks must take 0.3 to exactly 0, at least 0.06 a click on average, so a step down
        // is not simply the 0.05 that Louder just added.
        for (int i = 0; i < 5; i++)
        {
            f.Host.Click(Find(screen, "Card/Face/Volume/Quieter/Face"));
        }

        f.Host.Step();
        Assert.Equal(0f, AudioSystem.OutputVolume);
        Assert.Equal("VOLUME 0%", value.Content);
        Assert.Equal(0f, Find(screen, "Card/Face/Volume/Track/Fill").AnchorMax.X);

        // The sound switch works on the listener as it always did.
        f.Host.Click(Find(screen, "Card/Face/Sound/SoundSwitch/Track"));
        // Sound starts off, so one click turns it on. The listener goes to 1 while the output
        // volume is still 0: the two are separate values.
        Assert.True(Game.User.SoundEnable.Value);
        Assert.Equal(1f, AudioListener.Volume);
    }

    [Fact]
    public void Keys_reach_the_volume_buttons_and_the_switches()
    {
        using var f = new GameFixture(desktop: true);
        SettingScreen screen = Open(f);
        FocusScope scope = screen.GetComponent<FocusScope>()!;
        var names = new List<string>();
        for (int i = 0; i < 7; i++)
        {
            f.Host.PressTab();
            names.Add(scope.Focused!.Name);
        }

        Assert.Equal(["Close", "SoundSwitch", "VibrationSwitch", "Quieter", "Louder", "FullScreenSwitch", "VSyncSwitch"], names);
        // The seventh Tab left the focus on VSyncSwitch, so confirm turns vsync off.
        f.Host.PressSubmit();
        Assert.False(Screen.VSync);
    }

    [Fact]
    public void A_phone_has_no_desktop_rows()
    {
        using var f = new GameFixture();
        SettingScreen screen = Open(f);

        Assert.Null(screen.Transform.Find("Card/Face/Volume"));
        Assert.Null(screen.Transform.Find("Card/Face/FullScreen"));
        // Pins the card's height on a phone, where no space is to be kept for the missing rows.
        Assert.Equal(500f, Find(screen, "Card").SizeDelta.Y);
    }
}
