using System.Globalization;
using System.Numerics;
using Puckway.Engine.Animating;
using Puckway.Engine.Collision;
using Puckway.Engine.Core;
using Puckway.Engine.Input;
using Puckway.Engine.Rendering;
using Puckway.Engine.Tweening;
using Puckway.Game.Game;
using Puckway.Game.Level;
using Puckway.Game.Services;
using Puckway.Game.UI;

namespace Puckway.Game.Player;

using Level = Puckway.Game.Level.Level;

/// <summary>
/// The runner. A swipe plans a whole slide over the level grid and plays it as one tween on the
/// physics step; contacts on the way pick up and pay pucks; a corner cube under the arrival cell
/// turns the runner and starts the next slide by itself; a probe straight down fails the run as
/// soon as there is no floor under it. A swipe into a wall right ahead bumps: the runner is drawn
/// nudging the wall and back, the camera shakes a little and the device ticks.
/// </summary>
public sealed partial class Player : Behaviour, IRunner
{
    /// <summary>Seconds of a bump against a wall, there and back.</summary>
    public const float BumpDuration = 0.15f;

    /// <summary>How far toward the wall a bump is drawn, in cells.</summary>
    public const float BumpDepth = 0.2f;

    public Direction direction = Direction.Zero;
    public CamMover? camMover;
    public Animator? animatorHero;
    public GameObject? followStackMiddleObj;
    public LayerMask WallLayerMask;
    public float MoveSpeed = 30f;
    public float BounceMoveSpeed = 30f;
    public float RotateSpeed = 180f;
    public float BoostRotateSpeed = 180f;

    /// <summary>Shaken by a bump.</summary>
    public CameraShake? cameraShake;

    /// <summary>Holds the character on the stack; tipped over by a fall.</summary>
    public Transform? characterParent;

    private Direction m_lastDirection = Direction.Zero;
    private Rigidbody? m_rig;
    private bool m_isBouncing;
    private bool m_isEnterFinalLine;
    private Vector3 m_dir;
    private Tween? m_rotTween;
    private Vector3Int m_slideStart;
    private DrawOffset? m_drawOffset;
    private Tween? m_drawTween;

    // Made once: every slide hands them to its tween.
    private Action? m_onMoveUpdate;
    private Action? m_onSlideEnd;

    /// <summary>The part on which the run started; the level's first piece sets it.</summary>
    public LdPattern? CurrentPart { get; set; }

    /// <summary>True while a bridge part spans the runner's z.</summary>
    public bool IsOnBridge => CurrentLevel?.GetBridgePart(Transform.Position.Z) is not null;

    /// <summary>True from the final line on, until the next level start: the run goes by itself.</summary>
    public bool IsOnFinalRun => m_isEnterFinalLine;

    private static Level? CurrentLevel => GamePlay.Instance?.Level;

    public void InputGoNorth(Finger finger) => OnSwipe(finger, Direction.North);

    public void InputGoEast(Finger finger) => OnSwipe(finger, Direction.East);

    public void InputGoSouth(Finger finger) => OnSwipe(finger, Direction.South);

    public void InputGoWest(Finger finger) => OnSwipe(finger, Direction.West);

    /// <summary>True when the finger started inside the screen (all four edges included).</summary>
    public static bool IsStartInScreen(Finger finger)
    {
        ArgumentNullException.ThrowIfNull(finger);
        Vector2 p = finger.StartScreenPosition;
        return p.X >= 0f && p.X <= Screen.Width && p.Y >= 0f && p.Y <= Screen.Height;
    }

    public void GoNorth() => Go(Direction.North, "GoNorth");

    public void GoEast() => Go(Direction.East, "GoEast");

    public void GoSouth() => Go(Direction.South, "GoSouth");

    public void GoWest() => Go(Direction.West, "GoWest");

    /// <summary>Plans one slide from the runner's cell in the direction of the last swipe and starts it.</summary>
    public void Go()
    {
        Vector3Int start = LdPattern.PosToCoord(Transform.Position) with { Y = 0 };
        m_slideStart = start;
        Vector3Int end = CurrentLevel?.PlanSlide(start, direction, Platforms.Count) ?? start;
        if (end != start)
        {
            StopDrawnMove();
            PlayEvents.SlideStart(direction, start, end);
            AudioManager.Instance?.PlaySound(Sounds.Swipe, 1f);
            MoveTo(LdPattern.CoordToPos(end), m_dir);
            return;
        }

        // Only the player's own swipe bumps; a bounce that cannot leave its corner just stops.
        bool bounced = m_isBouncing;
        OnMoveEnd(false);
        if (!bounced)
        {
            Bump();
        }
    }

    public void MoveTo(Vector3 pos, Vector3 dir)
    {
        _ = dir;
        animatorHero?.SetBool("run", true);
        Vector3 target = new(pos.X, Transform.Position.Y, pos.Z);
        float duration = Vector3.Distance(Transform.Position, target) / (m_isBouncing ? BounceMoveSpeed : MoveSpeed);
        Transform.MoveTo(target, duration)
            .SetEase(Ease.Linear)
            .SetUpdate(TweenUpdate.Fixed)
            .OnUpdate(m_onMoveUpdate ??= OnMoveUpdate)
            .OnComplete(m_onSlideEnd ??= OnSlideEnd);
    }

