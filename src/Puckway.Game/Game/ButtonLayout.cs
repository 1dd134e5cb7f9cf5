using Puckway.Engine.Core;
using Puckway.Engine.UI;
using Puckway.Game.UI;
using Puckway.Sdk.Ads;

namespace Puckway.Game.Game;

/// <summary>
/// The buttons a player can press at this moment, as the event channel reports them: active,
/// interactable, drawn, on the screen and not covered where a click at their centre lands.
/// </summary>
internal sealed class ButtonLayout
{
    private readonly List<Button> m_found = [];
    private readonly List<LayoutButton> m_current = [];
    private readonly List<LayoutButton> m_written = [];
    private int m_width = -1;
    private int m_height = -1;

    /// <summary>The name the channel gives a full-screen ad's screen: the kind of ad it is.</summary>
    public static string AdScreenName(FullScreenAdView ad) =>
        ad.Ad.Format == AdFormat.Rewarded ? nameof(Ads.AdType.RewardedVideo) : nameof(Ads.AdType.Interstitial);

    /// <summary>Writes a layout line when the buttons, their rectangles or the window changed since the last one.</summary>
    public void WriteIfChanged()
    {
        Collect();
        if (Screen.Width == m_width && Screen.Height == m_height && SameAsWritten())
        {
            return;
        }

        m_width = Screen.Width;
        m_height = Screen.Height;
        m_written.Clear();
        m_written.AddRange(m_current);
        PlayEvents.Layout(m_width, m_height, m_current);
    }

    private void Collect()
    {
        m_current.Clear();
        IReadOnlyList<Canvas> canvases = Canvas.All;
        for (int c = 0; c < canvases.Count; c++)
        {
            m_found.Clear();
            canvases[c].GameObject.GetComponentsInChildren(m_found);
            for (int i = 0; i < m_found.Count; i++)
            {
                if (Pressable(m_found[i], out Rect r))
                {
                    m_current.Add(new LayoutButton(
                        m_found[i].Name,
                        ScreenOf(m_found[i].Transform),
                        (int)MathF.Round(r.X),
                        (int)MathF.Round(Screen.Height - r.YMax),
                        (int)MathF.Round(r.Width),
                        (int)MathF.Round(r.Height)));
                }
            }
        }

        m_found.Clear();
    }

    private static bool Pressable(Button button, out Rect rect)
    {
        rect = default;
        if (!button.IsActiveAndEnabled || !button.Interactable
            || (button.TargetGraphic ?? button.GetComponent<Graphic>()) is not Graphic shown || shown.EffectiveAlpha <= 0f
            || button.Transform is not RectTransform rectTransform)
        {
            return false;
        }

        rect = rectTransform.GetScreenRect();
        bool onScreen = rect.Width > 0f && rect.Height > 0f && rect.XMax > 0f && rect.X < Screen.Width && rect.YMax > 0f && rect.Y < Screen.Height;
        return onScreen && button.IsReachable;
    }

    /// <summary>The screen a button belongs to: the popup, the HUD, the home screen or the ad it sits on, else its canvas.</summary>
    private static string ScreenOf(Transform button)
    {
        for (Transform? t = button; t is not null; t = t.Parent)
        {
            GameObject go = t.GameObject;
            if (go.GetComponent<UIScreen>() is UIScreen screen)
            {
                return screen.GetType().Name;
            }

            if (go.GetComponent<GameScreen>() is not null)
            {
                return nameof(GameScreen);
            }

            if (go.GetComponent<MainScreen>() is not null)
            {
                return nameof(MainScreen);
            }

            if (go.GetComponent<FullScreenAdView>() is FullScreenAdView ad)
            {
                return AdScreenName(ad);
            }
        }

        return button.Root.GameObject.Name;
    }

    private bool SameAsWritten()
    {
        if (m_current.Count != m_written.Count)
        {
            return false;
        }

        for (int i = 0; i < m_current.Count; i++)
        {
            if (m_current[i] != m_written[i])
            {
                return false;
            }
        }

        return true;
    }
}
