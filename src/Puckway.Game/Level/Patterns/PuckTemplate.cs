/*
 * Builds the puck's object tree, collider and seating animation in code. Build runs for an object
 * made from Template and hands it the Controller, which is created on first use and then shared by
 * the pucks. Puck.OnPosed later plays that controller's one state, which rescales only the body,
 * so the root's trigger box keeps its size.
 */
using System.Numerics;
using Puckway.Engine.Animating;
using Puckway.Engine.Collision;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using AnimationEvent = Puckway.Framework.Animation.AnimationEvent;

namespace Puckway.Game.Level.Patterns;

/// <summary>The puck every pattern spawns: a flat cylinder with a trigger box and a little seating bounce.</summary>
public static class PuckTemplate
{
    public const float Diameter = 0.8f;
    public const float Thickness = 0.2f;

    private static AnimatorController? s_controller;

    public static Template Template { get; } = new("Puck", Build);

    /// <summary>"Posed": the puck squashes into its hole and springs back, then reports its end.</summary>
    private static AnimatorController Controller
    {
        get
        {
            if (s_controller is not null)
            {
                return s_controller;
            }

            var clip = new AnimationClip(Puck.PosedState, 0.35f, static (go, t) =>
            {
                Transform body = go.Transform.GetChild(0);
                // Zero at t = 0 and t = 1, so the body starts and ends at its built scale; at t =
                // 0.5 it is 0.5, giving width 0.8 * 1.125 = 0.9 and Y scale 0.1 * 0.8 = 0.08.
                float bounce = MathF.Sin(t * MathF.PI) * (1f - t);
                body.LocalScale = new Vector3(Diameter * (1f + (0.25f * bounce)), Thickness * 0.5f * (1f - (0.4f * bounce)), Diameter * (1f + (0.25f * bounce)));
            });
            clip.AddEvent(new ClipEvent(1f, nameof(AnimationEvent.OnAnimFinished)));
            var controller = new AnimatorController("Puck");
            controller.Layers[0].AddState(Puck.PosedState, clip);
            s_controller = controller;
            return controller;
        }
    }

    private static void Build(GameObject root)
    {
        // Must stay the root's first child: the clip, Puck.Awake and Puck.MakeNew all reach it
        // through GetChild(0).
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, false);
        body.Transform.LocalScale = new Vector3(Diameter, Thickness * 0.5f, Diameter);
        MeshRenderer r = body.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Cylinder;
        r.SharedMaterial = PatternLook.Puck;

        var top = new GameObject("Top");
        top.Transform.SetParent(body.Transform, false);
        top.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        // Multiplied by the body's scale, so the disc is 0.7 * 0.8 = 0.56 wide and squashes along
        // with the body.
        top.Transform.LocalScale = new Vector3(0.7f, 0.04f, 0.7f);
        MeshRenderer topRenderer = top.AddComponent<MeshRenderer>();
        topRenderer.Mesh = Mesh.Cylinder;
        topRenderer.SharedMaterial = PatternLook.PuckTop;

        BoxCollider box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(Diameter, Thickness, Diameter);

        Puck puck = root.AddComponent<Puck>();
        puck.AnimEvent = root.AddComponent<AnimationEvent>();
        Animator animator = root.AddComponent<Animator>();
        animator.Controller = Controller;
        puck.Anim = animator;
    }
}