    public void OnMoveUpdate() => CheckFail();

    /// <summary>Arrival: picks, drops, the fall check and a corner bounce, in this order.</summary>
    public void OnMoveEnd(bool checkBounce)
    {
        m_lastDirection = direction;
        direction = Direction.Zero;
        m_isBouncing = false;
        Level? level = CurrentLevel;
        if (level?.GetPuck(LdPattern.PosToCoord(Transform.Position)) is Puck puck && !puck.Picked)
        {
            PickupPuck(puck);
        }

        animatorHero?.SetBool("drop", false);
        Vibrator.ImpactLight();
        CheckFail();
        Vector3Int arrival = LdPattern.RoundToCoord(Transform.Position);
        DropPuck(level?.GetCubeHole(arrival));
        if (Platforms.Count == 0)
        {
            animatorHero?.SetBool("run", false);
        }

        if (checkBounce && level?.GetCornerCube(arrival) is CornerCube corner)
        {
            Bounce(corner);
        }

        Vibrator.ImpactLight();
    }

    public void Bounce(CornerCube c)
    {
        ArgumentNullException.ThrowIfNull(c);
        m_isBouncing = true;
        switch (c.GetNextDir(m_lastDirection))
        {
            case Direction.North:
                GoNorth();
                break;
            case Direction.South:
                GoSouth();
                break;
            case Direction.West:
                GoWest();
                break;
            case Direction.East:
                GoEast();
                break;
            default:
                m_isBouncing = false;
                break;
        }
    }

    public void Rotate(Quaternion rot)
    {
        m_rotTween?.Kill();
        float duration = EngineMath.Angle(Transform.Rotation, rot) / (m_isBouncing ? BoostRotateSpeed : RotateSpeed);
        m_rotTween = Transform.RotateTo(rot, duration);
    }

    /// <summary>The fall check: nothing straight below fails the run.</summary>
    public void CheckFail()
    {
        if (!HasFloor())
        {
            GamePlay.Instance?.GameFail();
        }
    }

    /// <summary>
    /// Stops the runner where it is, its slide or final run over without an arrival. A fall stops it
    /// where it left the floor, so no slide carries it back onto the floor, over the final line or
    /// into a bounce; a reset stops it before the level under it goes, so no step of the old slide
    /// runs over the new level.
    /// </summary>
    public void Halt()
    {
        StopDrawnMove();
        Tweens.Kill(Transform);
        m_rotTween = null;
        direction = Direction.Zero;
        m_isBouncing = false;
        animatorHero?.SetBool("run", false);
    }

    /// <summary>
    /// A revive after a fall: a runner with no floor under it is put back, standing, on the cell
    /// where the failed slide began, with the camera following again. A runner on floor stays.
    /// </summary>
    public void PutBackOnFloor()
    {
        if (HasFloor())
        {
            return;
        }

        Tweens.Kill(Transform);
        StopDrawnMove();
        Vector3 cell = LdPattern.CoordToPos(m_slideStart);
        Vector3 back = new(cell.X, Transform.Position.Y, cell.Z);
        Transform.Position = back;
        if (m_rig is not null)
        {
            m_rig.Position = back;
        }

        direction = Direction.Zero;
        m_isBouncing = false;

        // That slide began before the final line, should it have crossed it.
        m_isEnterFinalLine = false;
        animatorHero?.SetBool("run", false);
        if (camMover is not null)
        {
            camMover.following = true;
        }
    }

    public Collider? GetWall(Vector3 dir) =>
        Physics.Raycast(Transform.Position + new Vector3(0f, 0.1f, 0f), dir, out RaycastHit hit, float.PositiveInfinity, WallLayerMask)
            ? hit.Collider
            : null;

    public static float GetXZDist(Transform a, Transform b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        Vector3 pa = a.Position with { Y = 0f };
        Vector3 pb = b.Position with { Y = 0f };
        return Vector3.Distance(pa, pb);
    }

    /// <summary>Puts the runner at the start of a level, standing, with an empty stack.</summary>
    public void ResetPos(Vector3 pos, Quaternion rot)
    {
        StopDrawnMove();
        m_rotTween?.Kill();
        m_rotTween = null;
        Transform.Rotation = rot;
        float y = Transform.Position.Y;
        Tweens.Kill(Transform);
        Transform.Position = new Vector3(pos.X, y, pos.Z);
        if (m_rig is not null)
        {
            m_rig.Position = Transform.Position;
        }

        followStackMiddleObj?.GetComponent<FollowStackMiddle>()?.UpdatePosImmediate();
        if (camMover is not null)
        {
            camMover.Reset();
            camMover.UpdatePosImmediate();
            camMover.SetNewCamRotation();
        }

        ClearStack();
        direction = Direction.Zero;
        m_lastDirection = Direction.Zero;
        m_isBouncing = false;
        m_isEnterFinalLine = false;
        if (camMover is not null)
        {
            camMover.following = true;
        }

        if (animatorHero is not null)
        {
            animatorHero.Play("Idle", 0, 0f);
            animatorHero.SetBool("run", false);
            animatorHero.SetBool("drop", false);
            animatorHero.SetInteger("puck", Platforms.Count);
            animatorHero.SetBool("end", false);
            animatorHero.SetBool("win", false);
        }
    }

