using Puckway.Engine.Core;
using Puckway.Engine.UI;
using Puckway.Framework.Utilities;
using Puckway.Game.Game;

namespace Puckway.Game.UI;

/// <summary>
/// The screen manager of the main scene: holds the permanent screens and creates the popups from
/// their templates, inside <see cref="Popup"/> (cleared at every state change) or <see cref="Top"/>.
/// </summary>
public sealed class UIManager : Behaviour
{
    public CoinUI? CoinUi;

    public static UIManager? Instance { get => GameSession.Current.UIManager; private set => GameSession.Current.UIManager = value; }

    /// <summary>Above every screen: the settings screen and the score tips.</summary>
    public RectTransform? Top;

    /// <summary>The popup screens: success, fail, paused.</summary>
    public RectTransform? Popup;

    public MainScreen? MainScreen;
    public GameScreen? GameScreen;

    /// <summary>The tutorial screen; held for the scene, the manager itself never shows it.</summary>
    public GuideScreen? GuideScreen;

    public TouchPad? TouchPad;
    public Template? SuccScreenPrefab;
    public Template? FailureScreenPrefab;
    public Template? PausedScreenPrefab;
    public Template? SettingScreenPrefab;

    /// <summary>True while a popup screen is open in <see cref="Popup"/> or <see cref="Top"/>.</summary>
    public bool HasOpenScreen =>
        Popup?.GetComponentInChildren<UIScreen>() is not null || Top?.GetComponentInChildren<UIScreen>() is not null;

    /// <summary>Adds the popup screens open now to <paramref name="screens"/>: those in <see cref="Popup"/>, then those in <see cref="Top"/>.</summary>
    public void GetOpenScreens(List<UIScreen> screens)
    {
        Popup?.GameObject.GetComponentsInChildren(screens);
        Top?.GameObject.GetComponentsInChildren(screens);
    }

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

    /// <summary>The revive offer lives on the fail screen; this step shows nothing.</summary>
    public void ShowReviveUI()
    {
    }

    /// <summary>Freezes the game under the paused screen unless one is open.</summary>
    public void ShowPausedScreen()
    {
        if (PausedScreen.Instance is null)
        {
            _ = Instantiate(PausedScreenPrefab ?? throw new InvalidOperationException("UIManager has no paused screen template (PausedScreenPrefab)"), Popup);
        }
    }

    /// <summary>A new settings screen in <see cref="Top"/>, on every call; it closes itself.</summary>
    public void ShowSettingScreen() =>
        _ = Instantiate(SettingScreenPrefab ?? throw new InvalidOperationException("UIManager has no settings screen template (SettingScreenPrefab)"), Top);

    /// <summary>A new skin reward popup in <see cref="Popup"/>; the caller passes the offered skin to its <see cref="SkinReward.Setup"/>.</summary>
    public SkinReward ShowSkinReward() =>
        Instantiate(SkinRewardTemplate.Template, Popup).GetComponent<SkinReward>()
            ?? throw new InvalidOperationException("the skin reward template makes no SkinReward");

    /// <summary>Opens the hint's no-win offer in <see cref="Popup"/>, unless it is open already.</summary>
    public void ShowNoWinOffer()
    {
        if (NoWinScreen.Instance is null)
        {
            _ = Instantiate(NoWinScreenTemplate.Template, Popup);
        }
    }

    /// <summary>Opens the shop in <see cref="Popup"/>, unless it is open already; its close button closes it.</summary>
    public void ShowShop()
    {
        if (Popup is not null && Popup.GetComponentInChildren<ShopScreen>() is null)
        {
            _ = ShopScreen.Open(Popup);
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
