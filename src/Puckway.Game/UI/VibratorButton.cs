/*
 * Flips the player's vibration setting and shows its state as one of two sprites. Start hooks the
 * toggle to a Button on the same object, if there is one.
 */
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Engine.UI;

namespace Puckway.Game.UI;

using Game = GGame.Game;

/// <summary>A stand-alone vibration switch for any screen; it reports nothing.</summary>
public sealed class VibratorButton : Behaviour
{
    public Image? img;
    public Sprite? onSprite;
    public Sprite? offSprite;

    public void UpdateVibratorButton() => SettingScreen.SetSprite(img, Game.User.VibratorEnable.Value ? onSprite : offSprite);

    public void ToggleVibrator()
    {
        Game.User.VibratorEnable.Value = !Game.User.VibratorEnable.Value;
        UpdateVibratorButton();
    }

    protected override void Start()
    {
        UpdateVibratorButton();
        GetComponent<Button>()?.OnClick.AddListener(ToggleVibrator);
    }

    /// <summary>
    /// Refreshes on each enabling, since the setting may have changed elsewhere meanwhile.
    /// </summary>
    protected override void OnEnable() => UpdateVibratorButton();
}
