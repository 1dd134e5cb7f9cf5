/*
 * Builds the pause popup and its two-state animation. Build fills the root with a backdrop and a
 * card, then adds the PausedScreen that stops game time and closes on a click, and an Animator
 * that ignores the time scale. The controller plays "Open" once and moves on to a looping "Idle",
 * which finds the hint text by its path under the root. Names and child order in Build are
 * therefore part of what the animation depends on.
 */
using System.Numerics;
using Puckway.Engine.Animating;
using Puckway.Engine.Core;
using Puckway.Engine.UI;

namespace Puckway.Game.UI;

/// <summary>
/// The paused screen, legible at a glance over whatever it stops: the whole screen darkened and
/// clickable, a card with "PAUSED" on its header, a big play button and a pulsing "tap to continue".
/// </summary>
public static class PausedScreenTemplate
{
    /// <summary>
    /// The card's place among the root's children: Build adds Backdrop as 0 and Card as 1, so
    /// putting anything before the card means changing this.
    /// </summary>
    private const int CardIndex = 1;
    /// <summary>
    /// Must match the names Build gives the card and the hint, with the face that UiLook.Card makes
    /// between them; the idle clip uses the result without a null check.
    /// </summary>
    private const string HintPath = "Card/Face/Hint";

    private static AnimatorController? s_controller;

    public static Template Template { get; } = new("PausedScreen", Build, UiLook.StretchRoot);

    /// <summary>"Open" pops the card in, then "Idle" breathes the hint; both on real time, since game time stands still.</summary>
    private static AnimatorController Controller => s_controller ??= NewController();

    private static AnimatorController NewController()
    {
        var controller = new AnimatorController("PausedScreen");
        AnimatorState open = controller.Layers[0].AddState("Open", UiLook.CardPop(CardIndex));
        AnimatorState idle = controller.Layers[0].AddState("Idle", new AnimationClip("Idle", 1.4f, static (go, t) =>
        {
            Text hint = go.Transform.Find(HintPath)!.GameObject.GetComponent<Text>()!;
            // Alpha swings between 1 and 0.2: t = 0 gives 1, t = 0.5 gives 0.2 and t = 1 gives 1
            // again, so the loop has no visible jump.
            hint.Color = hint.Color with { A = 0.6f + (0.4f * MathF.Cos(t * 2f * MathF.PI)) };
        }, WrapMode.Loop));
        idle.Loop = true;
        // Waits for the card's pop to play out before the hint starts to pulse.
        open.AddTransition(idle).HasExitTime = true;
        return controller;
    }

    private static void Build(GameObject root)
    {
        var rect = (RectTransform)root.Transform;
        UiLook.Fill(UiLook.Stretch("Backdrop", rect), UiLook.Dark.WithAlpha(0.93f), raycast: true);

        RectTransform card = UiLook.Place("Card", rect, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520f, 500f));
        RectTransform face = UiLook.Card(card, UiLook.Cream).RectTransform;
        RectTransform header = UiLook.Place("Header", face, new Vector2(0.5f, 1f), new Vector2(0f, -65f), new Vector2(520f, 130f));
        UiLook.Fill(header, UiLook.Dark);
        UiLook.Label(UiLook.Stretch("Title", header), "PAUSED", 72, Color.White, UiLook.Accent, 4f);

        RectTransform play = UiLook.Place("Play", face, new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(170f, 170f));
        UiLook.Icon(play, UiIcons.Disc, UiLook.Accent);
        RectTransform arrow = UiLook.Stretch("Arrow", play);
        // On a stretched rectangle this is relative to the parent, so the arrow is 110 units wide
        // inside the 170-unit disc.
        arrow.SizeDelta = new Vector2(-60f, -60f);
        UiLook.Icon(arrow, UiIcons.Play, Color.White);

        // Both wordings share a box 480 units wide, so the longer desktop line gets the smaller
        // font.
        UiLook.Label(UiLook.Place("Hint", face, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(480f, 60f)), Application.IsMobilePlatform ? "TAP TO CONTINUE" : "Click or press Space to continue", Application.IsMobilePlatform ? 38 : 30, UiLook.Dark, Color.White, 0f);

        root.AddComponent<PausedScreen>();
        Animator animator = root.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = Controller;
        // There is no button here, so the root, which carries the click handler, goes where the
        // settings popup passes its close button.
        KeyFocus.Add(root, root, root);
    }
}
