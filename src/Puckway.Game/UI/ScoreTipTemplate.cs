/*
 * Builds the floating score tip and the clip that decides how long it lives. Build puts the text
 * in a child of the root and adds the Animator, ScoreTip and AnimationEvent to the root itself.
 * The clip's two events go through AnimationEvent to ScoreTip, which first stops taking increases
 * and later destroys the tip. Replaying the state from its start, as ScoreTip.Increase does, puts
 * both off again.
 */
using System.Numerics;
using Puckway.Engine.Animating;
using Puckway.Engine.Core;
using Puckway.Engine.UI;
using AnimationEvent = Puckway.Framework.Animation.AnimationEvent;

namespace Puckway.Game.UI;

/// <summary>The "+1" tip: it pops in, rises a little, then fades; each increase replays "Add".</summary>
public static class ScoreTipTemplate
{
    /// <summary>
    /// ScoreTip.Increase plays this state by the literal "Add", so the two must stay equal.
    /// </summary>
    public const string AddState = "Add";
    public const float Length = 0.9f;

    /// <summary>Where in "Add" the tip starts to fade and stops taking increases.</summary>
    public const float FadeStart = 0.6f;

    private static AnimatorController? s_controller;

    public static Template Template { get; } = new("ScoreTip", Build, static () => new RectTransform());

    private static AnimatorController Controller => s_controller ??= NewController();

    private static AnimatorController NewController()
    {
        var clip = new AnimationClip(AddState, Length, static (go, t) =>
        {
            // Grows from 0.6 to 1.2 by t = 0.2, then shrinks to 1 at 0.4, where Max holds it: t =
            // 0.1 gives 0.9 and t = 0.3 gives 1.1.
            float pop = t < 0.2f ? 0.6f + (t / 0.2f * 0.6f) : MathF.Max(1f, 1.2f - ((t - 0.2f) / 0.2f * 0.2f));
            // The child is moved, not the root, because ScoreTip.Update rewrites the root's
            // position to follow its target.
            Transform body = go.Transform.GetChild(0);
            body.LocalScale = new Vector3(pop, pop, 1f);
            ((RectTransform)body).AnchoredPosition = new Vector2(0f, 40f * t);
            Text text = body.GameObject.GetComponent<Text>()!;
            // Falls from 1 at FadeStart to 0 at the end, so t = 0.8 gives 0.5.
            float alpha = t < FadeStart ? 1f : 1f - ((t - FadeStart) / (1f - FadeStart));
            text.Color = text.Color with { A = alpha };
        });
        // The trailing 0 is the event's number, which ScoreTip.OnAnimEvent ignores.
        clip.AddEvent(new ClipEvent(FadeStart, nameof(AnimationEvent.OnAnimEvent), 0));
        clip.AddEvent(new ClipEvent(1f, nameof(AnimationEvent.OnAnimFinished)));
        var controller = new AnimatorController("ScoreTip");
        controller.Layers[0].AddState(AddState, clip);
        return controller;
    }

    private static void Build(GameObject root)
    {
        var rect = (RectTransform)root.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(200f, 80f);
        RectTransform body = UiLook.Stretch("Text", rect);
        Text text = UiLook.Label(body, "+1", 56, UiLook.Gold, UiLook.Dark, 4f);

        Animator anim = root.AddComponent<Animator>();
        anim.Controller = Controller;
        ScoreTip tip = root.AddComponent<ScoreTip>();
        tip.Anim = anim;
        tip.Text = text;
        tip.animEvent = root.AddComponent<AnimationEvent>();
        // Lifts the tip 140 UI units above the target's point on screen.
        tip.Offset = new Vector2(0f, 140f);
    }
}
