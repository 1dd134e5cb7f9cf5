using Puckway.Engine.Core;
using Puckway.Game.Ads;
using Puckway.Game.Analytics;
using Puckway.Game.Game;
using Puckway.Game.Level;
using Puckway.Game.Level.Solving;
using Puckway.Game.UI;

namespace Puckway.Game.Hint;

using Game = GGame.Game;
using Level = Puckway.Game.Level.Level;
using Player = Puckway.Game.Player.Player;

/// <summary>
/// The hint that is never wrong. Each level is copied for the solver once it is laid out, and its
/// best run is worked out at once (the most pucks a careful run brings, for the success screen).
/// On the HINT button it asks for the best route on from where the player stands now and shows its
/// next swipe as an arrow on the board until the player swipes; when nothing wins from there any
/// more it offers RESET instead, for nothing. The first hint of a level is free; a later one costs a
/// rewarded video, or coins when no video is ready, charged once the route is known and once per hint.
/// </summary>
public sealed class Hints : Behaviour
{
    /// <summary>A hint's price in coins when no video is ready.</summary>
    public const int CoinPrice = 50;

    /// <summary>
    /// How long the search of a press may run on its worker before it answers with what it has (in
    /// a seeded run it runs to the end, so a replay finds what the recording found). The level's
    /// best run from its start is searched to the end: nobody waits for it before a win.
    /// </summary>
    public float BudgetSeconds { get; set; } = 2f;

    /// <summary>The arrow on the board.</summary>
    public HintArrow? Arrow { get; set; }

    private int m_loaded;

    /// <summary>
    /// The finders of the layouts loaded so far in <see cref="m_copiesOf"/>, each on its copy: a load
    /// of the same layout is the same copy, and the routes found on it hold for it again.
    /// </summary>
    private readonly Dictionary<int, RouteFinder> m_copies = [];
    private Level? m_copiesOf;
    private int m_readyFrames;
    private RouteFinder? m_finder;
    private RouteQuery? m_best;
    private RouteQuery? m_asking;
    private Attempt? m_askedBy;
    private Attempt? m_shownFor;
    private PlayState? m_shownState;
    private int m_freeUsedOn;
    private bool m_watching;

    public static Hints? Instance => Exists(Current) ? Current : null;

    /// <summary>The main scene's hint, kept by the host's session.</summary>
    private static Hints? Current { get => GameSession.Current.Hints; set => GameSession.Current.Hints = value; }

    /// <summary>
    /// The most pucks a careful run of the level in play brings to the end point, once worked out
    /// (in a seeded run from the frame after the level's copy, waited for if need be).
    /// </summary>
    public int? BestPossible => BestRun is { Complete: true } best ? best.Stack : null;

    /// <summary>
    /// The best run of the level in play from its start, once worked out (in a seeded run from the
    /// frame after the level's copy, waited for if need be); null until then.
    /// </summary>
    public Route? BestRun => m_best?.Answer;

    /// <summary>The search of the best run, done when its worker is; for those who wait on it.</summary>
    internal Task? BestRunSearched => m_best?.Searched;

    /// <summary>The level in play could not be copied for the solver, so it has no hints and no best run.</summary>
    public bool CannotCopy => m_readyFrames > 2 && m_finder is null;

    /// <summary>The level in play is copied, so the button can ask.</summary>
    internal bool IsCopied => m_finder is not null;

    /// <summary>True from a press until its answer is in (and, for a video, until the video has answered).</summary>
    public bool IsBusy => m_asking is not null || m_watching;

    /// <summary>The search of the press being answered, done when its worker is; for those who wait on it.</summary>
    internal Task? Searching => m_asking?.Searched;

    /// <summary>What the next hint of the level in play costs.</summary>
    public HintPrice Price
    {
        get
        {
            int level = GamePlay.Instance?.CurrentLevel ?? 0;
            if (m_freeUsedOn != level)
            {
                return HintPrice.Free;
            }

            if (GAWrapper.ShowAd && Ads.Ads.Instance is Ads.Ads ads && ads.IsRewardedVideoReady(AdPlacement.HintReward))
            {
                return HintPrice.Video;
            }

            return Game.User.Coins.Value >= CoinPrice ? HintPrice.Coins : HintPrice.TooDear;
        }
    }

    /// <summary>The HINT button: asks for the route on from here, unless the runner is on its way or a hint is being asked for.</summary>
    public void Ask()
    {
        if (IsBusy || m_finder is null || Runner() is not (GamePlay gp, Player runner))
        {
            return;
        }

        PlayState now = Observe(gp, runner);
        if (Arrow is { Shown: not Direction.Zero } && now.Equals(m_shownState))
        {
            // The hint for here is on the board already: it is not paid for twice.
            return;
        }

        GAWrapper.Instance?.PE_HintClick(gp.CurrentLevel);
        m_askedBy = gp.Attempt;
        bool seeded = RunSeed.Fixed is not null;
        m_asking = RouteQuery.Ask(m_finder, now, seeded ? Timeout.InfiniteTimeSpan : TimeSpan.FromSeconds(BudgetSeconds), seeded);
    }

    /// <summary>Any swipe that reaches the runner takes the arrow away.</summary>
    public void OnSwipe() => Clear();

