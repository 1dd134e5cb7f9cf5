using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.UI;

namespace Puckway.Game.UI;

/// <summary>
/// The share of the best run on the success screen: a card low in the middle, above the pass page,
/// with its caption, the share and a star for a perfect run. It sits on the screen's root, so the
/// opening clip's "Refresh" reaches it.
/// </summary>
public static class PuckShareUITemplate
{
    public static PuckShareUI Build(RectTransform screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        RectTransform card = UiLook.Place("PuckShare", screen, new Vector2(0.5f, 0f), new Vector2(0f, 370f), new Vector2(460f, 110f));
        UiLook.Card(card, UiLook.Cream, 8f);
        RectTransform caption = UiLook.Place("Caption", card, new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(440f, 34f));
        UiLook.Label(caption, "PUCKS TO THE END", 24, UiLook.Dark, Color.White, 0f);
        RectTransform share = UiLook.Place("Share", card, new Vector2(0.5f, 0f), new Vector2(0f, 38f), new Vector2(440f, 60f));
        RectTransform star = UiLook.Place("Perfect", card, new Vector2(0f, 1f), new Vector2(8f, -8f), new Vector2(72f, 72f));
        UiLook.Icon(star, UiIcons.Star, UiLook.Gold);
        star.LocalEulerAngles = new Vector3(0f, 0f, 12f);
        star.GameObject.SetActive(false);

        PuckShareUI widget = screen.GameObject.AddComponent<PuckShareUI>();
        widget.ShareText = UiLook.Label(share, "0", 44, UiLook.Accent, UiLook.Dark, 3f);
        widget.PerfectMark = star.GameObject;
        return widget;
    }
}
