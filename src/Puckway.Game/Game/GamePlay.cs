using System.Collections;
using System.Globalization;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Engine.Storage;
using Puckway.Engine.Timing;
using Puckway.Engine.UI;
using Puckway.Game.Analytics;
using Puckway.Game.Level;
using Puckway.Game.Level.GameTable;
using Puckway.Game.Services;
using Puckway.Game.UI;

namespace Puckway.Game.Game;

using Game = GGame.Game;
using Level = Puckway.Game.Level.Level;
using Player = Puckway.Game.Player.Player;

/// <summary>
/// The session controller: one for the whole run. It loads the profile, reloads the level at
/// every reset, tracks the game state and the level's score, and offers the operations the screens
/// call to play, restart, revive or go to the next level.
/// </summary>
public sealed partial class GamePlay : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public const int LevelAssetCount = 30;

    /// <summary>The resource of the level table.</summary>
    public const string LevelTablePath = "Table/LevelTable_LevelDatas_a";

    public static GamePlay? Instance { get => GameSession.Current.GamePlay; private set => GameSession.Current.GamePlay = value; }

    public GameState GameState;
    public Camera? GameCamera;
    public bool IsNewRecord;
    public int ResetCount;
    public LevelTable_LevelDatas? LevelDatasA;

    /// <summary>The container every level is built into.</summary>
    public Level? Level;

    /// <summary>The catalogue of pattern templates; the level takes its end entrance from it.</summary>
    public LevelBuilder? LevelBuilder;

    /// <summary>The runner.</summary>
    public Player? Player;

    /// <summary>Placed at the house spot when the level is hidden after a success.</summary>
    public Template? FinalScenePrefab;

    private float m_progress;
    private int m_score;

    public bool IsStageReady { get; private set; }

    /// <summary>The attempt at the level under way; every reset starts a new one.</summary>
    public Attempt Attempt { get; private set; } = new();

    /// <summary>The runner left the floor in this attempt; a reset or a revive clears it.</summary>
    public bool HasFallen => Attempt.State == AttemptState.Fallen;

    public int CurrentLevel { get; private set; }

    public int Score
    {
        get => m_score;
        set
        {
            m_score = value;
            UIManager.Instance?.SetScore(value);
        }
    }

    public float Progress
    {
        get => m_progress;
        set => m_progress = value;
    }

    public bool IsPlaying => GameState is GameState.Hall or GameState.Gaming;

    public bool IsGameState => GameState == GameState.Gaming;

    /// <summary>The asset name of a level: levels cycle through the thirty assets.</summary>
    public static string LevelAssetName(int level)
    {
        int index = ((level - 1) % LevelAssetCount) + 1;
        return string.Format(CultureInfo.InvariantCulture, "Levels/Level_{0:D3}", index);
    }

    public void Play() => ResetAndEnter();

    public void Restart() => ResetAndEnter();

    public void NextLevel() => ResetAndEnter();

    public void EnterHallState() => ResetAndEnter();

    /// <summary>
    /// Back into play where the run stopped: the level and the score stay; a runner that fell is
    /// put back on the cell its failed slide began from, so the reward buys a real second chance.
    /// </summary>
    public void Revive()
    {
        Attempt.Revive();
        Player?.PutBackOnFloor();
        EnterGameState();
        AudioManager.Instance?.PlaySound(Sounds.Revive, 1f);
    }

    public bool ResetTheme() => true;

    public void ResetGame(bool isHall)
    {
        _ = isHall;
        Score = 0;
        IsStageReady = false;
        Attempt.End();
        Attempt = new Attempt();
        Time.TimeScale = 1f;
        CurrentLevel = Game.User.LevelNum;
        Progress = 0f;
        ClearResultEffects();
        DestroyConfetti();
        UIManager.Instance?.GameScreen?.ClearScoreTips();
        Player?.Halt();
        StartRoutine(ResetRoutine());
    }

    public void EnterGameState()
    {
        GameState = GameState.Gaming;
        Time.TimeScale = 1f;
        Game.User.CurrentPlayCount += 1;
        ClearResultEffects();
        if (UIManager.Instance is UIManager ui)
        {
            ui.ShowGameUI();
            ui.ResetGameScreen(CurrentLevel, Progress, Score);
        }

        GAWrapper? ga = GAWrapper.Instance;
        ga?.OnProgressionStart(CurrentLevel);
        ga?.PE_StartGameTimes(CurrentLevel);
        if (CurrentLevel == Game.User.LevelNum && Game.User.LevelPlayNew.Value != CurrentLevel)
        {
            Game.User.LevelPlayNew.Value = CurrentLevel;
            ga?.PE_StartGamePeople(CurrentLevel);
        }
    }

    public void EnterResultState(bool isSucc)
    {
        _ = isSucc;
        if (GameState == GameState.Result)
        {
            return;
        }

        GameState = GameState.Result;
        UIManager.Instance?.ShowResultUI();
        IsNewRecord = false;
        if (Score > Game.User.BestScore.Value)
        {
            Game.User.BestScore.Value = Score;
            IsNewRecord = true;
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsStageReady)
        {
            return;
        }

        switch (GameState)
        {
            case GameState.Result:
                return;
            case GameState.Hall:
                ResetGame(false);
                EnterGameState();
                break;
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnOpenSettingScreen()
    {
    }

    public void OnCloseSettingScreen()
    {
    }

    public void ShowGuide()
    {
    }

    public void CloseGuide()
    {
    }

    protected override void Awake()
    {
        if (Exists(Instance))
        {
            Destroy(GameObject);
            return;
        }

        DontDestroyOnLoad(GameObject);
        Instance = this;
        GameState = GameState.Hall;
        IsStageReady = false;
        EngineRandom.InitState(RunSeed.Draw());
        Game.User.Init();
        Game.LevelManager.Init();
        Game.SkinManager.Init();
        LevelDatasA = LoadLevelTable();
    }

    protected override void OnEnable()
    {
        SceneManager.SceneLoaded += OnSceneLoaded;
        SceneManager.SceneUnloaded += OnSceneUnloaded;
    }

    protected override void OnDisable()
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        SceneManager.SceneUnloaded -= OnSceneUnloaded;
    }

    protected override void Start()
    {
        if (UIManager.Instance?.GetComponent<Canvas>() is Canvas canvas)
        {
            canvas.WorldCamera = GameCamera;
        }

        ResetGame(false);
        EnterGameState();
        GAWrapper.Instance?.DE_Enter();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    private static void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "OnSceneLoaded: {0}, {1}", scene.Name, mode));
        if (scene.Name.StartsWith("House", StringComparison.Ordinal))
        {
            SceneManager.SetActiveScene(scene);
        }
    }

    private static void OnSceneUnloaded(Scene scene)
    {
        Log.Info("OnSceneUnLoaded: " + scene.Name);
        if (scene.Name.StartsWith("House", StringComparison.Ordinal) && SceneManager.GetSceneByName(GameScenes.Main) is Scene main)
        {
            SceneManager.SetActiveScene(main);
        }
    }

    private void ResetAndEnter()
    {
        ResetGame(false);
        EnterGameState();
    }

    private IEnumerator ResetRoutine()
    {
        LoadLevel();
        IsStageReady = true;
        yield return null;

        // By now the level's first piece has placed the runner.
        if (Player is not null)
        {
            PlayEvents.LevelStart(CurrentLevel, LdPattern.RoundToCoord(Player.Transform.Position));
        }

        UIManager.Instance?.GameScreen?.OnGameStart();
    }

    private static LevelTable_LevelDatas? LoadLevelTable()
    {
        try
        {
            return LevelTable_LevelDatas.Load(LevelTablePath);
        }
        catch (FormatException e)
        {
            Log.Error($"The level table cannot be read: {e.Message}");
            return null;
        }
    }

    private void LoadLevel()
    {
        string name = LevelAssetName(CurrentLevel);
        LevelAsset? asset;
        try
        {
            asset = LevelAsset.Load(name);
        }
        catch (FormatException e)
        {
            Log.Error($"Level {CurrentLevel}: {e.Message}");
            return;
        }

        if (asset is null)
        {
            Log.Error($"Level {CurrentLevel}: the level asset '{name}' is missing");
            return;
        }

        if (!Exists(Level))
        {
            Log.Error($"Level {CurrentLevel}: there is no level container to build '{name}' into");
            return;
        }

        Level!.Load(asset);
    }
}