    protected override void Awake()
    {
        if (Exists(Current) && !ReferenceEquals(Current, this))
        {
            Destroy(GameObject);
            return;
        }

        Current = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Current, this))
        {
            Current = null;
        }
    }

    protected override void Update()
    {
        if (GamePlay.Instance is not GamePlay gp || !Exists(gp) || !gp.IsStageReady || gp.Level is not Level level || level.Final is null)
        {
            return;
        }

        if (level.LoadId != m_loaded)
        {
            Forget(level.LoadId);
        }

        // The frame after the load, so the pucks lie on their cells.
        if (m_finder is null && ++m_readyFrames == 2)
        {
            Copy(level);
        }

        // A free run takes the best run as soon as it is found, so its routes answer later presses
        // at once; a seeded run takes it when it is wanted, at a win, so no press before depends on
        // when the worker found it.
        if (RunSeed.Fixed is null)
        {
            _ = m_best?.Answer;
        }

        if (m_shownFor is not null && (m_shownFor != gp.Attempt || !m_shownFor.IsInPlay))
        {
            Clear();
        }

        if (m_asking?.Answer is Route route)
        {
            PlayState asked = m_asking.State;
            m_asking = null;
            Answered(asked, route);
        }
    }

    /// <summary>The game in play and its runner standing still on the board, or null.</summary>
    private static (GamePlay, Player)? Runner() =>
        GamePlay.Instance is GamePlay gp && Exists(gp) && gp.IsStageReady && gp.Attempt.IsInPlay
            && gp.GameState == GameState.Gaming && gp.Player is Player runner && !runner.IsOnFinalRun && runner.direction == Direction.Zero
            ? (gp, runner)
            : null;

    private PlayState Observe(GamePlay gp, Player runner) =>
        m_finder!.Level.Observe(gp.Level!, LdPattern.PosToCoord(runner.Transform.Position), runner.Platforms.Count);

    /// <summary>A new load: nothing known of it yet, nothing on the board.</summary>
    private void Forget(int load)
    {
        m_loaded = load;
        m_readyFrames = 0;
        m_finder = null;
        m_best = null;
        m_asking = null;
        Clear();
    }

    private void Copy(Level level)
    {
        if (!ReferenceEquals(level, m_copiesOf))
        {
            m_copies.Clear();
            m_copiesOf = level;
        }

        if (!m_copies.TryGetValue(level.LayoutId, out RouteFinder? finder))
        {
            try
            {
                finder = new RouteFinder(new FrozenLevel(new LevelModel(level)));
            }
            catch (InvalidOperationException e)
            {
                Log.Info($"no hints on this level: {e.Message}");
                return;
            }

            m_copies[level.LayoutId] = finder;
        }

        bool seeded = RunSeed.Fixed is not null;
        m_finder = finder;
        m_best = RouteQuery.Ask(finder, finder.Level.StartState, Timeout.InfiniteTimeSpan, seeded);
    }

    /// <summary>The route is in: show it (charging for it), or offer the reset when nothing wins from here.</summary>
    private void Answered(PlayState asked, Route route)
    {
        // The player has moved on (or left the attempt) while the search ran: that answer is about nowhere.
        if (Runner() is not (GamePlay gp, Player runner) || gp.Attempt != m_askedBy || !Observe(gp, runner).Equals(asked))
        {
            return;
        }

        if (!route.CanWin)
        {
            if (route.Complete)
            {
                PlayEvents.Hint(asked.Cell, asked.Stack, Direction.Zero, 0, null);
                GAWrapper.Instance?.PE_HintNoWin(gp.CurrentLevel);
                UIManager.Instance?.ShowNoWinOffer();
            }
            else
            {
                Log.Notice("The hint found no route in time; press again to go on looking");
            }

            return;
        }

        switch (Price)
        {
            case HintPrice.Free:
                m_freeUsedOn = gp.CurrentLevel;
                Show(runner, asked, route, "free");
                break;
            case HintPrice.Video:
                m_watching = true;
                Ads.Ads.Instance!.ShowRewardedVideo((isReqSucc, isRewarded, _) => OnVideo(isReqSucc && isRewarded, asked, route), AdPlacement.HintReward);
                break;
            case HintPrice.Coins:
                Game.User.Coins.Value -= CoinPrice;
                GAWrapper.Instance?.RE_CoinHint(CoinPrice);
                Show(runner, asked, route, "coins");
                break;
            default:
                Log.Info($"a hint costs {CoinPrice} coins and no video is ready");
                break;
        }
    }

    private void OnVideo(bool rewarded, PlayState asked, Route route)
    {
        m_watching = false;
        if (!rewarded || Runner() is not (GamePlay gp, Player runner) || gp.Attempt != m_askedBy || !Observe(gp, runner).Equals(asked))
        {
            return;
        }

        if (Ads.Ads.Instance is Ads.Ads ads)
        {
            ads.LastRewardVideoLevel = gp.CurrentLevel;
        }

        GAWrapper.Instance?.PE_HintVideo(gp.CurrentLevel);
        GAWrapper.Instance?.RE_VideoHint();
        Show(runner, asked, route, "video");
    }

    private void Show(Player runner, PlayState at, Route route, string paid)
    {
        PlayEvents.Hint(at.Cell, at.Stack, route.First, route.Stack, paid);
        m_shownFor = m_askedBy;
        m_shownState = at;
        Arrow?.Show(runner.Transform.Position, route.First);
    }

    private void Clear()
    {
        m_shownFor = null;
        m_shownState = null;
        if (Arrow is not null && Arrow.Shown != Direction.Zero)
        {
            Arrow.Hide();
        }
    }
}