    protected override void Awake()
    {
        m_rig = GetComponent<Rigidbody>();
        m_drawOffset = GetComponent<DrawOffset>();
    }

    protected override void Start()
    {
        camMover?.UpdatePosImmediate();
        direction = Direction.Zero;
        m_lastDirection = Direction.Zero;
        m_isBouncing = false;
        m_isEnterFinalLine = false;
        if (camMover is not null)
        {
            camMover.following = false;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<LightUp_Ground>() is not null && other.GetComponent<FinalRoom>() is FinalRoom room)
        {
            room.LightUp();
        }

        if (other.CompareTag("FinalLine") && !m_isEnterFinalLine && GamePlay.Instance is GamePlay gp && gp.Attempt.EnterFinalRun())
        {
            camMover?.SetEndSeqRotation();
            UIManager.Instance?.GameScreen?.OnFinalRun();
            MoveToFinal(other.GetComponentInParent<LdPattern>());
            m_isEnterFinalLine = true;
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.GetComponent<Puck>() is Puck puck && !puck.Picked && GetXZDist(Transform, other.Transform) < 0.1f)
        {
            PickupPuck(puck);
        }

        if (other.GetComponent<CubeHole>() is CubeHole hole && !hole.Filled && Platforms.Count > 0 && GetXZDist(Transform, other.Transform) < 0.1f)
        {
            DropPuck(hole);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetComponent<Puck>() is Puck puck && !puck.Picked)
        {
            PickupPuck(puck);
        }

        DropPuck(other.GetComponent<CubeHole>());
    }

    private bool HasFloor() => Physics.Raycast(Transform.Position + new Vector3(0f, 0.1f, 0f), -Vector3.UnitY);

    private static Vector3 UnitOf(Direction d) => d switch
    {
        Direction.North => new Vector3(0f, 0f, 1f),
        Direction.East => new Vector3(1f, 0f, 0f),
        Direction.South => new Vector3(0f, 0f, -1f),
        Direction.West => new Vector3(-1f, 0f, 0f),
        _ => Vector3.Zero,
    };

    /// <summary>The runner is drawn nudging the wall ahead and coming back; its cell never changes.</summary>
    private void Bump()
    {
        PlayEvents.Bump(m_lastDirection, LdPattern.RoundToCoord(Transform.Position));
        StopDrawnMove();
        if (m_drawOffset is DrawOffset offset)
        {
            Vector3 toward = m_dir * BumpDepth;
            m_drawTween = Tweens.Value(0f, 1f, BumpDuration, t => offset.Offset = toward * MathF.Sin(MathF.PI * t))
                .SetEase(Ease.Linear)
                .SetTarget(offset)
                .OnComplete(StopDrawnMove);
        }

        cameraShake?.ShakeIt();
        Vibrator.VibratorDraw();
        AudioManager.Instance?.PlaySound(Sounds.Bump, 1f);
    }

    /// <summary>Ends a bump or a fall under way: the runner is drawn where it is again, standing.</summary>
    private void StopDrawnMove()
    {
        m_drawTween?.Kill();
        m_drawTween = null;
        if (m_drawOffset is not null)
        {
            m_drawOffset.Offset = Vector3.Zero;
        }

        IsShowingFall = false;
        if (characterParent is not null)
        {
            Tweens.Kill(characterParent);
            characterParent.LocalRotation = Quaternion.Identity;
            characterParent.LocalScale = Vector3.One;
        }
    }

    /// <summary>A slide's tween completed: reported before the arrival, which may bounce into the next slide.</summary>
    private void OnSlideEnd()
    {
        PlayEvents.SlideEnd(LdPattern.RoundToCoord(Transform.Position));
        OnMoveEnd(true);
    }

    private void OnSwipe(Finger finger, Direction d)
    {
        SwipeRefusal? refusal = SwipeGate.Check(finger);
        PlayEvents.Swipe(d, finger.IsKeySwipe, refusal);
        if (refusal is not null)
        {
            return;
        }

        switch (d)
        {
            case Direction.North:
                GoNorth();
                break;
            case Direction.East:
                GoEast();
                break;
            case Direction.South:
                GoSouth();
                break;
            default:
                GoWest();
                break;
        }

        UIManager.Instance?.GameScreen?.HideGuide();
        Hint.Hints.Instance?.OnSwipe();
    }

    private void Go(Direction d, string logText)
    {
        // Once the attempt is out of play (a fall, the final run, a win) nothing starts a slide, not even a bounce.
        if (GamePlay.Instance is not GamePlay gp || !gp.IsPlaying || !gp.Attempt.IsInPlay || direction != Direction.Zero)
        {
            return;
        }

        Log.Info(logText);
        m_dir = UnitOf(d);
        direction = d;
        Go();
        Rotate(EngineMath.LookRotation(m_dir, EngineMath.Up));
    }
}
