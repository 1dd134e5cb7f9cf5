using System.Numerics;
using Puckway.Engine.Animating;
using Puckway.Engine.Core;
using Puckway.Engine.UI;

namespace Puckway.Game.UI;

/// <summary>
/// The settings popup: a dimmed backdrop, a card with a sound row and a vibration row, each an
/// icon and a sliding switch that says ON or OFF, a close button, and while sound is off a line
/// telling how to turn it on (a fresh game starts muted).
/// </summary>
public static class SettingScreenTemplate
{
    /// <summary>How far the switch's knob sits from the middle of its track.</summary>
    private const float KnobTravel = 38f;

    private const int CardIndex = 1;
    private const int TrackIndex = 1;
    private const int KnobIndex = 2;
    private const int StateIndex = 3;

    private static AnimatorController? s_screen;
    private static AnimatorController? s_switch;

    public static Template Template { get; } = new("SettingScreen", Build, UiLook.StretchRoot);

    /// <summary>"Open" pops the card in.</summary>
    private static AnimatorController ScreenController => s_screen ??= NewScreenController();

    /// <summary>"Off" and "On" slide the knob across and recolour the track.</summary>
    private static AnimatorController SwitchController => s_switch ??= NewSwitchController();

    private static AnimatorController NewScreenController()
    {
        var controller = new AnimatorController("SettingScreen");
        controller.Layers[0].AddState("Open", UiLook.CardPop(CardIndex));
        return controller;
    }

    private static AnimatorController NewSwitchController()
    {
        var controller = new AnimatorController("Switch");
        controller.Layers[0].AddState("Off", new AnimationClip("Off", 0.2f, static (go, t) => PoseSwitch(go, 1f - Smooth(t))));
        controller.Layers[0].AddState("On", new AnimationClip("On", 0.2f, static (go, t) => PoseSwitch(go, Smooth(t))));
        return controller;
    }

    private static float Smooth(float t) => 1f - ((1f - t) * (1f - t) * (1f - t));

    /// <summary>The switch at <paramref name="on"/> between off (0) and on (1).</summary>
    private static void PoseSwitch(GameObject sw, float on)
    {
        Transform t = sw.Transform;
        t.GetChild(TrackIndex).GameObject.GetComponent<Image>()!.Color = Color.Lerp(UiLook.Muted, UiLook.Accent, on);
        ((RectTransform)t.GetChild(KnobIndex)).AnchoredPosition = new Vector2(KnobTravel * ((2f * on) - 1f), 0f);

        // The word sits on the side the knob has left.
        var state = (RectTransform)t.GetChild(StateIndex);
        state.GameObject.GetComponent<Text>()!.Content = on >= 0.5f ? "ON" : "OFF";
        state.AnchoredPosition = new Vector2(-KnobTravel * ((2f * on) - 1f), 0f);
    }

    private static void Build(GameObject root)
    {
        var rect = (RectTransform)root.Transform;
        UiLook.Fill(UiLook.Stretch("Backdrop", rect), UiLook.Dim, raycast: true);
        RectTransform card = UiLook.Place("Card", rect, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(580f, 500f));
        RectTransform face = UiLook.Card(card, UiLook.Cream).RectTransform;

        var top = new Vector2(0.5f, 1f);
        RectTransform header = UiLook.Place("Header", face, top, new Vector2(0f, -65f), new Vector2(580f, 130f));
        UiLook.Fill(header, UiLook.Dark);
        UiLook.Label(UiLook.Stretch("Title", header), "SETTINGS", 60, Color.White, UiLook.Accent, 4f);

        SettingScreen screen = root.AddComponent<SettingScreen>();
        RectTransform close = UiLook.Place("Close", header, new Vector2(1f, 0.5f), new Vector2(-62f, 0f), new Vector2(84f, 84f));
        UiLook.IconButton(close, UiLook.Accent, UiIcons.Close, Color.White, screen.OnClickClose);

        (screen.SoundImage, screen.SoundAnim) = Row(face, "Sound", "SOUND", -200f, screen.OnClickSoundButton);
        (screen.VibratorImage, screen.VibratorAnim) = Row(face, "Vibration", "VIBRATION", -330f, screen.OnClickVibratorButton);
        RectTransform hint = UiLook.Place("SoundHint", face, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(540f, 56f));
        UiLook.Fill(hint, UiLook.Gold);
        UiLook.Label(UiLook.Stretch("Text", hint), "SOUND IS OFF: TAP ITS SWITCH", 26, UiLook.Dark, Color.White, 0f);
        screen.SoundHint = hint.GameObject;
        screen.SoundOnSprite = UiIcons.SoundOn;
        screen.SoundOffSprite = UiIcons.SoundOff;
        screen.VibratorOnSprite = UiIcons.VibrateOn;
        screen.VibratorOffSprite = UiIcons.VibrateOff;
        if (!Application.IsMobilePlatform)
        {
            DesktopSettingRows.Add(card, face);
        }

        root.AddComponent<Animator>().Controller = ScreenController;
        KeyFocus.Add(root, close.GameObject, close.GameObject);
    }

    /// <summary>One switch row: an icon in a dark badge, its name, and the switch that <paramref name="onClick"/> serves.</summary>
    internal static (Image Icon, Animator Switch) Row(RectTransform card, string name, string caption, float y, Action onClick)
    {
        RectTransform row = UiLook.Place(name, card, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(500f, 110f));
        RectTransform badge = UiLook.Place("Badge", row, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(96f, 96f));
        UiLook.Fill(badge, UiLook.Dark);
        RectTransform iconRect = UiLook.Stretch("Icon", badge);
        iconRect.SizeDelta = new Vector2(-24f, -24f);
        Image icon = UiLook.Icon(iconRect, UiIcons.SoundOn, Color.White);

        Text label = UiLook.Label(UiLook.Place("Label", row, new Vector2(0f, 0.5f), new Vector2(230f, 0f), new Vector2(230f, 70f)), caption, 38, UiLook.Dark, Color.White, 0f);
        label.Alignment = TextAlignment.MiddleLeft;

        // The switch is the button, named after its row ("SoundSwitch"), so it is told apart from its twin.
        RectTransform sw = UiLook.Place(name + "Switch", row, new Vector2(1f, 0.5f), new Vector2(-75f, 0f), new Vector2(150f, 72f));
        UiLook.Fill(UiLook.Stretch("Edge", sw), UiLook.Dark).RectTransform.SizeDelta = new Vector2(8f, 8f);
        Image track = UiLook.Fill(UiLook.Stretch("Track", sw), UiLook.Muted, raycast: true);
        UiLook.Clickable(sw, track, onClick);
        RectTransform knob = UiLook.Place("Knob", sw, new Vector2(0.5f, 0.5f), new Vector2(-KnobTravel, 0f), new Vector2(60f, 60f));
        UiLook.Card(knob, Color.White, 6f);
        UiLook.Label(UiLook.Place("State", sw, new Vector2(0.5f, 0.5f), new Vector2(KnobTravel, 0f), new Vector2(70f, 60f)), "OFF", 26, Color.White, UiLook.Dark, 2f);

        Animator animator = sw.GameObject.AddComponent<Animator>();
        animator.Controller = SwitchController;
        return (icon, animator);
    }
}
