using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Engine.Timing;
using Puckway.Engine.Tweening;
using Puckway.Game.Game;

namespace Puckway.Game.Player;

/// <summary>
/// The camera rig: follows the runner, holds the current part's centre within a margin, turns to
/// the final-run framing, flies to the house and circles a complete one.
/// </summary>
public sealed class CamMover : Behaviour
{
    public GameObject? player;
    public Camera? Camera;
    public float xMargin = 1f;
    public GameObject? xAxisObject;
    public GameObject? yAxisObject;
    public bool following;
    public GameObject? newCam_RefRot;
    public GameObject? EndSeq_RefRot;
    public Transform? HouseCamera;
    public float HouseDura = 0.3f;
    public float HouseCamRotSpeed = 60f;
    public float EndSeqRotDura = 0.8f;
    public float maxSpeed = 100f;
    public float smoothTime = 0.1f;
    public Vector3 currentVelocity;
    public float currentVelocityY;
    public float smoothTimeY = 0.1f;
    public float maxSpeedY = 100f;

    /// <summary>Share of a fall's drop the camera follows down: it looks after the runner, and the edge it left stays in view.</summary>
    public float fallFollowY = 0.5f;

    /// <summary>World units kept in view beyond the sides of the part being played.</summary>
    public float fitPadding = 0.4f;

    /// <summary>The camera's nearest and farthest distance from the runner while it frames a part.</summary>
    public float minDistance = 13f;
    public float maxDistance = 26f;

    /// <summary>Where the runner stands in the band the HUD leaves free, from its bottom (0) to its top (1).</summary>
    public float runnerInBand = 0.3f;

    /// <summary>How quickly the framing follows to a part of another width.</summary>
    public float frameTime = 0.35f;

    /// <summary>
    /// Degrees the camera swings up over the runner for each world unit of its stack, up to
    /// <see cref="maxStackTilt"/>, so a tall stack does not hide the cells ahead of it.
    /// </summary>
    public float stackTiltPerUnit = 4f;
    public float maxStackTilt = 22f;

    /// <summary>Where the runner's feet stand on the screen in the final run, as a share of its height from the bottom.</summary>
    public float finalRunnerY = 0.3f;

    private bool m_houseRot;
    private bool m_followX;
    private bool m_framing;
    private FollowStackMiddle? m_followStackMiddle;
    private Vector3 m_frameVelocity;
    private float m_tilt;
    private float m_tiltVelocity;

    public bool IsCirclingHouse => m_houseRot;

    public void Reset()
    {
        m_followX = false;
        KillTweens(yAxisObject);
        KillTweens(xAxisObject);
    }

    public void SetNewCamRotation()
    {
        Vector3 reference = newCam_RefRot?.Transform.LocalEulerAngles ?? Vector3.Zero;
        if (yAxisObject is not null)
        {
            yAxisObject.Transform.LocalEulerAngles = new Vector3(0f, reference.Y, 0f);
        }

        if (xAxisObject is not null)
        {
            xAxisObject.Transform.LocalEulerAngles = new Vector3(reference.X, 0f, 0f);
        }

        m_tilt = StackTilt();
        if (Camera is not null)
        {
            Tweens.Kill(Camera.Transform);
            Camera.Transform.LocalPosition = PlayFraming(m_tilt);
            Camera.Transform.LocalEulerAngles = new Vector3(m_tilt, 0f, 0f);
        }

        m_frameVelocity = Vector3.Zero;
        m_tiltVelocity = 0f;
        m_framing = true;
        m_houseRot = false;
    }

    /// <summary>
    /// The camera's place behind the followed point (the stack's top) in play, swung up over it by
    /// <paramref name="tilt"/> degrees: far enough back that the whole width of the part under the
    /// runner is in view, even with the camera lagging <see cref="xMargin"/> behind a runner at its
    /// side, and raised so the runner's feet stand low in the band the HUD leaves free.
    /// </summary>
    public Vector3 PlayFraming(float tilt)
    {
        float width = GamePlay.Instance?.Level?.GetPart(Base().Z) is Puckway.Game.Level.LdPattern part ? part.EastX - part.WestX : 0f;
        float lag = MathF.Max(0f, (width * 0.5f) - 0.5f - xMargin);
        (float bottom, float top) = UI.PlayArea.Band();
        return Framing(PivotPitch(newCam_RefRot) + tilt, tilt, width + (2f * lag), bottom + ((top - bottom) * runnerInBand));
    }

