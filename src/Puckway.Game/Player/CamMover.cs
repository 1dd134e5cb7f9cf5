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

    private bool m_houseRot;
    private bool m_followX;
    private FollowStackMiddle? m_followStackMiddle;
    private Vector3 m_camLocalPos;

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

        if (Camera is not null)
        {
            Camera.Transform.LocalPosition = m_camLocalPos;
            Camera.Transform.LocalEulerAngles = Vector3.Zero;
        }

        m_houseRot = false;
    }

    public void SetEndSeqRotation()
    {
        Vector3 reference = EndSeq_RefRot?.Transform.LocalEulerAngles ?? Vector3.Zero;
        yAxisObject?.Transform.LocalRotateTo(EngineMath.Euler(0f, reference.Y, 0f), EndSeqRotDura);
        xAxisObject?.Transform.LocalRotateTo(EngineMath.Euler(reference.X, 0f, 0f), EndSeqRotDura);
    }

    public void SetHouseCamera(Vector3 housePos)
    {
        following = false;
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

    protected override void Awake()
    {
        m_followStackMiddle = player?.GetComponent<FollowStackMiddle>();
        m_camLocalPos = Camera?.Transform.LocalPosition ?? Vector3.Zero;
    }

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

    private static float PartStartX(Vector3 p) => GamePlay.Instance?.Level is Puckway.Game.Level.Level level ? level.GetPartStartX(p.Z, p.X) : p.X;

    private bool HoldsPartX() => !m_followX && !(RunnerOf()?.IsOnBridge ?? false);

    private Player? RunnerOf() => GamePlay.Instance?.Player;

    private float RunnerX() => RunnerOf()?.Transform.Position.X ?? Base().X;

    private Vector3 Base() => m_followStackMiddle?.playerBase?.Position ?? player?.Transform.Position ?? Transform.Position;
}
