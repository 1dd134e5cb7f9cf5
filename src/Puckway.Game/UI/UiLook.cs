using System.Numerics;
using Puckway.Engine.Animating;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Engine.UI;
using Puckway.Game.Services;

namespace Puckway.Game.UI;

/// <summary>The palette and the few building blocks every screen is laid out with.</summary>
public static class UiLook
{
    /// <summary>The layout every screen is made for: a portrait phone, which the canvas fits whole into any window.</summary>
    public const float ReferenceWidth = 720f;
    public const float ReferenceHeight = 1280f;

    /// <summary>Canvas units kept free along the bottom edge for the banner area.</summary>
    public const float BannerSpace = 200f;

    public static readonly Color Cream = Color.FromHex("#FFF6E6");
    public static readonly Color Accent = Color.FromHex("#FF7A2F");
    public static readonly Color Dark = Color.FromHex("#2A2F45");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color Dim = new(0.1f, 0.12f, 0.2f, 0.55f);
    public static readonly Color Muted = Color.FromHex("#B9BCC8");

    /// <summary>A rectangle anchored at one point of its parent (x, y in 0..1), <paramref name="size"/> units big.</summary>
    public static RectTransform Place(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        RectTransform rect = RectTransform.Create(name, parent);
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A rectangle covering its parent.</summary>
    public static RectTransform Stretch(string name, Transform parent)
    {
        RectTransform rect = RectTransform.Create(name, parent);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    /// <summary>A UI rectangle for a template's root, covering its parent.</summary>
    public static Transform StretchRoot() => new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero };

    /// <summary>A solid block of colour; it takes touches only when asked to.</summary>
    public static Image Fill(RectTransform rect, Color color, bool raycast = false)
    {
        Image image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>Bold centred text with an outline, filling <paramref name="rect"/>.</summary>
    public static Text Label(RectTransform rect, string content, int size, Color color, Color outline, float outlineWidth = 3f)
    {
        Text text = rect.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Bold = true;
        text.Alignment = TextAlignment.MiddleCenter;
        text.OutlineColor = outline;
        text.OutlineWidth = outlineWidth;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// An animator on <paramref name="target"/> with one state <paramref name="state"/> that pops
    /// the object: a quick squeeze, then a spring back past its size.
    /// </summary>
    public static Animator AddPop(GameObject target, string state)
    {
        var clip = new AnimationClip(state, 0.25f, static (go, t) =>
        {
            float s = t < 0.3f ? 1f - (t / 0.3f * 0.15f) : 0.85f + (0.15f * MathF.Sin((t - 0.3f) / 0.7f * MathF.PI * 0.5f)) + (0.08f * MathF.Sin((t - 0.3f) / 0.7f * MathF.PI));
            go.Transform.LocalScale = new Vector3(s, s, 1f);
        });
        var controller = new AnimatorController(target.Name);
        controller.Layers[0].AddState("Idle", new AnimationClip("Idle", 0.1f, static (_, _) => { }));
        controller.Layers[0].AddState(state, clip);
        Animator animator = target.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// Makes <paramref name="rect"/> a button pressed through <paramref name="face"/>. Every button of
    /// the game is made here, so every press sounds the button sound before <paramref name="onClick"/>
    /// (if any) runs.
    /// </summary>
    public static Button Clickable(RectTransform rect, Graphic face, Action? onClick)
    {
        Button button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(PlayButtonSound);
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }

        return button;
    }

    /// <summary>
    /// A coloured button with a dark edge and a bold caption; <paramref name="onClick"/> runs on each
    /// press. The button is <paramref name="rect"/> itself, so it goes by that rectangle's name.
    /// </summary>
    public static Button Button(RectTransform rect, Color color, Color textColor, string caption, int size, Action onClick)
    {
        Fill(Stretch("Edge", rect), Dark).RectTransform.SizeDelta = new Vector2(8f, 8f);
        Image face = Fill(Stretch("Face", rect), color, raycast: true);
        Button button = Clickable(rect, face, onClick);
        Label(Stretch("Caption", face.RectTransform), caption, size, textColor, Dark, textColor == Dark ? 0f : 3f);
        return button;
    }

    /// <summary>A panel with a dark edge; returns its face, which children go on.</summary>
    public static Image Card(RectTransform rect, Color face, float edge = 10f, bool raycast = false)
    {
        Fill(Stretch("Edge", rect), Dark).RectTransform.SizeDelta = new Vector2(edge, edge);
        return Fill(Stretch("Face", rect), face, raycast);
    }

    /// <summary>A tinted icon filling <paramref name="rect"/>, kept square.</summary>
    public static Image Icon(RectTransform rect, Sprite sprite, Color color)
    {
        Image image = Fill(rect, color);
        image.Sprite = sprite;
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>
    /// The game's one coin, wherever coins are counted or priced: a gold disc in a dark rim with a
    /// white dollar sign, filling <paramref name="rect"/> (kept round).
    /// </summary>
    public static void Coin(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        Icon(Stretch("Rim", rect), UiIcons.Disc, Dark);
        RectTransform face = Stretch("Face", rect);
        face.AnchorMin = new Vector2(0.12f, 0.12f);
        face.AnchorMax = new Vector2(0.88f, 0.88f);
        Icon(face, UiIcons.Disc, Gold);
        int size = Math.Max(8, (int)(MathF.Min(rect.SizeDelta.X, rect.SizeDelta.Y) * 0.62f));
        Label(Stretch("Sign", rect), "$", size, Color.White, Dark, MathF.Max(1f, size / 16f));
    }

    /// <summary>A button with a dark edge showing an icon; <paramref name="onClick"/>, if any, runs on each press. The button is <paramref name="rect"/> itself.</summary>
    public static (Button Button, Image Icon) IconButton(RectTransform rect, Color face, Sprite sprite, Color iconColor, Action? onClick)
    {
        Image faceImage = Card(rect, face, 8f, raycast: true);
        Button button = Clickable(rect, faceImage, onClick);

        RectTransform iconRect = Stretch("Icon", faceImage.RectTransform);
        iconRect.SizeDelta = new Vector2(-rect.SizeDelta.X * 0.3f, -rect.SizeDelta.Y * 0.3f);
        return (button, Icon(iconRect, sprite, iconColor));
    }

    /// <summary>The scale of a popping card at normalised time <paramref name="t"/>: from 0.6 past full size, settling back.</summary>
    /// <summary>An "Open" clip that pops a popup's card (the root's child at <paramref name="childIndex"/>) in, past full size and back.</summary>
    public static AnimationClip CardPop(int childIndex = 1) => new("Open", 0.3f, (go, t) =>
    {
        float s = PopScale(t);
        go.Transform.GetChild(childIndex).LocalScale = new Vector3(s, s, 1f);
    });

    private static void PlayButtonSound() => AudioManager.Instance?.PlayButtonSound();

    private static float PopScale(float t) => t < 0.7f ? 0.6f + (t / 0.7f * 0.5f) : 1.1f - ((t - 0.7f) / 0.3f * 0.1f);
}
