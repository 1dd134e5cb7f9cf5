/*
 * Builds the parts of one shop slot inside a given rectangle and wires them to a CarSkinItemUI,
 * which decides later what shows. Fill adds that widget first, then the parts from back to front,
 * and hands over the references last; the widget's Setup then switches the marks for its skin. The
 * burst's controller is made on first use and shared between slots, since its clips keep no state
 * and pose the object they are given.
 */
using System.Numerics;
using Puckway.Engine.Animating;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Engine.Storage;
using Puckway.Engine.UI;
using Puckway.Game.Meta;

namespace Puckway.Game.UI;

/// <summary>
/// A shop slot: the roulette's glow and the selection frame behind a white card; on the card the
/// icon above the skin's name, a lock over a locked skin, a check on one owned, an "IN USE" tag on
/// the one worn; and a burst of light that plays when the slot's skin is unlocked.
/// </summary>
public static class CarSkinItemUITemplate
{
    private static AnimatorController? s_burst;

    /// <summary>"Play": rays spin out and grow while fading, over 0.7 s.</summary>
    private static AnimatorController Burst => s_burst ??= MakeBurst();

    /// <summary>Fills the slot <paramref name="slot"/> with the widget's parts.</summary>
    public static void Fill(RectTransform slot)
    {
        // Added before the card because the click handler binds to this instance; its onClick is
        // read only at the click, so it can be set after Fill.
        CarSkinItemUI item = slot.GameObject.AddComponent<CarSkinItemUI>();
        RectTransform glow = UiLook.Stretch("BgRandoming", slot);
        // 34 more than the slot leaves 17 on each side; the frame's 16 leaves 8, so 9 of glow
        // still shows around a selected slot.
        glow.SizeDelta = new Vector2(34f, 34f);
        UiLook.Fill(glow, UiLook.Gold);
        RectTransform frame = UiLook.Stretch("BgSelect", slot);
        frame.SizeDelta = new Vector2(16f, 16f);
        UiLook.Fill(frame, UiLook.Accent);

        RectTransform card = UiLook.Stretch("Card", slot);
        Image face = UiLook.Fill(card, Color.White, raycast: true);
        UiLook.Clickable(card, face, item.OnClick);
        RectTransform iconRect = UiLook.Stretch("Icon", card);
        iconRect.AnchorMin = new Vector2(0.06f, 0.24f);
        iconRect.AnchorMax = new Vector2(0.94f, 0.96f);
        Image icon = UiLook.Fill(iconRect, Color.White);
        icon.PreserveAspect = true;

        RectTransform name = UiLook.Stretch("Name", card);
        name.AnchorMin = Vector2.Zero;
        name.AnchorMax = new Vector2(1f, 0.24f);
        Text nameText = UiLook.Label(name, "", 20, UiLook.Dark, Color.White, 0f);

        RectTransform locked = UiLook.Stretch("Lock", iconRect);
        UiLook.Fill(locked, UiLook.Dim);
        RectTransform padlock = UiLook.Stretch("Icon", locked);
        padlock.AnchorMin = new Vector2(0.25f, 0.2f);
        padlock.AnchorMax = new Vector2(0.75f, 0.8f);
        UiLook.Icon(padlock, UiIcons.Lock, Color.White);

        RectTransform owned = UiLook.Place("Owned", card, Vector2.One, new Vector2(-14f, -14f), new Vector2(30f, 30f));
        UiLook.Icon(owned, UiIcons.Disc, Color.FromHex("#3DBE6B"));
        RectTransform tick = UiLook.Stretch("Check", owned);
        tick.SizeDelta = new Vector2(-8f, -8f);
        UiLook.Icon(tick, UiIcons.Check, Color.White);

        // Lies over the top 22% of the card, where the check also sits; RefreshMarks never shows
        // both, as the check needs a skin not in use.
        RectTransform inUse = UiLook.Stretch("InUse", card);
        inUse.AnchorMin = new Vector2(0f, 0.78f);
        inUse.AnchorMax = Vector2.One;
        UiLook.Fill(inUse, UiLook.Accent);
        UiLook.Label(UiLook.Stretch("Text", inUse), "IN USE", 20, Color.White, UiLook.Dark, 2f);

        RectTransform burst = UiLook.Stretch("UnlockFx", slot);
        burst.SizeDelta = new Vector2(40f, 40f);
        // Each ray crosses the centre, so four at 0, 45, 90 and 135 degrees make a star of eight
        // arms.
        for (int i = 0; i < 4; i++)
        {
            RectTransform ray = UiLook.Stretch("Ray", burst);
            ray.SizeDelta = new Vector2(-150f, 60f);
            ray.LocalEulerAngles = new Vector3(0f, 0f, i * 45f);
            UiLook.Fill(ray, UiLook.Gold.WithAlpha(0.85f));
        }

        // The "Play" clip looks this group up to fade the four rays together; without it they
        // would grow and turn but not fade.
        burst.GameObject.AddComponent<CanvasGroup>();
        Animator anim = burst.GameObject.AddComponent<Animator>();
        anim.Controller = Burst;

        item.Icon = icon;
        item.NameText = nameText;
        item.LockMark = locked.GameObject;
        item.OwnedMark = owned.GameObject;
        item.InUseMark = inUse.GameObject;
        item.UnlockSprite = Resources.Load<Sprite>(SkinIcons.LockedIcon);
        item.BgSelect = frame.GameObject;
        item.BgRandoming = glow.GameObject;
        // The widget's Start hides the burst through this reference; left null, the rays would
        // stay lying over the card.
        item.Anim = anim;
    }

    private static AnimatorController MakeBurst()
    {
        var controller = new AnimatorController("SkinUnlock");
        controller.Layers[0].AddState("Idle", new AnimationClip("Idle", 0.1f, static (_, _) => { }));
        controller.Layers[0].AddState("Play", new AnimationClip("Play", 0.7f, static (go, t) =>
        {
            // Halfway, at t = 0.5, the scale is 1.05, the turn 45 degrees and the alpha 0.75;
            // squaring t keeps the rays bright early and still ends at 0.
            float s = 0.5f + (1.1f * t);
            go.Transform.LocalScale = new Vector3(s, s, 1f);
            go.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f * t);
            if (go.GetComponent<CanvasGroup>() is CanvasGroup group)
            {
                group.Alpha = 1f - (t * t);
            }
        }));
        return controller;
    }
}
