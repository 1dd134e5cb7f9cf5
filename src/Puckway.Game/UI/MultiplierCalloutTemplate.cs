/*
 * Builds the multiplier call-out and the single-state animation that drives it. Build hangs a box
 * from the screen's top centre, puts a label under it, and adds the CanvasGroup, MultiplierCallout
 * and Animator that the animation works with. The controller is made on first use and then shared,
 * which works because Pose keeps no state and is handed the object to move. At the clip's end an
 * event named after OnShown is raised.
 */
using System.Numerics;
using Puckway.Engine.Animating;
using Puckway.Engine.Core;
using Puckway.Engine.UI;

namespace Puckway.Game.UI;

/// <summary>The final run's call-out: a big multiplier high in the middle of the screen, above the corridor ahead.</summary>
public static class MultiplierCalloutTemplate
{
    private const float Length = 0.9f;

    private static AnimatorController? s_controller;

    /// <summary>"Show": punches in past full size with a little turn, holds, then rises as it fades.</summary>
    private static AnimatorController Controller => s_controller ??= NewController();

    public static MultiplierCallout Build(Transform parent)
    {
        RectTransform rect = UiLook.Place("MultiplierCallout", parent, new Vector2(0.5f, 1f), new Vector2(0f, -PlayArea.TopUnits * 0.75f), new Vector2(520f, 200f));
        rect.GameObject.AddComponent<CanvasGroup>();
        Text label = UiLook.Label(UiLook.Stretch("Label", rect), "1.1x", 150, Color.White, UiLook.Dark, 8f);
        MultiplierCallout callout = rect.GameObject.AddComponent<MultiplierCallout>();
        callout.Label = label;
        Animator anim = rect.GameObject.AddComponent<Animator>();
        anim.Controller = Controller;
        callout.Anim = anim;
        return callout;
    }

    private static AnimatorController NewController()
    {
        var show = new AnimationClip(MultiplierCallout.ShowState, Length, static (go, t) => Pose(go, t));
        show.AddEvent(new ClipEvent(1f, nameof(MultiplierCallout.OnShown)));
        var controller = new AnimatorController("MultiplierCallout");
        controller.Layers[0].AddState(MultiplierCallout.ShowState, show);
        return controller;
    }

    /// <summary>
    /// Scale, tilt, place and alpha are all computed from t, which runs from 0 to 1 over the clip,
    /// so a replay needs no reset.
    /// </summary>
    private static void Pose(GameObject go, float t)
    {
        // Grows from 0.4 to 1.4 by t = 0.18, then settles to 1 at 0.3: t = 0.09 gives 0.9 and t =
        // 0.24 gives 1.2.
        float punch = t < 0.18f ? 0.4f + (1f * (t / 0.18f)) : t < 0.3f ? 1.4f - (0.4f * ((t - 0.18f) / 0.12f)) : 1f;
        go.Transform.LocalScale = new Vector3(punch, punch, 1f);
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, t < 0.3f ? 8f * (1f - (t / 0.3f)) : 0f);
        float fade = t < 0.7f ? 1f : 1f - ((t - 0.7f) / 0.3f);
        var rect = (RectTransform)go.Transform;
        // The resting offset of -225 units overwrites the one set in Build, so change both
        // together; the rise ends at -165.
        rect.AnchoredPosition = new Vector2(0f, (-PlayArea.TopUnits * 0.75f) + (t < 0.7f ? 0f : 60f * (t - 0.7f) / 0.3f));
        go.GetComponent<CanvasGroup>()!.Alpha = fade;
    }
}