    /// <summary>
    /// The camera's place in the final run: the corridor's whole width in view, the runner's feet
    /// low on the screen (the HUD has gone), so the rooms ahead fill the view.
    /// </summary>
    public Vector3 FinalFraming()
    {
        float width = GamePlay.Instance?.Level?.Final?.GetComponentInChildren<Puckway.Game.Level.FinalRoom>()?.GetComponent<Puckway.Game.Level.LdPattern>()?.Cols ?? 0;
        return Framing(PivotPitch(EndSeq_RefRot), 0f, width, finalRunnerY);
    }

    /// <summary>
    /// The camera's offset from the pivot for a view pitched <paramref name="pitchDegrees"/> in
    /// all, <paramref name="tilt"/> of it the camera's own: back far enough to see
    /// <paramref name="width"/> world units across plus the padding at the runner, and up so its
    /// feet land at <paramref name="feetY"/> of the screen's height.
    /// </summary>
    private Vector3 Framing(float pitchDegrees, float tilt, float width, float feetY)
    {
        if (Camera is null)
        {
            return new Vector3(0f, 0f, -minDistance);
        }

        float tanV = MathF.Tan(Camera.FieldOfView * 0.5f * EngineMath.Deg2Rad);
        float distance = Math.Clamp(((width * 0.5f) + fitPadding) / (tanV * Camera.ViewAspect), minDistance, maxDistance);

        // The feet are the stack's height below the followed point, seen down the camera's pitch.
        float stack = StackHeight();
        float pitch = pitchDegrees * EngineMath.Deg2Rad;
        float feetUp = -stack * MathF.Cos(pitch);
        float feetDepth = distance + (stack * MathF.Sin(pitch));
        float up = feetUp + ((0.5f - feetY) * 2f * feetDepth * tanV);
        return Vector3.Transform(new Vector3(0f, up, -distance), EngineMath.Euler(tilt, 0f, 0f));
    }

    private static float PivotPitch(GameObject? reference) => reference?.Transform.LocalEulerAngles.X ?? 0f;

    /// <summary>How far the swing up over a stack of the runner's height goes now.</summary>
    public float StackTilt() => MathF.Min(maxStackTilt, StackHeight() * stackTiltPerUnit);

    private float StackHeight() => RunnerOf() is Player runner ? MathF.Max(0f, Base().Y - runner.Transform.Position.Y) : 0f;

    public void SetEndSeqRotation()
    {
        m_framing = false;
        Vector3 reference = EndSeq_RefRot?.Transform.LocalEulerAngles ?? Vector3.Zero;
        yAxisObject?.Transform.LocalRotateTo(EngineMath.Euler(0f, reference.Y, 0f), EndSeqRotDura);
        xAxisObject?.Transform.LocalRotateTo(EngineMath.Euler(reference.X, 0f, 0f), EndSeqRotDura);
        if (Camera is not null)
        {
            Camera.Transform.LocalMoveTo(FinalFraming(), EndSeqRotDura);
            Camera.Transform.LocalRotateTo(Quaternion.Identity, EndSeqRotDura);
        }
    }

    public void SetHouseCamera(Vector3 housePos)
    {
        following = false;
        m_framing = false;
        Transform.MoveTo(housePos, HouseDura);
        yAxisObject?.Transform.LocalRotateTo(Quaternion.Identity, HouseDura);
        xAxisObject?.Transform.LocalRotateTo(EngineMath.Euler(52f, 0f, 0f), HouseDura);
        if (Camera is not null && HouseCamera is not null)
        {
            Camera.Transform.LocalMoveTo(HouseCamera.LocalPosition, HouseDura);
            Camera.Transform.LocalRotateTo(HouseCamera.LocalRotation, HouseDura);
        }
    }

