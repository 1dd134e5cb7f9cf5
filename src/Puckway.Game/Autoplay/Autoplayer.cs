using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Input;
using Puckway.Engine.Timing;
using Puckway.Engine.UI;
using Puckway.Game.Game;
using Puckway.Game.Hint;
using Puckway.Game.Level;
using Puckway.Game.UI;
using Puckway.Sdk.Ads;

namespace Puckway.Game.Autoplay;

using Game = GGame.Game;
using Level = Puckway.Game.Level.Level;
using Player = Puckway.Game.Player.Player;

/// <summary>
/// Plays levels by itself as a player would: it takes each level's best run from the hint's
/// search, swipes it once the runner stands still, and presses the real buttons of the result
/// screens and ads. Every attempt is reported; after the asked number of passed levels it is finished.
/// </summary>
public sealed class Autoplayer : Behaviour
{
    /// <summary>Game time between the runner stopping and the next swipe, so a watcher can follow.</summary>
    public const float SwipePause = 0.15f;

    /// <summary>Game time between presses of a result screen's button.</summary>
    public const float PressPause = 0.5f;

    /// <summary>Frames a sent swipe may take to set the runner moving before it counts as spent.</summary>
    private const int StartFrames = 5;

    /// <summary>Attempts of one level before autoplay gives up (a solved level should pass at the first).</summary>
    private const int MaxAttempts = 2;

    /// <summary>The pointer the autoplayer presses buttons with, apart from the mouse and touches.</summary>
    private const int PointerId = 90;

    private static Autoplayer? s_instance { get => GameSession.Current.Autoplayer; set => GameSession.Current.Autoplayer = value; }

    private AutoplayReport? m_report;
    private int m_levels;
    private IReadOnlyList<Direction>? m_plan;
    private int m_next;
    private int m_startWait;
    private int m_readyFrames;
    private int m_loaded;
    private float m_readyAt;
    private int m_level;
    private int m_attempts;
    private bool m_passed;
    private bool m_failed;
    private int m_stack;
    private int m_score;
    private float m_nextPress;
    private RectTransform? m_pressing;
    private float m_startTime;
    private int m_leftFrom;

    /// <summary>The running autoplayer, if any.</summary>
    public static Autoplayer? Instance => Exists(s_instance) ? s_instance : null;

    public bool IsFinished { get; private set; }

    /// <summary>Set when autoplay stopped before playing every level.</summary>
    public string? Error { get; private set; }

    public AutoplayReport? Report => m_report;

    /// <summary>How many passed levels it has pressed on from; the next level's load starts then.</summary>
    public int LevelsLeft { get; private set; }

