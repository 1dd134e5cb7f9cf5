using System.Numerics;
using Puckway.Engine.Animating;
using Puckway.Engine.Core;
using Puckway.Engine.UI;

namespace Puckway.Game.UI;

/// <summary>The paused screen: the whole screen dimmed and clickable, a pause badge and a pulsing "tap to continue".</summary>
public static class PausedScreenTemplate
{
    private const int BadgeIndex = 1;
    private const int HintIndex = 3;

    private static AnimatorController? s_controller;

    public static Template Template { get; } = new("PausedScreen", Build, UiLook.StretchRoot);

    /// <summary>"Open" pops the badge in, then "Idle" breathes the hint; both on real time, since game time stands still.</summary>
    private static AnimatorController Controller => s_controller ??= NewController();

    private static AnimatorController NewController()
    {
        var controller = new AnimatorController("PausedScreen");
        AnimatorState open = controller.Layers[0].AddState("Open", UiLook.CardPop(BadgeIndex));
        AnimatorState idle = controller.Layers[0].AddState("Idle", new AnimationClip("Idle", 1.4f, static (go, t) =>
        {
            Text hint = go.Transform.GetChild(HintIndex).GameObject.GetComponent<Text>()!;
            hint.Color = hint.Color with { A = 0.55f + (0.45f * MathF.Cos(t * 2f * MathF.PI)) };
        }, WrapMode.Loop));
        idle.Loop = true;
        open.AddTransition(idle).HasExitTime = true;
        return controller;
    }

    private static void Build(GameObject root)
    {
        var rect = (RectTransform)root.Transform;
        UiLook.Fill(UiLook.Stretch("Backdrop", rect), UiLook.Dim, raycast: true);

        RectTransform badge = UiLook.Place("Badge", rect, new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(220f, 220f));
        RectTransform face = UiLook.Card(badge, UiLook.Accent, 10f).RectTransform;
        UiLook.Fill(UiLook.Place("BarLeft", face, new Vector2(0.5f, 0.5f), new Vector2(-32f, 0f), new Vector2(40f, 120f)), Color.White);
        UiLook.Fill(UiLook.Place("BarRight", face, new Vector2(0.5f, 0.5f), new Vector2(32f, 0f), new Vector2(40f, 120f)), Color.White);

        UiLook.Label(UiLook.Place("Title", rect, new Vector2(0.5f, 0.5f), new Vector2(0f, -110f), new Vector2(600f, 110f)), "PAUSED", 88, Color.White, UiLook.Dark, 5f);
        UiLook.Label(UiLook.Place("Hint", rect, new Vector2(0.5f, 0.5f), new Vector2(0f, -210f), new Vector2(600f, 70f)), Application.IsMobilePlatform ? "TAP TO CONTINUE" : "Click or press Space to continue", Application.IsMobilePlatform ? 40 : 34, UiLook.Gold, UiLook.Dark, 3f);

        root.AddComponent<PausedScreen>();
        Animator animator = root.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = Controller;
        KeyFocus.Add(root, root, root);
    }
}
