using Puckway.Engine.Core;
using Puckway.Engine.UI;
using Puckway.Framework.Utilities;

namespace Puckway.Game.UI;

/// <summary>
/// The screen manager of the main scene: holds the permanent screens and creates the popups from
/// their templates, inside <see cref="Popup"/> (cleared at every state change) or <see cref="Top"/>.
/// </summary>
public sealed class UIManager : Behaviour
{
    public CoinUI? CoinUi;

    public static UIManager? Instance;

    /// <summary>Above every screen: the settings screen and the score tips.</summary>
    public RectTransform? Top;

    /// <summary>The popup screens: success, fail, paused.</summary>
    public RectTransform? Popup;

    public MainScreen? MainScreen;
    public GameScreen? GameScreen;
    public TouchPad? TouchPad;
    public Template? SuccScreenPrefab;
    public Template? FailureScreenPrefab;

    public void SetScore(int score) => GameScreen?.SetScore(score);

    public void ResetGameScreen(int levelNum, float progress, int score)
    {
        if (GameScreen is null)
        {
            return;
        }

        GameScreen.SetLevel(levelNum);
        GameScreen.SetProgresss(progress, false);
        GameScreen.SetScore(score);
    }

    public void ShowHallUI()
    {
        SetShown(GameScreen, false);
        SetShown(MainScreen, true);
        SetShown(TouchPad, true);
        ClearPopups();
    }

    public void ShowGameUI()
    {
        SetShown(GameScreen, true);
        SetShown(MainScreen, false);
        SetShown(TouchPad, true);
        ClearPopups();
        if (MainScreen is not null)
        {
            MainScreen.NeedClickToStart = false;
        }
    }

    public void ShowResultUI()
    {
        SetShown(MainScreen, false);
        SetShown(TouchPad, false);
        ClearPopups();
    }

    /// <summary>Hides the HUD and opens the fail screen unless one is open.</summary>
    public void ShowFailUI()
    {
        SetShown(GameScreen, false);
        if (FailScreen.Instance is null)
        {
            _ = Instantiate(FailureScreenPrefab ?? throw new InvalidOperationException("UIManager has no fail screen template (FailureScreenPrefab)"), Popup);
        }
    }

    /// <summary>The open success screen, or a new one in <see cref="Popup"/>.</summary>
    public SuccScreen ShowSuccScreen()
    {
        if (SuccScreen.Instance is SuccScreen open)
        {
            return open;
        }

        Template prefab = SuccScreenPrefab ?? throw new InvalidOperationException("UIManager has no success screen template (SuccScreenPrefab)");
        GameObject screen = Instantiate(prefab, Popup);
        return screen.GetComponent<SuccScreen>()
            ?? throw new InvalidOperationException($"the success screen template '{prefab.Name}' makes no SuccScreen");
    }

    protected override void Awake()
    {
        if (Exists(Instance) && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }

        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    private static void SetShown(Component? screen, bool shown) => screen?.GameObject.SetActive(shown);

    private void ClearPopups() => Popup?.DestroyChildren();
}
