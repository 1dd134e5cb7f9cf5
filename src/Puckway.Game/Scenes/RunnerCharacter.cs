/*
 * Builds a figure out of primitive meshes for a given look and animates it in code rather than
 * from recorded clips. Build assembles the parts under a "Character" root, stores the moving ones
 * in a RunnerRig on that root, and adds an Animator there. The animator's clips find the rig on
 * the object they play on and call one of its pose methods, so a single controller serves every
 * character. Materials made from the look belong to one character, while the controller and the
 * eye and light materials are shared.
 */
using System.Numerics;
using Puckway.Engine.Animating;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Game.Player;

namespace Puckway.Game.Scenes;

/// <summary>
/// The runner's character: a round little figure built from primitives, animated by a controller
/// with the parameters "run", "drop", "puck", "end" and "win" and the states Idle, Run, Drop, End
/// and Win.
/// </summary>
public static class RunnerCharacter
{
    /// <summary>The figure is modelled about one unit tall; this fits it to a cell.</summary>
    private const float Scale = 0.62f;

    /// <summary>
    /// The head's scale as measured in the character root's units. The head is a child of the
    /// scaled body, so Build divides by the body's scale to cancel it. For the "Tall" look, y is
    /// 1.35 * 0.94 / 1.14, about 1.113, and the body's 1.14 brings it back to 1.269, which is 1.35
    /// * 0.94. The body's scale must therefore have no zero component.
    /// </summary>
    private static readonly Vector3 s_head = new(0.95f, 1.35f, 1.05f);
    /// <summary>
    /// Shared by all characters, and also the paint of SkinPaint.Dark parts, so a new colour here
    /// changes eyes and dark hat parts together.
    /// </summary>
    private static readonly Material s_eyes = new(Color.FromHex("#1E1E28"), "runner eyes");
    private static readonly Material s_light = new(Color.FromHex("#FFFFFF"), "runner light");

    /// <summary>Builds the character wearing <paramref name="look"/> under <paramref name="parent"/>; returns its animator.</summary>
    public static Animator Build(Transform parent, SkinLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var suit = new Material(look.Suit, look.Name + " suit");
        var skin = new Material(look.Skin, look.Name + " skin");
        var legs = new Material(look.Legs, look.Name + " legs");
        var trim = new Material(look.Trim, look.Name + " trim");
        var root = new GameObject("Character");
        root.Transform.SetParent(parent, false);
        root.Transform.LocalScale = new Vector3(Scale, Scale, Scale);
        // The rig goes on the same object as the animator, because the clips look for it there.
        RunnerRig rig = root.AddComponent<RunnerRig>();
        rig.BodyScale = look.BodyScale;

        // The body hangs from the root and carries the head, arms and body-worn accessories, so
        // they move and stretch with it.
        Transform body = Part("Body", root.Transform, PrimitiveType.Capsule, new Vector3(0f, 0.55f, 0f), look.BodyScale, suit);
        // The head keeps its shape whatever the body's proportions.
        Transform head = Part("Head", body, PrimitiveType.Sphere, new Vector3(0f, 1.25f, 0f), s_head * look.HeadSize / look.BodyScale, skin);
        Part("Eye L", head, PrimitiveType.Sphere, new Vector3(-0.17f, 0.08f, 0.45f), new Vector3(0.14f, 0.16f, 0.1f), s_eyes);
        Part("Eye R", head, PrimitiveType.Sphere, new Vector3(0.17f, 0.08f, 0.45f), new Vector3(0.14f, 0.16f, 0.1f), s_eyes);
        Wear("Hat", head, body, look.Hat, new Material(look.HatColor, look.Name + " hat"), trim);
        Wear("Accessory", head, body, look.Accessory, new Material(look.AccessoryColor, look.Name + " accessory"), trim);

        rig.Body = body;
        rig.Head = head;
        // Arm joints are in the body's units and spread with its width: on a "Chunky" body, 1.2
        // wide, the shoulder lies at 0.55 * 1.2 = 0.66. The legs below hang from the root instead,
        // so body proportions leave them alone.
        rig.ArmLeft = Limb("Arm L", body, new Vector3(-0.55f, 0.45f, 0f), new Vector3(0.22f, 0.32f, 0.22f), suit, skin);
        rig.ArmRight = Limb("Arm R", body, new Vector3(0.55f, 0.45f, 0f), new Vector3(0.22f, 0.32f, 0.22f), suit, skin);
        rig.LegLeft = Limb("Leg L", root.Transform, new Vector3(-0.1f, 0.36f, 0f), new Vector3(0.13f, 0.17f, 0.13f), legs, legs);
        rig.LegRight = Limb("Leg R", root.Transform, new Vector3(0.1f, 0.36f, 0f), new Vector3(0.13f, 0.17f, 0.13f), legs, legs);
        // Comes after the body, head and limbs are assigned, and gives the figure its idle pose
        // before any clip has played.
        rig.PoseIdle(0f);

        Animator animator = root.AddComponent<Animator>();
        animator.Controller = Controller;
        return animator;
    }

