using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Timing;
using Puckway.Engine.UI;
using Puckway.Game.Game;

namespace Puckway.Game.Ads;

/// <summary>
/// A short toast for the ad log's debug switch: one line of text near the bottom of the screen for
/// <see cref="ShortDuration"/> seconds of real time; a new message replaces the one showing.
/// </summary>
public sealed class ToastMessage : Behaviour
{
    public const float ShortDuration = 2f;

    /// <summary>Above the game's screens and the ad overlays.</summary>
    public const int SortOrder = 2000;

    private static ToastMessage? s_instance { get => GameSession.Current.Toast; set => GameSession.Current.Toast = value; }

    private Text? m_text;
    private float m_hideAt;

    /// <summary>The text showing now, or null when no toast is up.</summary>
    public static string? Showing =>
        Exists(s_instance) && s_instance!.GameObject.ActiveSelf ? s_instance.m_text!.Content : null;

    /// <summary>Makes the toast's canvas once; messages before this show nowhere.</summary>
    public static void Init()
    {
        if (Exists(s_instance))
        {
            return;
        }

        Canvas canvas = Canvas.Create("ToastMessage", SortOrder);
        DontDestroyOnLoad(canvas.GameObject);
        RectTransform panel = RectTransform.Create("Toast", canvas.Transform);
        panel.AnchorMin = panel.AnchorMax = new Vector2(0.5f, 0f);
        panel.SizeDelta = new Vector2(640f, 72f);
        panel.AnchoredPosition = new Vector2(0f, 260f);
        Image background = panel.GameObject.AddComponent<Image>();
        background.Color = new Color(0.1f, 0.1f, 0.1f, 0.85f);
        background.RaycastTarget = false;

        RectTransform label = RectTransform.Create("Text", panel);
        label.AnchorMin = Vector2.Zero;
        label.AnchorMax = Vector2.One;
        label.SizeDelta = new Vector2(-24f, 0f);
        Text text = label.GameObject.AddComponent<Text>();
        text.FontSize = 26;
        text.Alignment = TextAlignment.MiddleCenter;
        text.RaycastTarget = false;

        s_instance = canvas.GameObject.AddComponent<ToastMessage>();
        s_instance.m_text = text;
        canvas.GameObject.SetActive(false);
    }

    public static void Show(string message)
    {
        if (!Exists(s_instance))
        {
            return;
        }

        s_instance!.m_text!.Content = message;
        s_instance.m_hideAt = Time.UnscaledNow + ShortDuration;
        s_instance.GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (Time.UnscaledNow >= m_hideAt)
        {
            GameObject.SetActive(false);
        }
    }
}