    /// <summary>Starts playing <paramref name="levels"/> levels from the profile's level, reporting to <paramref name="output"/>.</summary>
    public static Autoplayer Begin(int levels, TextWriter output)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(levels, 1);
        ArgumentNullException.ThrowIfNull(output);
        var go = new GameObject("Autoplayer");
        DontDestroyOnLoad(go);
        Autoplayer autoplayer = go.AddComponent<Autoplayer>();
        autoplayer.m_levels = levels;
        autoplayer.m_report = new AutoplayReport(output);
        autoplayer.m_startTime = Time.Now;
        s_instance = autoplayer;
        return autoplayer;
    }

    protected override void Update()
    {
        if (IsFinished || Instance != this)
        {
            return;
        }

        ReleasePress();
        if (FullScreenAdView.Showing is FullScreenAdView ad)
        {
            Press(ad.CloseButton);
            return;
        }

        // An instance left from an earlier run in this process is no longer alive.
        if (GamePlay.Instance is not GamePlay gp || !Exists(gp) || gp.Player is not Player runner || !Exists(runner))
        {
            return;
        }

        if (!gp.IsStageReady || gp.Level is not Level level || level.Final is null)
        {
            return;
        }

        if (level.LoadId != m_loaded)
        {
            // A new load: after a fail the same level is tried again.
            m_loaded = level.LoadId;
            m_plan = null;
            m_failed = false;
            m_readyFrames = 0;
        }

        // The frame after the load, so the pucks lie on their cells as the solver expects.
        if (++m_readyFrames < 2)
        {
            return;
        }

        if (gp.CurrentLevel != m_level)
        {
            StartLevel(gp.CurrentLevel);
        }

        if (FailScreen.Instance is FailScreen fail)
        {
            OnFailed(gp, runner, fail);
            return;
        }

        if (gp.GameState == GameState.Result)
        {
            OnResult(gp, runner);
            return;
        }

        Swipe(gp, runner);
    }

    private void StartLevel(int level)
    {
        if (m_passed)
        {
            Book(true);
        }

        if (IsFinished)
        {
            return;
        }

        m_attempts = level == m_level ? m_attempts : 0;
        m_level = level;
        m_passed = false;
        m_plan = null;
    }

    private void Swipe(GamePlay gp, Player runner)
    {
        if (m_plan is null)
        {
            // The hint's search of the level from its start, on its worker. Autoplay waits for it
            // rather than letting game time run on, so its run takes the same game time anywhere.
            if (Hints.Instance is not Hints hints || (!hints.CannotCopy && hints.BestRunSearched is null))
            {
                return;
            }

            hints.BestRunSearched?.Wait();
            if (!hints.CannotCopy && hints.BestRun is null)
            {
                return;
            }

            m_plan = hints.BestRun is { CanWin: true } best ? best.Moves : [];
            m_next = 0;
            m_startWait = 0;
            m_readyAt = Time.Now + SwipePause;
            if (m_plan.Count == 0)
            {
                Stop($"level {gp.CurrentLevel} has no winning swipes");
            }

            return;
        }

        if (m_startWait > 0)
        {
            m_startWait = runner.direction == Direction.Zero ? m_startWait - 1 : 0;
            m_readyAt = Time.Now + SwipePause;
            return;
        }

        if (runner.direction != Direction.Zero)
        {
            m_readyAt = Time.Now + SwipePause;
            return;
        }

        if (Time.Now < m_readyAt || m_next >= m_plan.Count)
        {
            return;
        }

        InputSystem.KeySwipe(ToScreen(m_plan[m_next++]));
        m_startWait = StartFrames;
    }

    private void OnResult(GamePlay gp, Player runner)
    {
        if (!m_passed)
        {
            // The stack the runner brought to the end point, before the result screen throws it.
            m_passed = true;
            m_stack = runner.Platforms.Count;
            m_score = gp.Score;
            m_nextPress = Time.Now + PressPause;
        }

        if (UIManager.Instance?.Popup?.GetComponentInChildren<SkinReward>() is SkinReward reward)
        {
            // Autoplay keeps the runner as it is: it declines the offered skin once it may.
            if (reward.BtnCancel is GameObject decline && decline.ActiveInHierarchy && Time.Now >= m_nextPress)
            {
                m_nextPress = Time.Now + PressPause;
                Press((RectTransform)decline.Transform);
            }

            return;
        }

        if (SuccScreen.Instance is SuccScreen succ && succ.PassPage is GameObject page && page.ActiveInHierarchy
            && Game.User.LevelNum > gp.CurrentLevel && Time.Now >= m_nextPress)
        {
            m_nextPress = Time.Now + PressPause;
            Press((RectTransform)page.Transform);
            if (m_leftFrom != gp.CurrentLevel)
            {
                // A press that did not take is made again; the level is left once.
                m_leftFrom = gp.CurrentLevel;
                LevelsLeft++;
            }
        }
    }

    private void OnFailed(GamePlay gp, Player runner, FailScreen fail)
    {
        if (!m_failed)
        {
            m_failed = true;
            m_stack = runner.Platforms.Count;
            m_score = gp.Score;
            m_nextPress = Time.Now + 1.5f;
            Book(false);
            if (++m_attempts >= MaxAttempts)
            {
                Stop($"level {gp.CurrentLevel} failed {m_attempts} times");
                return;
            }
        }

        if (fail.BtnNoThanks is GameObject noThanks && noThanks.ActiveInHierarchy && Time.Now >= m_nextPress)
        {
            m_nextPress = Time.Now + PressPause;
            Press((RectTransform)noThanks.Transform);
        }

        m_plan = null;
    }

    private void Book(bool passed)
    {
        m_passed = false;
        m_report!.Add(new AutoplayResult(m_level, passed, m_score, m_stack, Game.User.House.Value, Game.User.HouseProgress.Value, Game.User.Coins.Value));
        if (passed && m_report.Passed >= m_levels)
        {
            Stop(null);
        }
    }

    private void Stop(string? error)
    {
        Error = error;
        IsFinished = true;
        m_report!.Finish(Game.User.LevelNum, Game.User.Coins.Value, Game.User.House.Value, Game.User.HouseProgress.Value, Time.Now - m_startTime, error);
    }

    /// <summary>Presses the centre of a button now and lets go next frame, as a tap does.</summary>
    private void Press(RectTransform target)
    {
        if (m_pressing is not null || !target.GameObject.ActiveInHierarchy)
        {
            return;
        }

        InputSystem.PointerDown(PointerId, target.GetScreenRect().Center);
        m_pressing = target;
    }

    private void ReleasePress()
    {
        if (m_pressing is null)
        {
            return;
        }

        Vector2 at = EngineObject.Exists(m_pressing) ? m_pressing.GetScreenRect().Center : Vector2.Zero;
        InputSystem.PointerUp(PointerId, at);
        m_pressing = null;
    }

    private static SwipeDirection ToScreen(Direction d) => d switch
    {
        Direction.North => SwipeDirection.Up,
        Direction.South => SwipeDirection.Down,
        Direction.East => SwipeDirection.Right,
        _ => SwipeDirection.Left,
    };
}