    /// <summary>The parts of a hat or an accessory, each on the head or the body.</summary>
    private static void Wear(string name, Transform head, Transform body, IReadOnlyList<SkinPart> parts, Material item, Material trim)
    {
        // An empty list, as "None" gives, adds no parts.
        for (int i = 0; i < parts.Count; i++)
        {
            SkinPart p = parts[i];
            // Trim is the look's own material, whereas Dark and Light are the shared ones; Item,
            // and any value not listed, takes the material of the hat or accessory being built.
            Material paint = p.Paint switch
            {
                SkinPaint.Trim => trim,
                SkinPaint.Dark => s_eyes,
                SkinPaint.Light => s_light,
                _ => item,
            };
            Transform part = Part(name, p.OnHead ? head : body, p.Shape, p.Position, p.Scale, paint);
            part.LocalEulerAngles = p.Euler;
        }
    }

    /// <summary>The character's controller, built once; the drop state carries <see cref="RunDropAnim"/>.</summary>
    public static AnimatorController Controller => s_controller ??= BuildController();

    /// <summary>
    /// Null until Controller is first read, then kept for all later characters.
    /// </summary>
    private static AnimatorController? s_controller;

    private static AnimatorController BuildController()
    {
        var c = new AnimatorController("Runner");
        c.AddParameter("run", AnimatorControllerParameterType.Bool);
        c.AddParameter("drop", AnimatorControllerParameterType.Bool);
        c.AddParameter("puck", AnimatorControllerParameterType.Int);
        c.AddParameter("end", AnimatorControllerParameterType.Bool);
        c.AddParameter("win", AnimatorControllerParameterType.Bool);
        AnimatorControllerLayer layer = c.Layers[0];
        // Idle, Run and Win loop for as long as their state lasts, while Drop and End play through
        // once.
        AnimatorState idle = layer.AddState("Idle", Clip("Idle", 1.6f, WrapMode.Loop, (r, t) => r.PoseIdle(t)));
        AnimatorState run = layer.AddState("Run", Clip("Run", 0.42f, WrapMode.Loop, (r, t) => r.PoseRun(t)));
        AnimatorState drop = layer.AddState("Drop", Clip("Drop", 0.22f, WrapMode.Once, (r, t) => r.PoseDrop(t)));
        AnimatorState end = layer.AddState("End", Clip("End", 0.5f, WrapMode.Once, (r, t) => r.PoseEnd(t)));
        AnimatorState win = layer.AddState("Win", Clip("Win", 0.7f, WrapMode.Loop, (r, t) => r.PoseWin(t)));
        drop.AddBehaviour<RunDropAnim>();
        layer.DefaultState = idle;

        // Win and End can be entered from any state. End also requires "win" to be false, so with
        // both set only the Win transition matches. Neither state has an exit of its own, so
        // clearing both parameters does not bring the character back to Idle.
        layer.AddAnyStateTransition(win).AddCondition(AnimatorConditionMode.If, 0f, "win");
        AnimatorStateTransition toEnd = layer.AddAnyStateTransition(end);
        toEnd.AddCondition(AnimatorConditionMode.If, 0f, "end");
        toEnd.AddCondition(AnimatorConditionMode.IfNot, 0f, "win");
        // Only Idle and Run lead to Drop, so setting "drop" during End or Win starts nothing.
        foreach (AnimatorState from in new[] { idle, run })
        {
            from.AddTransition(drop).AddCondition(AnimatorConditionMode.If, 0f, "drop");
        }

        idle.AddTransition(run).AddCondition(AnimatorConditionMode.If, 0f, "run");
        run.AddTransition(idle).AddCondition(AnimatorConditionMode.IfNot, 0f, "run");
        // Both exits wait for "drop" to clear and then split on "run", so exactly one of them
        // matches. A runner still moving goes straight from Drop to Run without passing through
        // Idle.
        AnimatorStateTransition dropToRun = drop.AddTransition(run);
        dropToRun.AddCondition(AnimatorConditionMode.IfNot, 0f, "drop");
        dropToRun.AddCondition(AnimatorConditionMode.If, 0f, "run");
        AnimatorStateTransition dropToIdle = drop.AddTransition(idle);
        dropToIdle.AddCondition(AnimatorConditionMode.IfNot, 0f, "drop");
        dropToIdle.AddCondition(AnimatorConditionMode.IfNot, 0f, "run");
        return c;
    }

