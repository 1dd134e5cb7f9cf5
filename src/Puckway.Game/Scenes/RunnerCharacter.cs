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

    private static readonly Material s_suit = new(Color.FromHex("#FF7A2F"), "runner suit");
    private static readonly Material s_skin = new(Color.FromHex("#FFD9B8"), "runner skin");
    private static readonly Material s_trousers = new(Color.FromHex("#3A4E8C"), "runner trousers");
    private static readonly Material s_eyes = new(Color.FromHex("#1E1E28"), "runner eyes");
    private static readonly Material s_cap = new(Color.FromHex("#E8384F"), "runner cap");

    /// <summary>Builds the character under <paramref name="parent"/>; returns its animator.</summary>
    public static Animator Build(Transform parent)
    {
        var root = new GameObject("Character");
        root.Transform.SetParent(parent, false);
        root.Transform.LocalScale = new Vector3(Scale, Scale, Scale);
        RunnerRig rig = root.AddComponent<RunnerRig>();

        Transform body = Part("Body", root.Transform, PrimitiveType.Capsule, new Vector3(0f, 0.55f, 0f), new Vector3(0.46f, 0.3f, 0.4f), s_suit);
        Transform head = Part("Head", body, PrimitiveType.Sphere, new Vector3(0f, 1.25f, 0f), new Vector3(0.95f, 1.35f, 1.05f), s_skin);
        Part("Eye L", head, PrimitiveType.Sphere, new Vector3(-0.17f, 0.08f, 0.45f), new Vector3(0.14f, 0.16f, 0.1f), s_eyes);
        Part("Eye R", head, PrimitiveType.Sphere, new Vector3(0.17f, 0.08f, 0.45f), new Vector3(0.14f, 0.16f, 0.1f), s_eyes);
        Part("Cap", head, PrimitiveType.Cylinder, new Vector3(0f, 0.38f, 0f), new Vector3(0.9f, 0.12f, 0.9f), s_cap);
        Part("Peak", head, PrimitiveType.Cube, new Vector3(0f, 0.3f, 0.42f), new Vector3(0.6f, 0.06f, 0.35f), s_cap);

        rig.Body = body;
        rig.Head = head;
        rig.ArmLeft = Limb("Arm L", body, new Vector3(-0.55f, 0.45f, 0f), new Vector3(0.22f, 0.32f, 0.22f), s_suit, s_skin);
        rig.ArmRight = Limb("Arm R", body, new Vector3(0.55f, 0.45f, 0f), new Vector3(0.22f, 0.32f, 0.22f), s_suit, s_skin);
        rig.LegLeft = Limb("Leg L", root.Transform, new Vector3(-0.1f, 0.36f, 0f), new Vector3(0.13f, 0.17f, 0.13f), s_trousers, s_trousers);
        rig.LegRight = Limb("Leg R", root.Transform, new Vector3(0.1f, 0.36f, 0f), new Vector3(0.13f, 0.17f, 0.13f), s_trousers, s_trousers);
        rig.PoseIdle(0f);

        Animator animator = root.AddComponent<Animator>();
        animator.Controller = Controller;
        return animator;
    }

    /// <summary>The character's controller, built once; the drop state carries <see cref="RunDropAnim"/>.</summary>
    public static AnimatorController Controller => s_controller ??= BuildController();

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
        AnimatorState idle = layer.AddState("Idle", Clip("Idle", 1.6f, WrapMode.Loop, (r, t) => r.PoseIdle(t)));
        AnimatorState run = layer.AddState("Run", Clip("Run", 0.42f, WrapMode.Loop, (r, t) => r.PoseRun(t)));
        AnimatorState drop = layer.AddState("Drop", Clip("Drop", 0.22f, WrapMode.Once, (r, t) => r.PoseDrop(t)));
        AnimatorState end = layer.AddState("End", Clip("End", 0.5f, WrapMode.Once, (r, t) => r.PoseEnd(t)));
        AnimatorState win = layer.AddState("Win", Clip("Win", 0.7f, WrapMode.Loop, (r, t) => r.PoseWin(t)));
        drop.AddBehaviour<RunDropAnim>();
        layer.DefaultState = idle;

        layer.AddAnyStateTransition(win).AddCondition(AnimatorConditionMode.If, 0f, "win");
        AnimatorStateTransition toEnd = layer.AddAnyStateTransition(end);
        toEnd.AddCondition(AnimatorConditionMode.If, 0f, "end");
        toEnd.AddCondition(AnimatorConditionMode.IfNot, 0f, "win");
        foreach (AnimatorState from in new[] { idle, run })
        {
            from.AddTransition(drop).AddCondition(AnimatorConditionMode.If, 0f, "drop");
        }

        idle.AddTransition(run).AddCondition(AnimatorConditionMode.If, 0f, "run");
        run.AddTransition(idle).AddCondition(AnimatorConditionMode.IfNot, 0f, "run");
        AnimatorStateTransition dropToRun = drop.AddTransition(run);
        dropToRun.AddCondition(AnimatorConditionMode.IfNot, 0f, "drop");
        dropToRun.AddCondition(AnimatorConditionMode.If, 0f, "run");
        AnimatorStateTransition dropToIdle = drop.AddTransition(idle);
        dropToIdle.AddCondition(AnimatorConditionMode.IfNot, 0f, "drop");
        dropToIdle.AddCondition(AnimatorConditionMode.IfNot, 0f, "run");
        return c;
    }

    private static AnimationClip Clip(string name, float length, WrapMode wrap, Action<RunnerRig, float> pose) =>
        new(name, length, (go, t) =>
        {
            if (go.GetComponent<RunnerRig>() is RunnerRig rig)
            {
                pose(rig, t);
            }
        }, wrap);

    private static Transform Part(string name, Transform parent, PrimitiveType shape, Vector3 localPosition, Vector3 localScale, Material material)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalScale = localScale;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Primitive(shape);
        r.SharedMaterial = material;
        return go.Transform;
    }

    /// <summary>A limb turning about its top end: a pivot with the limb hanging below it and a hand or foot.</summary>
    private static Transform Limb(string name, Transform parent, Vector3 joint, Vector3 size, Material sleeve, Material end)
    {
        var pivot = new GameObject(name);
        pivot.Transform.SetParent(parent, false);
        pivot.Transform.LocalPosition = joint;
        Part(name + " mesh", pivot.Transform, PrimitiveType.Capsule, new Vector3(0f, -size.Y, 0f), size, sleeve);
        Part(name + " end", pivot.Transform, PrimitiveType.Sphere, new Vector3(0f, -size.Y * 2f, 0f), new Vector3(size.X * 1.3f, size.X * 1.3f, size.X * 1.3f), end);
        return pivot.Transform;
    }
}
