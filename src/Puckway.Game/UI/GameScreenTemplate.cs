using System.Numerics;
using Puckway.Engine.Animating;
using Puckway.Engine.Core;
using Puckway.Engine.UI;

namespace Puckway.Game.UI;

/// <summary>
/// The HUD: reset and settings down the left, coins (a separate screen) and the shop down the
/// right, the level and score in the middle, the swipe hint and the skip button near the bottom.
/// </summary>
public static class GameScreenTemplate
{
    /// <summary>Badges in the level path row.</summary>
    public const int LevelItemCount = 5;

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 TopMiddle = new(0.5f, 1f);

    public static GameScreen Build(Transform parent)
    {
        RectTransform rect = UiLook.Stretch("GameScreen", parent);
        GameScreen screen = rect.GameObject.AddComponent<GameScreen>();

        // On a notched phone the whole HUD comes down below the notch.
        rect.GameObject.AddComponent<UIRectLayout>();

        RectTransform level = UiLook.Place("Level", rect, TopMiddle, new Vector2(0f, -175f), new Vector2(440f, 80f));
        screen.LevelText = UiLook.Label(level, GameScreen.LevelLabel + "1", 60, Color.White, UiLook.Dark, 4f);

        RectTransform chip = UiLook.Place("ScoreChip", rect, TopMiddle, new Vector2(0f, -255f), new Vector2(170f, 64f));
        UiLook.Card(chip, UiLook.Accent, 6f);
        screen.ScoreText = UiLook.Label(UiLook.Stretch("Score", chip), "0", 40, Color.White, UiLook.Dark);

        RectTransform reset = UiLook.Place("Reset", rect, TopLeft, new Vector2(90f, -75f), new Vector2(130f, 76f));
        UiLook.Button(reset, UiLook.Cream, UiLook.Dark, "RESET", 28, screen.OnClickReset);
        screen.BtnResset = UiLook.AddPop(reset.GameObject, "Click");

        BuildHint(rect);

        RectTransform settings = UiLook.Place("Settings", rect, TopLeft, new Vector2(66f, -172f), new Vector2(84f, 84f));
        UiLook.IconButton(settings, UiLook.Cream, UiIcons.Gear, UiLook.Dark, screen.OnClickSetting);

        RectTransform shop = UiLook.Place("Shop", rect, TopRight, new Vector2(-66f, -172f), new Vector2(84f, 84f));
        // The button reports through the HUD and opens the shop through the manager.
        UiLook.IconButton(shop, UiLook.Gold, UiIcons.Shop, Color.White, screen.OnClickSkin).Button.OnClick.AddListener(static () => UIManager.Instance?.ShowShop());

        BuildLevelPath(screen, rect);
        BuildSkip(rect);

        screen.Guide = BuildGuide(rect);

        // Reaching past the HUD's top by a notch, it still covers the whole screen when the HUD is lowered.
        RectTransform curtain = UiLook.Stretch("Curtain", rect);
        curtain.OffsetMax = new Vector2(0f, UIRectLayout.NotchHeight);
        screen.Curtain = UiLook.Fill(curtain, new Color(0f, 0f, 0f, 0f));
        screen.ScoreTipPrefab = ScoreTipTemplate.Template;
        return screen;
    }

