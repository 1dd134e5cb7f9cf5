using System.Numerics;
using Puckway.Engine.Animating;
using Puckway.Engine.Core;
using Puckway.Engine.UI;

namespace Puckway.Game.UI;

/// <summary>The success screen: a dimmed backdrop, a cream card with the praise line, the house bar, the coins and the pass page.</summary>
public static class SuccScreenTemplate
{
    public static readonly string[] Praise = ["AWESOME!", "GREAT JOB!", "WELL DONE!", "PERFECT!", "BRILLIANT!", "SUPERB!"];

    private static AnimatorController? s_controller;

    public static Template Template { get; } = new("SuccScreen", Build, UiLook.StretchRoot);

    /// <summary>Layer 0: "Open" pops the card in, "ShowPassPage" pops the next button in; layer 1: "GetCoin" pulses the coin count.</summary>
    private static AnimatorController Controller
    {
        get
        {
            if (s_controller is not null)
            {
                return s_controller;
            }

            var controller = new AnimatorController("SuccScreen");
            controller.Layers[0].AddState("Open", new AnimationClip("Open", 0.3f, static (go, t) => Pop(go.Transform.GetChild(1), t)));
            controller.Layers[0].AddState("ShowPassPage", new AnimationClip("ShowPassPage", 0.3f, static (go, t) => Pop(go.Transform.GetChild(1).GetChild(PassPageIndex), t)));
            AnimatorControllerLayer coins = controller.AddLayer("Coins");
            coins.AddState("Idle", new AnimationClip("Idle", 0.1f, static (_, _) => { }));
            coins.AddState("GetCoin", new AnimationClip("GetCoin", 0.25f, static (go, t) => Pop(go.Transform.GetChild(1).GetChild(CoinsIndex), 1f - (0.5f * MathF.Sin(t * MathF.PI)))));
            s_controller = controller;
            return controller;
        }
    }

    private const int CoinsIndex = 4;
    private const int PassPageIndex = 5;

    /// <summary>Grows from 0.6 past full size and settles back.</summary>
    private static void Pop(Transform target, float t)
    {
        float s = t < 0.7f ? 0.6f + (t / 0.7f * 0.5f) : 1.1f - ((t - 0.7f) / 0.3f * 0.1f);
        target.LocalScale = new Vector3(s, s, 1f);
    }

    private static void Build(GameObject root)
    {
        var rect = (RectTransform)root.Transform;
        UiLook.Fill(UiLook.Stretch("Backdrop", rect), UiLook.Dim, raycast: true);
        RectTransform card = UiLook.Place("Card", rect, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(600f, 700f));
        UiLook.Fill(UiLook.Stretch("Edge", card), UiLook.Dark).RectTransform.SizeDelta = new Vector2(10f, 10f);
        UiLook.Fill(UiLook.Stretch("Face", card), UiLook.Cream);

        var top = new Vector2(0.5f, 1f);
        RectTransform header = UiLook.Place("Header", card, top, new Vector2(0f, -80f), new Vector2(600f, 160f));
        UiLook.Fill(header, UiLook.Accent);
        Text praise = UiLook.Label(UiLook.Stretch("Praise", header), Praise[0], 64, Color.White, UiLook.Dark, 4f);

        RectTransform house = UiLook.Place("House", card, top, new Vector2(0f, -250f), new Vector2(520f, 120f));
        UiLook.Label(UiLook.Place("Caption", house, top, new Vector2(0f, -20f), new Vector2(520f, 40f)), "HOUSE", 34, UiLook.Dark, Color.White, 0f);
        RectTransform bar = UiLook.Place("Bar", house, new Vector2(0.5f, 0f), new Vector2(0f, 35f), new Vector2(440f, 50f));
        UiLook.Fill(bar, UiLook.Dark);
        RectTransform fillRect = UiLook.Stretch("Fill", bar);
        fillRect.SizeDelta = new Vector2(-8f, -8f);
        Image fill = UiLook.Fill(fillRect, UiLook.Accent);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = 0;
        Text percent = UiLook.Label(UiLook.Stretch("Percent", bar), "0%", 32, Color.White, UiLook.Dark);

        RectTransform coins = UiLook.Place("Coins", card, top, new Vector2(0f, -400f), new Vector2(260f, 90f));
        UiLook.Fill(coins, UiLook.Gold);
        Text coinText = UiLook.Label(UiLook.Stretch("Text", coins), "$0", 52, Color.White, UiLook.Dark, 4f);

        RectTransform pass = UiLook.Place("PassPage", card, new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(380f, 120f));
        SuccScreen screen = root.AddComponent<SuccScreen>();
        UiLook.Button(pass, UiLook.Accent, Color.White, "NEXT", 56, screen.ClickNextLevel);
        pass.GameObject.SetActive(false);

        Animator anim = root.AddComponent<Animator>();
        anim.Controller = Controller;
        screen.Anim = anim;
        screen.SuccText = praise;
        screen.SuccTexts = Praise;
        screen.ProgressBar = fill;
        screen.ProgressText = percent;
        screen.CoinText = coinText;
        screen.PassPage = pass.GameObject;
    }
}