    /// <summary>
    /// Wraps a pose method as a clip. The rig is looked up on the animated object at each call
    /// instead of being captured, which is what lets characters share the clips; an object without
    /// a rig is left as it is.
    /// </summary>
    private static AnimationClip Clip(string name, float length, WrapMode wrap, Action<RunnerRig, float> pose) =>
        new(name, length, (go, t) =>
        {
            if (go.GetComponent<RunnerRig>() is RunnerRig rig)
            {
                pose(rig, t);
            }
        }, wrap);

    /// <summary>
    /// Position and scale are in the parent's units, since the part is attached without keeping its
    /// world placement. Only a renderer is added, no collider.
    /// </summary>
    private static Transform Part(string name, Transform parent, PrimitiveType shape, Vector3 localPosition, Vector3 localScale, Material material)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalScale = localScale;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.SmallPrimitive(shape);
        r.SharedMaterial = material;
        return go.Transform;
    }

    /// <summary>A limb turning about its top end: a pivot with the limb hanging below it and a hand or foot.</summary>
    private static Transform Limb(string name, Transform parent, Vector3 joint, Vector3 size, Material sleeve, Material end)
    {
        // The pivot stays unscaled, so turning it swings the limb about the joint. A capsule is 2
        // high, so a scale of size.Y makes it 2 * size.Y long; centred at -size.Y, its top meets
        // the pivot and its lower tip is where the end sphere sits. For a leg, the joint at 0.36
        // less 2 * 0.17 puts the foot's centre at 0.02, just above the root's origin.
        var pivot = new GameObject(name);
        pivot.Transform.SetParent(parent, false);
        pivot.Transform.LocalPosition = joint;
        Part(name + " mesh", pivot.Transform, PrimitiveType.Capsule, new Vector3(0f, -size.Y, 0f), size, sleeve);
        // All three axes use size.X, so the hand or foot is a ball slightly wider than the limb
        // and not stretched along its length.
        Part(name + " end", pivot.Transform, PrimitiveType.Sphere, new Vector3(0f, -size.Y * 2f, 0f), new Vector3(size.X * 1.3f, size.X * 1.3f, size.X * 1.3f), end);
        return pivot.Transform;
    }
}