    /// <summary>A row of level badges on a bar, every third one a house, the levels won with the best run starred.</summary>
    private static void BuildLevelPath(GameScreen screen, RectTransform rect)
    {
        const float step = 96f;
        RectTransform path = UiLook.Place("LevelPath", rect, TopMiddle, new Vector2(0f, -340f), new Vector2(step * LevelItemCount, 70f));
        RectTransform bar = UiLook.Place("Bar", path, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(step * (LevelItemCount - 1), 14f));
        UiLook.Fill(bar, UiLook.Dark);
        screen.ProgressBar = bar;
        screen.LevelItems = new UILevelItem[LevelItemCount];
        for (int i = 0; i < LevelItemCount; i++)
        {
            float x = (i - ((LevelItemCount - 1) * 0.5f)) * step;
            RectTransform badge = UiLook.Place("Level" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), path, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(64f, 64f));
            screen.LevelItems[i] = UILevelItemTemplate.Build(badge, screen, i + 1);
        }
    }

    /// <summary>HINT beside RESET, in its style, with a price tag on its corner: FREE, a video, or coins.</summary>
    private static void BuildHint(RectTransform rect)
    {
        HintButton hint = rect.GameObject.AddComponent<HintButton>();
        RectTransform button = UiLook.Place("Hint", rect, TopLeft, new Vector2(240f, -75f), new Vector2(130f, 76f));
        UiLook.Button(button, UiLook.Cream, UiLook.Dark, "HINT", 28, hint.OnClickHint);
        hint.BtnHint = UiLook.AddPop(button.GameObject, "Click");

        var corner = new Vector2(1f, 1f);
        RectTransform free = UiLook.Place("FreeTag", button, corner, new Vector2(-8f, 4f), new Vector2(78f, 34f));
        UiLook.Card(free, UiLook.Gold, 4f);
        UiLook.Label(UiLook.Stretch("Caption", free), "FREE", 20, Color.White, UiLook.Dark, 2f);
        RectTransform video = UiLook.Place("VideoTag", button, corner, new Vector2(-8f, 4f), new Vector2(56f, 38f));
        UiLook.Icon(UiLook.Stretch("Icon", UiLook.Card(video, UiLook.Accent, 4f).RectTransform), UiIcons.Video, Color.White);
        RectTransform coins = UiLook.Place("CoinTag", button, corner, new Vector2(-8f, 4f), new Vector2(78f, 34f));
        hint.CoinFace = UiLook.Card(coins, UiLook.Gold, 4f);
        UiLook.Label(UiLook.Stretch("Caption", coins), "$" + Hint.Hints.CoinPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), 20, Color.White, UiLook.Dark, 2f);
        video.GameObject.SetActive(false);
        coins.GameObject.SetActive(false);
        hint.FreeTag = free.GameObject;
        hint.VideoTag = video.GameObject;
        hint.CoinTag = coins.GameObject;
    }

    /// <summary>
    /// The swipe hint over the lower board: a hand that swipes up, then right, over and over,
    /// leaving a fading trail, above the words it means.
    /// </summary>
    private static GameObject BuildGuide(RectTransform rect)
    {
        // The words sit in the HUD's bottom row, between the banner and the board, left of the skip button.
        RectTransform guide = UiLook.Place("Guide", rect, new Vector2(0.5f, 0f), new Vector2(0f, UiLook.BannerSpace + 175f), new Vector2(330f, 350f));
        RectTransform caption = UiLook.Place("Caption", guide, new Vector2(0.5f, 0f), new Vector2(0f, 35f), new Vector2(330f, 64f));
        UiLook.Fill(caption, UiLook.Dim);
        UiLook.Label(UiLook.Stretch("Text", caption), Application.IsMobilePlatform ? "SWIPE TO SLIDE" : "Swipe or use the arrow keys", Application.IsMobilePlatform ? 36 : 30, Color.White, UiLook.Dark);

        RectTransform trail = UiLook.Place("Trail", guide, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(22f, 0f));
        UiLook.Fill(trail, Color.White.WithAlpha(0.6f));
        RectTransform hand = UiLook.Place("Hand", guide, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(120f, 120f));
        RectTransform shadow = UiLook.Stretch("Outline", hand);
        shadow.SizeDelta = new Vector2(14f, 14f);
        UiLook.Icon(shadow, UiIcons.Hand, UiLook.Dark);
        UiLook.Icon(UiLook.Stretch("Fill", hand), UiIcons.Hand, Color.White);
        hand.GameObject.AddComponent<CanvasGroup>();
        trail.GameObject.AddComponent<CanvasGroup>();

        var controller = new AnimatorController("Guide");
        controller.Layers[0].AddState("Swipe", new AnimationClip("Swipe", 2.4f, static (go, t) => PoseGuide(go.Transform, t), WrapMode.Loop)).Loop = true;
        guide.GameObject.AddComponent<Animator>().Controller = controller;
        return guide.GameObject;
    }

    /// <summary>
    /// The hint at <paramref name="t"/> of its loop: the first half a swipe up, the second a swipe to
    /// the right; each press comes down, slides, lifts off and fades.
    /// </summary>
    private static void PoseGuide(Transform guide, float t)
    {
        bool up = t < 0.5f;
        float u = (up ? t : t - 0.5f) * 2f;
        float slide = u < 0.2f ? 0f : u > 0.75f ? 1f : SmoothStep((u - 0.2f) / 0.55f);
        float alpha = u < 0.12f ? u / 0.12f : u > 0.8f ? MathF.Max(0f, 1f - ((u - 0.8f) / 0.15f)) : 1f;
        const float travel = 150f;
        Vector2 start = up ? new Vector2(0f, 170f) : new Vector2(-90f, 230f);
        Vector2 along = up ? new Vector2(0f, travel) : new Vector2(travel, 0f);

        var hand = (RectTransform)guide.Find("Hand")!;
        float press = u < 0.2f ? 1f - (0.15f * (u / 0.2f)) : 0.85f;
        hand.AnchoredPosition = start + (along * slide) + new Vector2(40f, -55f);
        hand.LocalScale = new Vector3(press, press, 1f);
        hand.GameObject.GetComponent<CanvasGroup>()!.Alpha = alpha;

        // The trail runs from where the finger came down to where it is.
        var trail = (RectTransform)guide.Find("Trail")!;
        float length = travel * slide;
        trail.SizeDelta = up ? new Vector2(22f, length) : new Vector2(length, 22f);
        trail.AnchoredPosition = start + (along * slide * 0.5f);
        trail.GameObject.GetComponent<CanvasGroup>()!.Alpha = alpha * 0.8f;
    }

    private static float SmoothStep(float x) => x * x * (3f - (2f * x));

    /// <summary>The skip button, bottom right just above the banner; hidden until a skip video is ready.</summary>
    private static void BuildSkip(RectTransform rect)
    {
        SkipButton skip = rect.GameObject.AddComponent<SkipButton>();
        RectTransform button = UiLook.Place("Skip", rect, new Vector2(1f, 0f), new Vector2(-100f, UiLook.BannerSpace + 58f), new Vector2(176f, 96f));
        Image face = UiLook.Card(button, UiLook.Accent, 8f, raycast: true);
        UiLook.Clickable(button, face, skip.OnClickSkip);
        RectTransform icon = UiLook.Place("Icon", face.RectTransform, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(56f, 56f));
        UiLook.Icon(icon, UiIcons.Video, Color.White);
        RectTransform caption = UiLook.Place("Caption", face.RectTransform, new Vector2(1f, 0.5f), new Vector2(-55f, 0f), new Vector2(100f, 80f));
        UiLook.Label(caption, "SKIP", 36, Color.White, UiLook.Dark, 3f);
        button.GameObject.SetActive(false);
        skip.Button = button.GameObject;
    }
}
