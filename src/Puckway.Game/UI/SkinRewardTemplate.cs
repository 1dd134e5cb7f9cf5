/*
 * Builds the popup's object tree and the animation that plays on it. Build creates the tree, adds
 * the SkinReward component, connects the two buttons to it and fills the fields it reads in Setup
 * and Start. The "Shine" clip finds its targets by child index rather than by reference, so the
 * order in which Build creates objects is part of the contract between the two.
 */
using System.Numerics;
using Puckway.Engine.Animating;
using Puckway.Engine.Core;
using Puckway.Engine.UI;

namespace Puckway.Game.UI;

/// <summary>The skin reward popup: a dimmed backdrop and a card with the passed level, the skin on turning rays, the take button and a late "no thanks".</summary>
public static class SkinRewardTemplate
{
    /// <summary>
    /// Created on first use and then shared by later popups; this works because the "Shine" clip
    /// captures nothing and acts on the object it is handed.
    /// </summary>
    private static AnimatorController? s_controller;

    public static Template Template { get; } = new("SkinReward", Build, UiLook.StretchRoot);

    /// <summary>"Open" pops the card in; "Shine" turns the rays behind the skin for as long as the popup is open.</summary>
    private static AnimatorController Controller => s_controller ??= NewController();

    private static AnimatorController NewController()
    {
        AnimationClip open = UiLook.CardPop();
        var shine = new AnimationClip("Shine", 6f, static (go, t) =>
        {
            // Child 1 of the root is the card, after the backdrop; child 3 of the card is the
            // rays, after edge, face and header. Inserting an object before either would animate
            // the wrong one.
            Transform rays = go.Transform.GetChild(1).GetChild(3);
            rays.LocalEulerAngles = new Vector3(0f, 0f, -360f * t);
            // One unit of t makes a full turn and four pulses between 0.96 and 1.04, so t = 1
            // matches t = 0 and the loop shows no jump. At t = 1/16 the scale peaks at 1.04.
            float pulse = 1f + (0.04f * MathF.Sin(t * MathF.Tau * 4f));
            rays.GetChild(0).LocalScale = new Vector3(pulse, pulse, 1f);
        }, WrapMode.Loop);
        var controller = new AnimatorController("SkinReward");
        AnimatorState opening = controller.Layers[0].AddState("Open", open);
        AnimatorState shining = controller.Layers[0].AddState("Shine", shine);
        AnimatorStateTransition next = opening.AddTransition(shining);
        // The transition has no other condition, so the exit time is what lets "Open" pass into
        // "Shine".
        next.HasExitTime = true;
        return controller;
    }

    private static void Build(GameObject root)
    {
        var rect = (RectTransform)root.Transform;
        UiLook.Fill(UiLook.Stretch("Backdrop", rect), UiLook.Dim, raycast: true);
        RectTransform card = UiLook.Place("Card", rect, new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(620f, 860f));
        // Ten units larger than the card in each direction, so a dark border of 5 stays visible
        // around the face.
        UiLook.Fill(UiLook.Stretch("Edge", card), UiLook.Dark).RectTransform.SizeDelta = new Vector2(10f, 10f);
        UiLook.Fill(UiLook.Stretch("Face", card), UiLook.Cream);

        var top = new Vector2(0.5f, 1f);
        RectTransform header = UiLook.Place("Header", card, top, new Vector2(0f, -75f), new Vector2(620f, 150f));
        UiLook.Fill(header, UiLook.Dark);
        Text level = UiLook.Label(UiLook.Stretch("Level", header), "Level 1 Passed!", 54, Color.White, UiLook.Accent, 4f);

        // Child 3 of the card: the rays, turned by "Shine".
        RectTransform rays = UiLook.Place("Rays", card, top, new Vector2(0f, -390f), new Vector2(520f, 520f));
        // A separate child, so the pulse scales the burst while the turn is applied to its parent.
        RectTransform burst = UiLook.Stretch("Burst", rays);
        for (int i = 0; i < 6; i++)
        {
            RectTransform ray = UiLook.Stretch("Ray", burst);
            // Narrows the 520-wide area to a bar 80 wide and 520 tall. Each bar crosses the
            // centre, so six of them at 30-degree steps (0 to 150) give twelve arms.
            ray.SizeDelta = new Vector2(-440f, 0f);
            ray.LocalEulerAngles = new Vector3(0f, 0f, i * 30f);
            UiLook.Fill(ray, UiLook.Gold.WithAlpha(0.35f));
        }

        RectTransform picture = UiLook.Place("Picture", card, top, new Vector2(0f, -390f), new Vector2(400f, 400f));
        Image icon = UiLook.Fill(picture, Color.White);
        icon.PreserveAspect = true;
        RectTransform ribbon = UiLook.Place("NewSkin", card, top, new Vector2(0f, -600f), new Vector2(360f, 66f));
        UiLook.Fill(ribbon, UiLook.Accent);
        UiLook.Label(UiLook.Stretch("Caption", ribbon), "NEW SKIN!", 44, Color.White, UiLook.Dark, 3f);

        // Added before the buttons, which take its methods as their handlers.
        SkinReward popup = root.AddComponent<SkinReward>();
        RectTransform take = UiLook.Place("Take", card, new Vector2(0.5f, 0f), new Vector2(0f, 145f), new Vector2(440f, 110f));
        UiLook.Button(take, UiLook.Accent, Color.White, "GET IT (AD)", 50, popup.OnClickUse);
        RectTransform cancel = UiLook.Place("NoThanks", card, new Vector2(0.5f, 0f), new Vector2(0f, 45f), new Vector2(300f, 64f));
        UiLook.Button(cancel, UiLook.Cream, UiLook.Dark, "NO THANKS", 32, popup.OnClickCancel);

        root.AddComponent<Animator>().Controller = Controller;
        popup.LevelText = level;
        popup.Icon = icon;
        popup.BtnCancel = cancel.GameObject;
        KeyFocus.Add(root, take.GameObject, cancel.GameObject);
    }
}
