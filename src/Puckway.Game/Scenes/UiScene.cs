using System.Numerics;
using Puckway.Engine.Animating;
using Puckway.Engine.Core;
using Puckway.Engine.UI;
using Puckway.Game.UI;

namespace Puckway.Game.Scenes;

/// <summary>The game's UI layer: the touch surface, the HUD, the home screen, the coin counter, the guide and the popup containers.</summary>
public static class UiScene
{
    /// <summary>Below the ad layer (800 and up).</summary>
    public const int SortOrder = 100;

    public static UIManager Build()
    {
        Canvas canvas = Canvas.Create("UI", SortOrder);

        // The portrait layout stays whole and in proportion in a landscape or square window too.
        canvas.FitWholeReference = true;
        Transform root = canvas.Transform;

        // The touch pad is the play area, not UI: a swipe may start anywhere on it.
        Image pad = UiLook.Fill(UiLook.Stretch("TouchPad", root), Color.Clear, raycast: true);
        pad.IsPlaySurface = true;
        TouchPad touchPad = pad.GameObject.AddComponent<TouchPad>();
        GameScreen gameScreen = GameScreenTemplate.Build(root);
        MainScreen mainScreen = MainScreenTemplate.Build(root);
        CoinUI coins = BuildCoinUI(root);
        MultiplierCalloutTemplate.Build(root);

        UIManager ui = canvas.GameObject.AddComponent<UIManager>();
        ui.TouchPad = touchPad;
        ui.GameScreen = gameScreen;
        ui.MainScreen = mainScreen;
        ui.GuideScreen = BuildGuideScreen(root);
        ui.CoinUi = coins;
        ui.Popup = UiLook.Stretch("Popup", root);
        ui.Top = UiLook.Stretch("Top", root);
        ui.SuccScreenPrefab = SuccScreenTemplate.Template;
        ui.FailureScreenPrefab = FailScreenTemplate.Template;
        ui.PausedScreenPrefab = PausedScreenTemplate.Template;
        ui.SettingScreenPrefab = SettingScreenTemplate.Template;
        return ui;
    }

    /// <summary>The tutorial screen has no steps of its own yet; it waits hidden for a scene that drives it.</summary>
    private static GuideScreen BuildGuideScreen(Transform root)
    {
        RectTransform rect = UiLook.Stretch("GuideScreen", root);
        GuideScreen guide = rect.GameObject.AddComponent<GuideScreen>();
        guide.Guide = UiLook.Place("Guide", rect, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f));
        rect.GameObject.SetActive(false);
        return guide;
    }

    private static CoinUI BuildCoinUI(Transform root)
    {
        // Held in a full-width area that comes down below a phone's notch, as the HUD does.
        RectTransform area = UiLook.Stretch("CoinArea", root);
        area.GameObject.AddComponent<UIRectLayout>();
        RectTransform rect = UiLook.Place("CoinUI", area, Vector2.One, new Vector2(-125f, -75f), new Vector2(210f, 72f));
        UiLook.Card(rect, UiLook.Cream, 6f);
        RectTransform icon = UiLook.Place("Icon", rect, new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(52f, 52f));
        UiLook.Coin(icon);
        RectTransform num = UiLook.Place("Num", rect, new Vector2(1f, 0.5f), new Vector2(-80f, 0f), new Vector2(CoinUI.BaseWidth, 72f));
        CoinUI coins = rect.GameObject.AddComponent<CoinUI>();
        coins.CoinNum = UiLook.Label(num, "0", 38, UiLook.Dark, Color.White, 0f);
        coins.Icon = Clip(icon.GameObject, CoinSpin);
        coins.Num = Clip(num.GameObject, NumberPop);

        // The counter's binding: every change of the count spins the icon and pops the number.
        coins.CountChanged += () =>
        {
            coins.PlayIconAnim();
            coins.PlayNumAnim();
        };
        return coins;
    }

    /// <summary>A turn about the vertical axis, squeezing the disc to its edge and back.</summary>
    private static readonly AnimationClip CoinSpin = new("CoinSpin", 0.5f, static (go, t) =>
        go.Transform.LocalScale = new Vector3(MathF.Cos(t * MathF.Tau), 1f, 1f));

    /// <summary>Swells past full size and settles.</summary>
    private static readonly AnimationClip NumberPop = new("NumberPop", 0.3f, static (go, t) =>
    {
        float s = 1f + (0.3f * MathF.Sin(t * MathF.PI));
        go.Transform.LocalScale = new Vector3(s, s, 1f);
    });

    private static Animation Clip(GameObject go, AnimationClip clip)
    {
        Animation anim = go.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        anim.Clip = clip;
        return anim;
    }
}
