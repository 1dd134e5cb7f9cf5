using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.UI;

namespace Puckway.Game.UI;

/// <summary>
/// The share of the best run on the success screen: a card under the score's, as wide, with its
/// caption, the share (wrapped to the card) and a star on its corner for a perfect run. It sits
/// on the screen's root, so the opening clip's "Refresh" reaches it.
/// </summary>
public static class PuckShareUITemplate
{
    public static PuckShareUI Build(RectTransform screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        RectTransform card = UiLook.Place("PuckShare", screen, new Vector2(1f, 0.5f), new Vector2(-110f, -40f), new Vector2(180f, 170f));
        UiLook.Card(card, UiLook.Cream, 8f);
        RectTransform caption = UiLook.Place("Caption", card, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(170f, 40f));
        UiLook.Label(caption, "PUCKS", 30, UiLook.Dark, Color.White, 0f);
        RectTransform share = UiLook.Place("Share", card, new Vector2(0.5f, 0f), new Vector2(0f, 58f), new Vector2(166f, 100f));
        RectTransform star = UiLook.Place("Perfect", card, new Vector2(0f, 1f), new Vector2(4f, -4f), new Vector2(60f, 60f));
        UiLook.Icon(star, UiIcons.Star, UiLook.Gold);
        star.LocalEulerAngles = new Vector3(0f, 0f, 12f);
        star.GameObject.SetActive(false);

        PuckShareUI widget = screen.GameObject.AddComponent<PuckShareUI>();
        widget.ShareText = UiLook.Label(share, "0", PuckShareUI.FontSize, UiLook.Accent, UiLook.Dark, 3f);
        widget.PerfectMark = star.GameObject;
        return widget;
    }
}
