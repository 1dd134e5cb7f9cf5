using Puckway.Engine.Animating;
using Puckway.Engine.Audio;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Engine.Timing;
using Puckway.Engine.UI;
using Puckway.Game.Analytics;
using Puckway.Game.Game;

namespace Puckway.Game.UI;

using Game = GGame.Game;

/// <summary>The settings popup: sound and vibration switches bound to the profile; the sound switch also sets the listener volume.</summary>
public sealed class SettingScreen : UIScreen
{
    public Animator? VibratorAnim;
    public Animator? SoundAnim;
    public Image? VibratorImage;
    public Sprite? VibratorOnSprite;
    public Sprite? VibratorOffSprite;
    public Image? SoundImage;
    public Sprite? SoundOnSprite;
    public Sprite? SoundOffSprite;

    /// <summary>Shown while sound is off: how to turn it on.</summary>
    public GameObject? SoundHint;

    /// <summary>Flips sound when the listener is fully on or off and follows the profile's switch; any other volume is left to the profile.</summary>
    public static void ToggleSoundSwitch()
    {
        if (AudioListener.Volume == 0f)
        {
            AudioListener.Volume = 1f;
            Game.User.SoundEnable.Value = true;
        }
        else if (AudioListener.Volume == 1f)
        {
            AudioListener.Volume = 0f;
            Game.User.SoundEnable.Value = false;
        }
    }

    /// <summary>The listener's volume from the profile's switch, and the matching icon.</summary>
    public static void ShowSound(Image? image, Sprite? on, Sprite? off)
    {
        bool enabled = Game.User.SoundEnable.Value;
        AudioListener.Volume = enabled ? 1f : 0f;
        SetSprite(image, enabled ? on : off);
    }

    public static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image is not null)
        {
            image.Sprite = sprite;
        }
    }

    public void UpdateVibratorButton() => SetSprite(VibratorImage, Game.User.VibratorEnable.Value ? VibratorOnSprite : VibratorOffSprite);

    public void UpdateSoundButton()
    {
        ShowSound(SoundImage, SoundOnSprite, SoundOffSprite);
        SoundHint?.SetActive(!Game.User.SoundEnable.Value);
    }

    public void ToggleSound()
    {
        ToggleSoundSwitch();
        UpdateSoundButton();
        GAWrapper.Instance?.DE_Sound();
    }

    public void ToggleVibrator()
    {
        Game.User.VibratorEnable.Value = !Game.User.VibratorEnable.Value;
        UpdateVibratorButton();
        GAWrapper.Instance?.DE_Vibrate();
    }

    public void OnClickSoundButton()
    {
        ToggleSound();
        SoundAnim?.Play(SwitchState(Game.User.SoundEnable.Value));
    }

    public void OnClickVibratorButton()
    {
        ToggleVibrator();
        VibratorAnim?.Play(SwitchState(Game.User.VibratorEnable.Value));
    }

    public void OnClickClose() => Destroy(GameObject);

    protected override void Start() => GamePlay.Instance?.OnOpenSettingScreen();

    protected override void OnEnable()
    {
        UpdateVibratorButton();
        UpdateSoundButton();
        VibratorAnim?.Play(SwitchState(Game.User.VibratorEnable.Value), 0, 1f);
        SoundAnim?.Play(SwitchState(Game.User.SoundEnable.Value), 0, 1f);
    }

    protected override void OnDestroy()
    {
        Time.TimeScale = 1f;
        GamePlay.Instance?.OnCloseSettingScreen();
    }

    private static string SwitchState(bool on) => on ? "On" : "Off";
}
