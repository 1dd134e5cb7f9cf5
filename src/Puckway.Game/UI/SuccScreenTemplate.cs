using System.Numerics;
using Puckway.Engine.Animating;
using Puckway.Engine.Core;
using Puckway.Engine.UI;

namespace Puckway.Game.UI;

/// <summary>
/// The success screen, laid out around the house in the middle of the view: the praise ribbon and
/// the coin counter at the top, the house bar standing at the left with its percent label climbing
/// it, and the pass page's NEXT button rising in at the bottom.
/// </summary>
public static class SuccScreenTemplate
{
    public static readonly string[] Praise = ["AWESOME!", "GREAT JOB!", "WELL DONE!", "PERFECT!", "BRILLIANT!", "SUPERB!"];

    /// <summary>The house bar's height; the percent label climbs it from 0 % to 100 %.</summary>
    public const float BarHeight = 460f;


    private static AnimatorController? s_controller;

    public static Template Template { get; } = new("SuccScreen", Build, UiLook.StretchRoot);

    /// <summary>
    /// Layer 0: "Open" drops the ribbon in (and shows the score as it starts), "ShowPassPage" slides the page up as it fades in;
    /// layer 1: "GetCoin" punches the coin icon; layer 2: "Full" pops the complete badge over the bar.
    /// </summary>
    private static AnimatorController Controller => s_controller ??= NewController();

    private static AnimatorController NewController()
    {
        var controller = new AnimatorController("SuccScreen");
        var open = new AnimationClip("Open", 0.35f, static (go, t) => Open(go, t));
        open.AddEvent(new ClipEvent(0f, nameof(ResultScoreUI.Refresh)));
        controller.Layers[0].AddState("Open", open);
        controller.Layers[0].AddState("ShowPassPage", new AnimationClip("ShowPassPage", 0.35f, static (go, t) => SlideIn(Find(go, PassPagePath), t)));
        AnimatorControllerLayer coins = controller.AddLayer("Coins");
        coins.AddState("Idle", new AnimationClip("Idle", 0.1f, static (_, _) => { }));
        coins.AddState("GetCoin", new AnimationClip("GetCoin", 0.2f, static (go, t) => Punch(Find(go, CoinIconPath), t)));
        AnimatorControllerLayer full = controller.AddLayer("Full");
        full.AddState("Idle", new AnimationClip("Idle", 0.1f, static (go, _) => Scale(Find(go, BadgePath), 0f)));
        full.AddState("Full", new AnimationClip("Full", 0.5f, static (go, t) => Badge(Find(go, BadgePath), t)));
        return controller;
    }

    private const string RibbonPath = "Ribbon";
    private const string CoinIconPath = "Coins/Icon";
    private const string BadgePath = "Badge";
    private const string PassPagePath = "PassPage";

    private static Transform Find(GameObject root, string path) =>
        root.Transform.Find(path) ?? throw new InvalidOperationException($"the success screen has no '{path}'");

    private static void Scale(Transform target, float s) => target.LocalScale = new Vector3(s, s, 1f);

    /// <summary>The ribbon drops from above the screen and overshoots a little.</summary>
    private static void Open(GameObject root, float t)
    {
        var ribbon = (RectTransform)Find(root, RibbonPath);
        float drop = 1f - BackOut(t);
        ribbon.AnchoredPosition = new Vector2(0f, RibbonY + (260f * drop));
    }

    /// <summary>From 120 units lower and transparent to its place, opaque.</summary>
    private static void SlideIn(Transform page, float t)
    {
        var rect = (RectTransform)page;
        rect.AnchoredPosition = new Vector2(0f, PassPageY - (120f * (1f - BackOut(t))));
        if (page.GameObject.GetComponent<CanvasGroup>() is CanvasGroup group)
        {
            group.Alpha = Math.Min(1f, t * 2f);
        }
    }

    /// <summary>A quick swell to 1.35 and back.</summary>
    private static void Punch(Transform icon, float t) => Scale(icon, 1f + (0.35f * MathF.Sin(t * MathF.PI)));

    /// <summary>Pops from nothing past its size with a wobble, and settles.</summary>
    private static void Badge(Transform badge, float t)
    {
        Scale(badge, BackOut(t));
        badge.LocalEulerAngles = new Vector3(0f, 0f, 12f * MathF.Sin(t * MathF.PI * 3f) * (1f - t));
    }

    /// <summary>An ease that passes its end and comes back.</summary>
    private static float BackOut(float t)
    {
        const float s = 1.7f;
        float u = t - 1f;
        return 1f + (u * u * (((s + 1f) * u) + s));
    }

    private const float RibbonY = -205f;
    /// <summary>NEXT rises to just above the banner area.</summary>
    private const float PassPageY = UiLook.BannerSpace + 80f;

