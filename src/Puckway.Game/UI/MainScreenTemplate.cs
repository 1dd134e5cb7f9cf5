/*
 * Builds the home screen as an object tree and wires it to a MainScreen component. Build lays out
 * the labels, the gear and the settings panel, then hands the screen the panel's Animator and its
 * AnimationEvent relay. From there MainScreen drives the panel by playing the "Open" and "Close"
 * states by name, and the clips behind those states pose it through Unroll.
 */
using System.Numerics;
using Puckway.Engine.Animating;
using Puckway.Engine.Core;
using Puckway.Engine.UI;
using AnimationEvent = Puckway.Framework.Animation.AnimationEvent;

namespace Puckway.Game.UI;

/// <summary>The home screen: the title, "tap to play", and a gear that drops a panel with the sound and vibration switches.</summary>
public static class MainScreenTemplate
{
    /// <summary>
    /// Made on first use and shared by later builds; its clips capture nothing and pose whichever
    /// object they are given.
    /// </summary>
    private static AnimatorController? s_panel;

    /// <summary>"Open" unrolls the panel down from the gear, "Close" rolls it back up; both report their end.</summary>
    private static AnimatorController PanelController => s_panel ??= NewPanelController();

    public static MainScreen Build(Transform parent)
    {
        RectTransform rect = UiLook.Stretch("MainScreen", parent);
        // The fill is invisible but takes raycasts, giving the root a surface for the taps that
        // start play.
        UiLook.Fill(rect, Color.Clear, raycast: true);
        rect.GameObject.AddComponent<UIRectLayout>();
        RectTransform title = UiLook.Place("Title", rect, new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(640f, 140f));
        UiLook.Label(title, "PUCKWAY", 96, Color.White, UiLook.Dark, 5f);
        RectTransform tap = UiLook.Place("TapToPlay", rect, new Vector2(0.5f, 0.25f), Vector2.Zero, new Vector2(560f, 80f));
        UiLook.Label(tap, "TAP TO PLAY", 48, UiLook.Accent, UiLook.Dark, 4f);

        // Added before the gear, whose click handler is bound to this component.
        MainScreen screen = rect.GameObject.AddComponent<MainScreen>();
        RectTransform gear = UiLook.Place("Settings", rect, new Vector2(0f, 1f), new Vector2(66f, -75f), new Vector2(84f, 84f));
        UiLook.IconButton(gear, UiLook.Cream, UiIcons.Gear, UiLook.Dark, screen.ClickSetting);

        RectTransform panel = UiLook.Place("SettingPanel", rect, new Vector2(0f, 1f), new Vector2(66f, -125f), new Vector2(104f, 210f));
        // With the pivot on the top edge, scaling the height leaves that edge in place and moves
        // only the bottom.
        panel.Pivot = new Vector2(0.5f, 1f);
        UiLook.Card(panel, UiLook.Dark, 0f);
        // The switches bind their own clicks when they start.
        (Button sound, Image soundIcon) = UiLook.IconButton(UiLook.Place("Sound", panel, new Vector2(0.5f, 1f), new Vector2(0f, -58f), new Vector2(84f, 84f)), UiLook.Cream, UiIcons.SoundOff, UiLook.Dark, null);
        SoundButton soundButton = sound.GameObject.AddComponent<SoundButton>();
        (soundButton.img, soundButton.onSprite, soundButton.offSprite) = (soundIcon, UiIcons.SoundOn, UiIcons.SoundOff);
        (Button vibrate, Image vibrateIcon) = UiLook.IconButton(UiLook.Place("Vibration", panel, new Vector2(0.5f, 1f), new Vector2(0f, -152f), new Vector2(84f, 84f)), UiLook.Cream, UiIcons.VibrateOn, UiLook.Dark, null);
        VibratorButton vibrateButton = vibrate.GameObject.AddComponent<VibratorButton>();
        (vibrateButton.img, vibrateButton.onSprite, vibrateButton.offSprite) = (vibrateIcon, UiIcons.VibrateOn, UiIcons.VibrateOff);

        Animator animator = panel.GameObject.AddComponent<Animator>();
        animator.Controller = PanelController;
        screen.SettingAnimator = animator;
        screen.SettingAnimEvent = panel.GameObject.AddComponent<AnimationEvent>();
        return screen;
    }

    private static AnimatorController NewPanelController()
    {
        // Fast at first, then slowing: halfway through, the panel is already at 1 - 0.5 * 0.5 =
        // 0.75 of its height.
        var open = new AnimationClip("Open", 0.25f, static (go, t) => Unroll(go, 1f - ((1f - t) * (1f - t))));
        // Fires at the clip's end; MainScreen ignores gear clicks while its moving flag is set,
        // and this report is what clears it.
        open.AddEvent(new ClipEvent(1f, nameof(AnimationEvent.OnAnimFinished)));
        // Starts slowly and speeds up, from 1 at t = 0 to 0 at t = 1, the pose CloseSetting jumps
        // straight to.
        var close = new AnimationClip("Close", 0.2f, static (go, t) => Unroll(go, 1f - (t * t)));
        close.AddEvent(new ClipEvent(1f, nameof(AnimationEvent.OnAnimFinished)));
        var controller = new AnimatorController("SettingPanel");
        controller.Layers[0].AddState("Close", close);
        controller.Layers[0].AddState("Open", open);
        return controller;
    }

    /// <summary>The panel's height out of its full one; fully rolled up it is switched off, so it takes no touches.</summary>
    private static void Unroll(GameObject panel, float amount)
    {
        panel.Transform.LocalScale = new Vector3(1f, amount, 1f);
        // Only the children are switched; the panel itself stays active, so its Animator can still
        // play "Open".
        for (int i = 0; i < panel.Transform.ChildCount; i++)
        {
            panel.Transform.GetChild(i).GameObject.SetActive(amount > 0f);
        }
    }
}
