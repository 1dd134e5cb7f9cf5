using System.Numerics;
using Puckway.Engine.Animating;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Engine.UI;

namespace Puckway.Game.UI;

/// <summary>
/// The settings a desktop player expects, below the sound and vibration rows of the settings
/// popup: the volume, full screen or a window, and vsync. Only a desktop host has them.
/// </summary>
public static class DesktopSettingRows
{
    /// <summary>How much taller the card gets for the three rows.</summary>
    public const float Height = 390f;

    private const float FirstRowY = -460f;
    private const float RowStep = 130f;

    private static readonly Lazy<Sprite> s_fullScreenIcon = new(PaintFullScreen);
    private static readonly Lazy<Sprite> s_vsyncIcon = new(PaintDisplay);

    /// <summary>Adds the rows to the card (its face <paramref name="face"/>), which grows to hold them.</summary>
    public static void Add(RectTransform card, RectTransform face)
    {
        ArgumentNullException.ThrowIfNull(card);
        card.SizeDelta += new Vector2(0f, Height);
        VolumeRow(face, FirstRowY);
        Switch<FullScreenSwitch>(face, "FullScreen", "FULL SCREEN", FirstRowY - RowStep, s_fullScreenIcon.Value);
        Switch<VSyncSwitch>(face, "VSync", "VSYNC", FirstRowY - (2f * RowStep), s_vsyncIcon.Value);
    }

    private static void Switch<T>(RectTransform face, string name, string caption, float y, Sprite icon)
        where T : DesktopSwitch, new()
    {
        T? component = null;
        (Image image, Animator anim) = SettingScreenTemplate.Row(face, name, caption, y, () => component!.OnClick());
        image.Sprite = icon;
        component = anim.GameObject.AddComponent<T>();
        component.Anim = anim;
    }

    /// <summary>An icon badge, − and + buttons either side of a track with a knob, and the value above the track.</summary>
    private static void VolumeRow(RectTransform face, float y)
    {
        RectTransform row = UiLook.Place("Volume", face, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(500f, 110f));
        RectTransform badge = UiLook.Place("Badge", row, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(96f, 96f));
        UiLook.Fill(badge, UiLook.Dark);
        RectTransform iconRect = UiLook.Stretch("Icon", badge);
        iconRect.SizeDelta = new Vector2(-24f, -24f);
        UiLook.Icon(iconRect, UiIcons.SoundOn, Color.White);

        RectTransform trackRect = UiLook.Place("Track", row, new Vector2(0f, 0.5f), new Vector2(300f, -18f), new Vector2(196f, 30f));
        UiLook.Fill(UiLook.Stretch("Edge", trackRect), UiLook.Dark).RectTransform.SizeDelta = new Vector2(8f, 8f);
        UiLook.Fill(UiLook.Stretch("Groove", trackRect), UiLook.Muted, raycast: true);
        RectTransform fill = UiLook.Stretch("Fill", trackRect);
        UiLook.Fill(fill, UiLook.Accent);
        RectTransform knob = UiLook.Place("Knob", trackRect, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(44f, 44f));
        UiLook.Card(knob, Color.White, 6f);
        VolumeSlider slider = trackRect.GameObject.AddComponent<VolumeSlider>();
        slider.Fill = fill;
        slider.Knob = knob;

        Text caption = UiLook.Label(UiLook.Place("Value", row, new Vector2(0f, 0.5f), new Vector2(300f, 28f), new Vector2(260f, 40f)), "VOLUME", 28, UiLook.Dark, Color.White, 0f);
        slider.Caption = caption;
        StepButton(row, "Quieter", "-", 145f, () => slider.Step(-1));
        StepButton(row, "Louder", "+", 455f, () => slider.Step(1));
    }

    private static void StepButton(RectTransform row, string name, string caption, float x, Action onClick) =>
        UiLook.Button(UiLook.Place(name, row, new Vector2(0f, 0.5f), new Vector2(x, -18f), new Vector2(60f, 60f)), UiLook.Cream, UiLook.Dark, caption, 40, onClick);

    /// <summary>Four corners pointing out: the whole screen.</summary>
    private static Sprite PaintFullScreen()
    {
        var icon = new IconPainter();
        foreach ((float x, float y) in (ReadOnlySpan<(float, float)>)[(0.2f, 0.2f), (0.8f, 0.2f), (0.2f, 0.8f), (0.8f, 0.8f)])
        {
            float inX = x < 0.5f ? 0.22f : -0.22f, inY = y < 0.5f ? 0.22f : -0.22f;
            icon.Line(new Vector2(x, y), new Vector2(x + inX, y), 0.1f).Line(new Vector2(x, y), new Vector2(x, y + inY), 0.1f);
        }

        return icon.ToSprite("FullScreen");
    }

    /// <summary>A display on its stand, with the lines of a picture that is drawn whole.</summary>
    private static Sprite PaintDisplay() =>
        new IconPainter()
            .Box(new Vector2(0.5f, 0.58f), new Vector2(0.38f, 0.28f), 0.06f)
            .Box(new Vector2(0.5f, 0.58f), new Vector2(0.3f, 0.2f), 0.02f, erase: true)
            .Line(new Vector2(0.3f, 0.64f), new Vector2(0.7f, 0.64f), 0.06f)
            .Line(new Vector2(0.3f, 0.52f), new Vector2(0.7f, 0.52f), 0.06f)
            .Line(new Vector2(0.5f, 0.3f), new Vector2(0.5f, 0.18f), 0.08f)
            .Line(new Vector2(0.32f, 0.15f), new Vector2(0.68f, 0.15f), 0.08f)
            .ToSprite("VSync");
}
