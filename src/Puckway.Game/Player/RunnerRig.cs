/*
 * Turns a clip time t into a full body pose: each public method works out a few offsets and angles
 * from t and hands them to Pose, which alone writes the transforms. No time is kept between calls.
 * Pose sets the same values on each call, so nothing of the previous pose lingers.
 */
using System.Numerics;
using Puckway.Engine.Core;

namespace Puckway.Game.Player;

/// <summary>
/// The runner character's limbs, posed by its animation clips: a springy idle, a run cycle, a dip
/// when a puck drops, arms out at the end and a jump for joy on a win.
/// </summary>
public sealed class RunnerRig : Behaviour
{
    public Transform? Body;

    /// <summary>The skin's body proportions; the poses squash and stretch around them.</summary>
    public Vector3 BodyScale = Vector3.One;
    public Transform? Head;
    public Transform? ArmLeft;
    public Transform? ArmRight;
    public Transform? LegLeft;
    public Transform? LegRight;

    private const float Tau = MathF.PI * 2f;

    public void PoseIdle(float t)
    {
        float breathe = MathF.Sin(t * Tau);
        Pose(bodyY: 0.02f * breathe, squash: 1f + (0.03f * breathe), lean: 0f, armSwing: 4f * breathe, armRaise: 8f, legSwing: 0f);
    }

    public void PoseRun(float t)
    {
        float s = MathF.Sin(t * Tau);
        // Two bounces per cycle, highest at t = 0.25 and 0.75, where the limbs swing furthest.
        float bounce = MathF.Abs(MathF.Sin(t * Tau));
        Pose(bodyY: 0.06f * bounce, squash: 1f - (0.04f * bounce), lean: 12f, armSwing: 55f * s, armRaise: 10f, legSwing: 45f * s);
    }

    public void PoseDrop(float t)
    {
        // Past the end t counts as 1, where the sine is about 0, so the dip plays once; unclamped,
        // t = 1.5 would lift the body.
        float dip = MathF.Sin(MathF.Min(t, 1f) * MathF.PI);
        Pose(bodyY: -0.12f * dip, squash: 1f - (0.15f * dip), lean: 6f, armSwing: 0f, armRaise: 10f + (50f * dip), legSwing: 0f);
    }

    public void PoseEnd(float t)
    {
        // Fully open from t = 0.5 on, with armRaise gone from 10 to 80.
        float open = MathF.Min(t * 2f, 1f);
        Pose(bodyY: 0f, squash: 1f, lean: -4f * open, armSwing: 0f, armRaise: 10f + (70f * open), legSwing: 0f);
    }

    public void PoseWin(float t)
    {
        float jump = MathF.Sin(t * MathF.PI);
        float wave = MathF.Sin(t * Tau * 2f);
        Pose(bodyY: 0.45f * jump, squash: 1f + (0.08f * jump), lean: 0f, armSwing: 10f * wave, armRaise: 150f, legSwing: 15f * jump);
    }

    private void Pose(float bodyY, float squash, float lean, float armSwing, float armRaise, float legSwing)
    {
        // One unset limb leaves the whole rig unposed.
        if (Body is null || Head is null || ArmLeft is null || ArmRight is null || LegLeft is null || LegRight is null)
        {
            return;
        }

        Body.LocalPosition = new Vector3(0f, 0.55f + bodyY, 0f);
        // Width and depth make up for height, keeping the volume: squash 0.85 widens both by about
        // 1.085. Squash must stay above zero.
        Body.LocalScale = BodyScale * new Vector3(1f / MathF.Sqrt(squash), squash, 1f / MathF.Sqrt(squash));
        Body.LocalRotation = EngineMath.Euler(lean, 0f, 0f);
        ArmLeft.LocalRotation = EngineMath.Euler(armSwing, 0f, armRaise);
        ArmRight.LocalRotation = EngineMath.Euler(-armSwing, 0f, -armRaise);
        LegLeft.LocalRotation = EngineMath.Euler(-legSwing, 0f, 0f);
        LegRight.LocalRotation = EngineMath.Euler(legSwing, 0f, 0f);
        // Takes back half the lean: 12 gives -6.
        Head.LocalRotation = EngineMath.Euler(-lean * 0.5f, 0f, 0f);
    }
}
