/*
 * Builds the popup that tells the player the run can no longer be won. Template pairs Build with
 * the stretched root it fills; Build adds a NoWinScreen to that root, then the backdrop, the card
 * and two buttons wired to the screen's methods. RESET destroys the popup and passes the reset on
 * to the game screen, while the cross only destroys it. The controller is created on first use and
 * kept for later popups.
 */
using System.Numerics;
using Puckway.Engine.Animating;
using Puckway.Engine.Core;
using Puckway.Engine.UI;

namespace Puckway.Game.UI;

/// <summary>The no-win offer: a dimmed backdrop and a card with the verdict, why, a big RESET and a close cross.</summary>
public static class NoWinScreenTemplate
{
    private static AnimatorController? s_controller;

    public static Template Template { get; } = new("NoWinScreen", Build, UiLook.StretchRoot);

    /// <summary>"Open" pops the card in.</summary>
    private static AnimatorController Controller => s_controller ??= NewController();

    private static AnimatorController NewController()
    {
        var controller = new AnimatorController("NoWinScreen");
        controller.Layers[0].AddState("Open", UiLook.CardPop());
        return controller;
    }

    private static void Build(GameObject root)
    {
        // The cast relies on UiLook.StretchRoot giving the root a RectTransform.
        var rect = (RectTransform)root.Transform;
        // Added ahead of the buttons, because they take its methods as their click handlers.
        NoWinScreen screen = root.AddComponent<NoWinScreen>();
        UiLook.Fill(UiLook.Stretch("Backdrop", rect), UiLook.Dim, raycast: true);
        RectTransform card = UiLook.Place("Card", rect, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(600f, 470f));
        UiLook.Card(card, UiLook.Cream, 10f);

        var top = new Vector2(0.5f, 1f);
        RectTransform header = UiLook.Place("Header", card, top, new Vector2(0f, -70f), new Vector2(600f, 140f));
        UiLook.Fill(header, UiLook.Dark);
        // Left of the close cross, which sits at the header's end.
        RectTransform title = UiLook.Place("Title", header, new Vector2(0.5f, 0.5f), new Vector2(-40f, 0f), new Vector2(480f, 140f));
        UiLook.Label(title, NoWinScreen.Title, 46, Color.White, UiLook.Accent, 4f);
        UiLook.Label(UiLook.Place("Why", card, top, new Vector2(0f, -205f), new Vector2(540f, 110f)),
            "Whatever you swipe now,\nthis run cannot reach the end.", 32, UiLook.Dark, Color.White, 0f);

        RectTransform reset = UiLook.Place("Reset", card, new Vector2(0.5f, 0f), new Vector2(0f, 95f), new Vector2(360f, 110f));
        UiLook.Button(reset, UiLook.Accent, Color.White, "RESET", 56, screen.OnClickReset);

        // Hung from the card's corner, not the header, yet the -70 offset centres it on the
        // 140-unit header. Its left edge lies 212 units right of the card's middle (300 - 52 - 36)
        // and the title's box ends at 200 (240 - 40), so there is little room to widen the title.
        RectTransform close = UiLook.Place("Close", card, new Vector2(1f, 1f), new Vector2(-52f, -70f), new Vector2(72f, 72f));
        UiLook.IconButton(close, UiLook.Cream, UiIcons.Close, UiLook.Dark, screen.OnClickClose);

        root.AddComponent<Animator>().Controller = Controller;
    }
}
