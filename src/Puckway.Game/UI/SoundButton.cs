using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Engine.UI;

namespace Puckway.Game.UI;

/// <summary>A stand-alone sound switch for any screen: the same rule as the settings screen's, without its analytics.</summary>
public sealed class SoundButton : Behaviour
{
    public Image? img;
    public Sprite? onSprite;
    public Sprite? offSprite;

    public void UpdateSoundButton() => SettingScreen.ShowSound(img, onSprite, offSprite);

    public void ToggleSound()
    {
        SettingScreen.ToggleSoundSwitch();
        UpdateSoundButton();
    }

    protected override void Start()
    {
        UpdateSoundButton();
        GetComponent<Button>()?.OnClick.AddListener(ToggleSound);
    }

    protected override void OnEnable() => UpdateSoundButton();
}