    private static void Build(GameObject root)
    {
        var rect = (RectTransform)root.Transform;
        SuccScreen screen = root.AddComponent<SuccScreen>();

        // Takes the touches meant for the game below, without hiding the house.
        UiLook.Fill(UiLook.Stretch("Backdrop", rect), new Color(0f, 0f, 0f, 0f), raycast: true);

        var top = new Vector2(0.5f, 1f);
        RectTransform ribbon = UiLook.Place(RibbonPath, rect, top, new Vector2(0f, RibbonY), new Vector2(560f, 130f));
        UiLook.Fill(UiLook.Stretch("Edge", ribbon), UiLook.Dark).RectTransform.SizeDelta = new Vector2(10f, 10f);
        UiLook.Fill(UiLook.Stretch("Face", ribbon), UiLook.Accent);
        Text praise = UiLook.Label(UiLook.Stretch("Praise", ribbon), Praise[0], 66, Color.White, UiLook.Dark, 4f);

        RectTransform coins = UiLook.Place("Coins", rect, top, new Vector2(0f, -345f), new Vector2(300f, 90f));
        UiLook.Fill(UiLook.Stretch("Edge", coins), UiLook.Dark).RectTransform.SizeDelta = new Vector2(8f, 8f);
        UiLook.Fill(UiLook.Stretch("Face", coins), UiLook.Cream);
        RectTransform icon = UiLook.Place("Icon", coins, new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(96f, 96f));
        UiLook.Coin(icon);
        RectTransform coinTextRect = UiLook.Place("Text", coins, new Vector2(0.5f, 0.5f), new Vector2(40f, 0f), new Vector2(200f, 90f));
        Text coinText = UiLook.Label(coinTextRect, "$0", 52, UiLook.Gold, UiLook.Dark, 4f);

        (Image fill, Text percent, RectTransform pos1, RectTransform pos2) = HouseBar(rect);
        ResultScoreUITemplate.Build(rect);
        PuckShareUITemplate.Build(rect);

        // The house complete: a badge over the house, clear of the coins above and the bar beside.
        RectTransform badge = UiLook.Place(BadgePath, rect, top, new Vector2(0f, -455f), new Vector2(300f, 76f));
        UiLook.Fill(UiLook.Stretch("Edge", badge), UiLook.Dark).RectTransform.SizeDelta = new Vector2(8f, 8f);
        UiLook.Fill(UiLook.Stretch("Face", badge), UiLook.Gold);
        UiLook.Label(UiLook.Stretch("Caption", badge), "HOUSE COMPLETE!", 34, Color.White, UiLook.Dark, 3f);
        badge.LocalScale = new Vector3(0f, 0f, 1f);

        RectTransform pass = UiLook.Place(PassPagePath, rect, new Vector2(0.5f, 0f), new Vector2(0f, PassPageY), new Vector2(400f, 130f));
        pass.GameObject.AddComponent<CanvasGroup>();
        UiLook.Button(pass, UiLook.Accent, Color.White, "NEXT", 60, screen.ClickNextLevel);
        pass.GameObject.SetActive(false);

        RectTransform mask = UiLook.Stretch("TouchMask", rect);
        UiLook.Fill(mask, new Color(0f, 0f, 0f, 0f), raycast: true);

        Animator anim = root.AddComponent<Animator>();
        anim.Controller = Controller;
        screen.Anim = anim;
        screen.SuccText = praise;
        screen.SuccTexts = Praise;
        screen.ProgressBar = fill;
        screen.ProgressText = percent;
        screen.ProgressPos1 = pos1;
        screen.ProgressPos2 = pos2;
        screen.CoinText = coinText;
        screen.CoinIcon = icon;
        screen.PassPage = pass.GameObject;
        screen.TouchMask = mask.GameObject;
        KeyFocus.Add(root, pass.GameObject, cancel: null);
    }

    /// <summary>The vertical house bar at the left edge, its fill, the climbing percent label and its two end marks.</summary>
    private static (Image Fill, Text Percent, RectTransform Pos1, RectTransform Pos2) HouseBar(RectTransform rect)
    {
        RectTransform bar = UiLook.Place("HouseBar", rect, new Vector2(0f, 0.5f), new Vector2(70f, -10f), new Vector2(56f, BarHeight));
        UiLook.Fill(UiLook.Stretch("Edge", bar), UiLook.Dark).RectTransform.SizeDelta = new Vector2(10f, 10f);
        UiLook.Fill(UiLook.Stretch("Track", bar), UiLook.Cream);
        RectTransform fillRect = UiLook.Stretch("Fill", bar);
        fillRect.SizeDelta = new Vector2(-10f, -10f);
        Image fill = UiLook.Fill(fillRect, UiLook.Accent);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillOrigin = 0;

        RectTransform caption = UiLook.Place("Caption", bar, new Vector2(0.5f, 1f), new Vector2(0f, 40f), new Vector2(160f, 44f));
        UiLook.Label(caption, "HOUSE", 30, Color.White, UiLook.Dark, 3f);

        var bottom = new Vector2(0.5f, 0f);
        RectTransform pos1 = UiLook.Place("Pos1", bar, bottom, new Vector2(0f, 0f), Vector2.Zero);
        RectTransform pos2 = UiLook.Place("Pos2", bar, bottom, new Vector2(0f, BarHeight), Vector2.Zero);
        RectTransform label = UiLook.Place("Percent", bar, bottom, new Vector2(84f, 0f), new Vector2(110f, 50f));
        Text percent = UiLook.Label(label, "0%", 36, Color.White, UiLook.Accent, 4f);

        return (fill, percent, pos1, pos2);
    }
}
