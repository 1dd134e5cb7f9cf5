/*
 * Describes the fail screen as a template whose Build fills a new root with the backdrop, the card
 * and its buttons, then wires them to a FailScreen on that root. The "Open" clip's event starts
 * the countdown, and from there FailScreen drives the number and the late button through the
 * references set here. The controller is made on first use and kept for later openings.
 */
using System.Numerics;
using Puckway.Engine.Animating;
using Puckway.Engine.Core;
using Puckway.Engine.UI;

namespace Puckway.Game.UI;

/// <summary>The fail screen: a dimmed backdrop, a card with the countdown, the revive button and a late "no thanks".</summary>
public static class FailScreenTemplate
{
    private static AnimatorController? s_controller;

    public static Template Template { get; } = new("FailScreen", Build, UiLook.StretchRoot);

    /// <summary>"Open" pops the card in and starts the countdown when it has landed.</summary>
    private static AnimatorController Controller => s_controller ??= NewController();

    private static AnimatorController NewController()
    {
        AnimationClip open = UiLook.CardPop();
        // The event finds its method by name, so StartCountDown has to stay callable on the root
        // that carries both the Animator and the FailScreen.
        open.AddEvent(new ClipEvent(1f, nameof(FailScreen.StartCountDown)));
        var controller = new AnimatorController("FailScreen");
        controller.Layers[0].AddState("Open", open);
        return controller;
    }

    private static void Build(GameObject root)
    {
        var rect = (RectTransform)root.Transform;
        // Laid first, under the card, and takes raycasts so that clicks beside the card stop here.
        UiLook.Fill(UiLook.Stretch("Backdrop", rect), UiLook.Dim, raycast: true);
        RectTransform card = UiLook.Place("Card", rect, new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(600f, 680f));
        UiLook.Fill(UiLook.Stretch("Edge", card), UiLook.Dark).RectTransform.SizeDelta = new Vector2(10f, 10f);
        UiLook.Fill(UiLook.Stretch("Face", card), UiLook.Cream);

        var top = new Vector2(0.5f, 1f);
        RectTransform header = UiLook.Place("Header", card, top, new Vector2(0f, -80f), new Vector2(600f, 160f));
        UiLook.Fill(header, UiLook.Dark);
        UiLook.Label(UiLook.Stretch("Title", header), "OOPS!", 72, Color.White, UiLook.Accent, 4f);

        RectTransform ring = UiLook.Place("Countdown", card, top, new Vector2(0f, -270f), new Vector2(150f, 150f));
        UiLook.Fill(ring, UiLook.Accent);
        // Stands until the countdown starts and equals the first number it writes, ceiling(10 -
        // 0); change it together with CountDownSeconds.
        Text countdown = UiLook.Label(UiLook.Stretch("Number", ring), "10", 84, Color.White, UiLook.Dark, 4f);

        FailScreen screen = root.AddComponent<FailScreen>();
        RectTransform revive = UiLook.Place("Revive", card, new Vector2(0.5f, 0f), new Vector2(0f, 210f), new Vector2(400f, 120f));
        UiLook.Button(revive, UiLook.Accent, Color.White, "REVIVE", 56, screen.OnClickVideoRevive);
        RectTransform noThanks = UiLook.Place("NoThanks", card, new Vector2(0.5f, 0f), new Vector2(0f, 75f), new Vector2(300f, 70f));
        UiLook.Button(noThanks, UiLook.Cream, UiLook.Dark, "NO THANKS", 34, screen.OnClickNoThanks);
        // CountDown switches it on through BtnNoThanks once its clock passes 2 s, counted from the
        // clip's event and not from this build.
        noThanks.GameObject.SetActive(false);

        root.AddComponent<Animator>().Controller = Controller;
        screen.BtnNoThanks = noThanks.GameObject;
        screen.CountdownText = countdown;
        KeyFocus.Add(root, revive.GameObject, cancel: null);
    }
}