    public void SetHouseRot() => m_houseRot = true;

    public void StartFollowX() => m_followX = true;

    public void StopFollowX() => m_followX = false;

    public void UpdatePosImmediate() => Transform.Position = GetCurrentCamPos();

    /// <summary>The followed point, held to the current part's centre unless following x freely.</summary>
    public Vector3 GetCurrentCamPos()
    {
        Vector3 p = Base();
        float x = HoldsPartX() ? PartStartX(p) : p.X;
        return new Vector3(x, p.Y + GetH(), p.Z);
    }

    /// <summary>The target while following: the part's centre, but never more than <see cref="xMargin"/> from the runner.</summary>
    public Vector3 GetXZPos()
    {
        Vector3 p = Base();
        float x = p.X;
        if (HoldsPartX())
        {
            x = PartStartX(p);
            float runnerX = RunnerX();
            float d = MathF.Abs(runnerX - x);
            if (d > xMargin)
            {
                x += MathF.Sign(runnerX - x) * (d - xMargin);
            }
        }

        return new Vector3(x, p.Y, p.Z);
    }

    public float GetH() => (m_followStackMiddle?.puckHeight ?? 0f) * 0.5f;

    protected override void Awake() => m_followStackMiddle = player?.GetComponent<FollowStackMiddle>();

    protected override void Update()
    {
        if (following)
        {
            Vector3 t = FallTarget() ?? GetXZPos();
            Vector3 c = Transform.Position;
            Vector3 flat = EngineMath.SmoothDamp(new Vector3(c.X, t.Y, c.Z), t, ref currentVelocity, smoothTime, maxSpeed, Time.DeltaTime);
            float y = EngineMath.SmoothDamp(c.Y, t.Y + GetH(), ref currentVelocityY, smoothTimeY, maxSpeedY, Time.DeltaTime);
            Transform.Position = new Vector3(flat.X, y, flat.Z);
        }

        if (m_framing && Camera is not null)
        {
            Transform cam = Camera.Transform;
            m_tilt = EngineMath.SmoothDamp(m_tilt, StackTilt(), ref m_tiltVelocity, frameTime, maxSpeed, Time.DeltaTime);
            cam.LocalPosition = EngineMath.SmoothDamp(cam.LocalPosition, PlayFraming(m_tilt), ref m_frameVelocity, frameTime, maxSpeed, Time.DeltaTime);
            cam.LocalEulerAngles = new Vector3(m_tilt, 0f, 0f);
        }

        if (m_houseRot && xAxisObject is not null)
        {
            Vector3 e = xAxisObject.Transform.EulerAngles;
            xAxisObject.Transform.EulerAngles = e with { Y = (e.Y + (HouseCamRotSpeed * Time.DeltaTime)) % 360f };
        }
    }

    /// <summary>While a fall is drawn, the camera leaves the part and goes after the runner over the edge.</summary>
    private Vector3? FallTarget()
    {
        if (RunnerOf() is not Player runner || !runner.IsShowingFall)
        {
            return null;
        }

        Vector3 drawn = runner.DrawnOffset;
        return Base() + (drawn with { Y = drawn.Y * fallFollowY });
    }

    private static void KillTweens(GameObject? pivot)
    {
        if (pivot is not null)
        {
            Tweens.Kill(pivot.Transform);
        }
    }

    /// <summary>The middle of the part spanning the point, between its west and east sides.</summary>
    private static float PartStartX(Vector3 p) =>
        GamePlay.Instance?.Level?.GetPart(p.Z) is Puckway.Game.Level.LdPattern part ? (part.WestX + part.EastX) * 0.5f : p.X;

    private bool HoldsPartX() => !m_followX && !(RunnerOf()?.IsOnBridge ?? false);

    private Player? RunnerOf() => GamePlay.Instance?.Player;

    private float RunnerX() => RunnerOf()?.Transform.Position.X ?? Base().X;

    private Vector3 Base() => m_followStackMiddle?.playerBase?.Position ?? player?.Transform.Position ?? Transform.Position;
}
