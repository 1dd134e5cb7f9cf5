using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.UI;
using Puckway.Game.UI;

namespace Puckway.Game.Scenes;

/// <summary>The game's UI layer: the touch surface, the HUD, the home screen, the coin counter and the popup containers.</summary>
public static class UiScene
{
    /// <summary>Below the ad layer (800 and up).</summary>
    public const int SortOrder = 100;

    public static UIManager Build()
    {
        Canvas canvas = Canvas.Create("UI", SortOrder);
        Transform root = canvas.Transform;

        TouchPad touchPad = UiLook.Fill(UiLook.Stretch("TouchPad", root), Color.Clear, raycast: true).GameObject.AddComponent<TouchPad>();
        GameScreen gameScreen = BuildGameScreen(root);
        MainScreen mainScreen = BuildMainScreen(root);
        CoinUI coins = BuildCoinUI(root);

        UIManager ui = canvas.GameObject.AddComponent<UIManager>();
        ui.TouchPad = touchPad;
        ui.GameScreen = gameScreen;
        ui.MainScreen = mainScreen;
        ui.CoinUi = coins;
        ui.Popup = UiLook.Stretch("Popup", root);
        ui.Top = UiLook.Stretch("Top", root);
        ui.SuccScreenPrefab = SuccScreenTemplate.Template;
        ui.FailureScreenPrefab = FailScreenTemplate.Template;
        return ui;
    }

    private static GameScreen BuildGameScreen(Transform root)
    {
        RectTransform rect = UiLook.Stretch("GameScreen", root);
        GameScreen screen = rect.GameObject.AddComponent<GameScreen>();
        var top = new Vector2(0.5f, 1f);

        RectTransform level = UiLook.Place("Level", rect, top, new Vector2(0f, -175f), new Vector2(440f, 80f));
        screen.LevelText = UiLook.Label(level, GameScreen.LevelLabel + "1", 60, Color.White, UiLook.Dark, 4f);

        RectTransform chip = UiLook.Place("ScoreChip", rect, top, new Vector2(0f, -255f), new Vector2(170f, 64f));
        UiLook.Fill(UiLook.Stretch("Edge", chip), UiLook.Dark).RectTransform.SizeDelta = new Vector2(6f, 6f);
        UiLook.Fill(UiLook.Stretch("Face", chip), UiLook.Accent);
        screen.ScoreText = UiLook.Label(UiLook.Stretch("Score", chip), "0", 40, Color.White, UiLook.Dark);

        RectTransform reset = UiLook.Place("Reset", rect, new Vector2(0f, 1f), new Vector2(90f, -75f), new Vector2(130f, 76f));
        UiLook.Button(reset, UiLook.Cream, UiLook.Dark, "RESET", 28, screen.OnClickReset);
        screen.BtnResset = UiLook.AddPop(reset.GameObject, "Click");

        RectTransform guide = UiLook.Place("Guide", rect, new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(560f, 90f));
        UiLook.Fill(guide, UiLook.Dim);
        UiLook.Label(UiLook.Stretch("Text", guide), "SWIPE TO SLIDE", 44, Color.White, UiLook.Dark);
        screen.Guide = guide.GameObject;

        screen.Curtain = UiLook.Fill(UiLook.Stretch("Curtain", rect), new Color(0f, 0f, 0f, 0f));
        screen.ScoreTipPrefab = ScoreTipTemplate.Template;
        return screen;
    }

    private static MainScreen BuildMainScreen(Transform root)
    {
        RectTransform rect = UiLook.Stretch("MainScreen", root);
        UiLook.Fill(rect, Color.Clear, raycast: true);
        RectTransform title = UiLook.Place("Title", rect, new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(640f, 140f));
        UiLook.Label(title, "PUCKWAY", 96, Color.White, UiLook.Dark, 5f);
        RectTransform tap = UiLook.Place("TapToPlay", rect, new Vector2(0.5f, 0.25f), Vector2.Zero, new Vector2(560f, 80f));
        UiLook.Label(tap, "TAP TO PLAY", 48, UiLook.Accent, UiLook.Dark, 4f);
        return rect.GameObject.AddComponent<MainScreen>();
    }

    private static CoinUI BuildCoinUI(Transform root)
    {
        RectTransform rect = UiLook.Place("CoinUI", root, Vector2.One, new Vector2(-125f, -75f), new Vector2(210f, 72f));
        UiLook.Fill(UiLook.Stretch("Edge", rect), UiLook.Dark).RectTransform.SizeDelta = new Vector2(6f, 6f);
        UiLook.Fill(UiLook.Stretch("Face", rect), UiLook.Cream);
        RectTransform icon = UiLook.Place("Icon", rect, new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(48f, 48f));
        UiLook.Fill(icon, UiLook.Gold);
        UiLook.Label(UiLook.Stretch("Sign", icon), "$", 34, Color.White, UiLook.Dark, 2f);
        RectTransform num = UiLook.Place("Num", rect, new Vector2(1f, 0.5f), new Vector2(-80f, 0f), new Vector2(CoinUI.BaseWidth, 72f));
        CoinUI coins = rect.GameObject.AddComponent<CoinUI>();
        coins.CoinNum = UiLook.Label(num, "0", 38, UiLook.Dark, Color.White, 0f);
        return coins;
    }
}
