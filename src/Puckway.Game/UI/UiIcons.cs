/*
 * Paints the white icons the screens show, each from a few shapes in a unit square with y running
 * up. A property reads its Lazy field, whose first read runs the matching Paint method and keeps
 * the sprite, so later reads share that one instance. The Paint methods chain shapes on an
 * IconPainter and end in ToSprite. Shape order matters: an erasing shape cuts only what was
 * painted before it. Colour comes from the image showing the sprite, as in UiLook.Icon, so a
 * sprite must not be altered for one screen.
 */
using System.Numerics;
using Puckway.Engine.Rendering;

namespace Puckway.Game.UI;

/// <summary>The icons of the screens, painted once on first use; white, so each image tints its own.</summary>
public static class UiIcons
{
    /// <summary>
    /// Nothing is painted when the class loads. A factory that throws has its exception kept by the
    /// Lazy and thrown again on later reads, so a failed icon is not retried.
    /// </summary>
    private static readonly Lazy<Sprite> s_gear = new(PaintGear);
    private static readonly Lazy<Sprite> s_shop = new(PaintShop);
    /// <summary>
    /// Both looks of a switch come from one painter method, so the shared body stays identical when
    /// the sprite is swapped.
    /// </summary>
    private static readonly Lazy<Sprite> s_soundOn = new(() => PaintSpeaker(on: true));
    private static readonly Lazy<Sprite> s_soundOff = new(() => PaintSpeaker(on: false));
    private static readonly Lazy<Sprite> s_vibrateOn = new(() => PaintPhone(on: true));
    private static readonly Lazy<Sprite> s_vibrateOff = new(() => PaintPhone(on: false));
    private static readonly Lazy<Sprite> s_video = new(PaintVideo);
    private static readonly Lazy<Sprite> s_check = new(PaintCheck);
    private static readonly Lazy<Sprite> s_house = new(PaintHouse);
    private static readonly Lazy<Sprite> s_close = new(PaintClose);
    private static readonly Lazy<Sprite> s_star = new(PaintStar);
    private static readonly Lazy<Sprite> s_hand = new(PaintHand);
    private static readonly Lazy<Sprite> s_lock = new(PaintLock);
    private static readonly Lazy<Sprite> s_play = new(() => new IconPainter().Polygon([V(0.3f, 0.18f), V(0.84f, 0.5f), V(0.3f, 0.82f)]).ToSprite("Play"));
    /// <summary>
    /// A radius of 0.48 about the middle leaves a margin of 0.02 on each side of the unit square.
    /// </summary>
    private static readonly Lazy<Sprite> s_disc = new(() => new IconPainter().Circle(V(0.5f, 0.5f), 0.48f).ToSprite("Disc"));

    public static Sprite Gear => s_gear.Value;

    public static Sprite Shop => s_shop.Value;

    public static Sprite SoundOn => s_soundOn.Value;

    public static Sprite SoundOff => s_soundOff.Value;

    public static Sprite VibrateOn => s_vibrateOn.Value;

    public static Sprite VibrateOff => s_vibrateOff.Value;

    public static Sprite Video => s_video.Value;

    public static Sprite Check => s_check.Value;

    public static Sprite House => s_house.Value;

    public static Sprite Close => s_close.Value;

    /// <summary>A five-pointed star: a perfect run.</summary>
    public static Sprite Star => s_star.Value;

    /// <summary>A hand pointing up with its first finger, the fingertip at the top middle.</summary>
    public static Sprite Hand => s_hand.Value;

    /// <summary>A play triangle pointing right.</summary>
    public static Sprite Play => s_play.Value;

    /// <summary>A padlock, shut.</summary>
    public static Sprite Lock => s_lock.Value;

    /// <summary>A plain round badge.</summary>
    public static Sprite Disc => s_disc.Value;

    /// <summary>
    /// Shortens a point given in fractions of the icon: (0.5, 0.5) is the middle, and a larger y is
    /// higher, as the hand's fingertip at y 0.9 shows.
    /// </summary>
    private static Vector2 V(float x, float y) => new(x, y);

    private static Sprite PaintGear()
    {
        var icon = new IconPainter();
        for (int i = 0; i < 8; i++)
        {
            // Eight teeth stand 45 degrees apart; i = 1 gives a direction of about (0.71, 0.71),
            // so that tooth ends near (0.78, 0.78).
            float a = i * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            icon.Line(V(0.5f, 0.5f) + (dir * 0.28f), V(0.5f, 0.5f) + (dir * 0.4f), 0.15f);
        }

        // The disc of radius 0.3 covers the teeth's inner ends at 0.28 and joins them into one
        // wheel; the hub hole has to come last to cut through it.
        return icon.Circle(V(0.5f, 0.5f), 0.3f).Circle(V(0.5f, 0.5f), 0.12f, erase: true).ToSprite("Gear");
    }

    /// <summary>
    /// The handle's half circle stands on the bag's top edge at y 0.66, and the two holes sit below
    /// its ends, at x 0.5 minus and plus 0.15.
    /// </summary>
    private static Sprite PaintShop()
    {
        // A shopping bag with its handle.
        return new IconPainter()
            .Box(V(0.5f, 0.38f), V(0.33f, 0.28f), 0.06f)
            .Arc(V(0.5f, 0.66f), 0.15f, 0.07f, 0f, 180f)
            .Circle(V(0.35f, 0.56f), 0.045f, erase: true)
            .Circle(V(0.65f, 0.56f), 0.045f, erase: true)
            .ToSprite("Shop");
    }

    private static Sprite PaintSpeaker(bool on)
    {
        var icon = new IconPainter()
            .Box(V(0.2f, 0.5f), V(0.08f, 0.12f), 0.02f)
            .Polygon([V(0.18f, 0.38f), V(0.46f, 0.14f), V(0.46f, 0.86f), V(0.18f, 0.62f)]);
        if (on)
        {
            // Both waves share a centre on the cone's mouth at x 0.46 and span 50 degrees either
            // side of straight right.
            icon.Arc(V(0.46f, 0.5f), 0.17f, 0.07f, -50f, 50f).Arc(V(0.46f, 0.5f), 0.32f, 0.07f, -50f, 50f);
        }
        else
        {
            // The two strokes cross at (0.73, 0.5), level with the speaker's middle.
            icon.Line(V(0.6f, 0.36f), V(0.86f, 0.64f), 0.08f).Line(V(0.6f, 0.64f), V(0.86f, 0.36f), 0.08f);
        }

        return icon.ToSprite(on ? "SoundOn" : "SoundOff");
    }

    private static Sprite PaintPhone(bool on)
    {
        var icon = new IconPainter()
            .Box(V(0.5f, 0.5f), V(0.17f, 0.32f), 0.05f)
            .Box(V(0.5f, 0.52f), V(0.11f, 0.22f), 0.01f, erase: true)
            .Circle(V(0.5f, 0.23f), 0.03f);
        if (on)
        {
            // Two strokes on each side mirror each other about x 0.5, the outer ones shorter, so
            // the shaking seems to fade outwards.
            icon.Line(V(0.22f, 0.38f), V(0.22f, 0.62f), 0.06f).Line(V(0.1f, 0.42f), V(0.1f, 0.58f), 0.06f)
                .Line(V(0.78f, 0.38f), V(0.78f, 0.62f), 0.06f).Line(V(0.9f, 0.42f), V(0.9f, 0.58f), 0.06f);
        }
        else
        {
            // The wide strip is erased first along the same diagonal, leaving a clear gap beside
            // the thin slash; without it, white would merge with white.
            icon.Line(V(0.16f, 0.86f), V(0.84f, 0.14f), 0.16f, erase: true).Line(V(0.16f, 0.86f), V(0.84f, 0.14f), 0.07f);
        }

        return icon.ToSprite(on ? "VibrateOn" : "VibrateOff");
    }

    private static Sprite PaintVideo() =>
        new IconPainter()
            .Box(V(0.42f, 0.5f), V(0.3f, 0.22f), 0.06f)
            .Polygon([V(0.34f, 0.38f), V(0.54f, 0.5f), V(0.34f, 0.62f)], erase: true)
            .Polygon([V(0.74f, 0.5f), V(0.94f, 0.34f), V(0.94f, 0.66f)])
            .ToSprite("Video");

    /// <summary>
    /// Both strokes share the point (0.42, 0.3), which closes the corner of the tick.
    /// </summary>
    private static Sprite PaintCheck() =>
        new IconPainter().Line(V(0.2f, 0.52f), V(0.42f, 0.3f), 0.14f).Line(V(0.42f, 0.3f), V(0.82f, 0.72f), 0.14f).ToSprite("Check");

    /// <summary>
    /// The walls reach y 0.53, just above the roof's base at 0.5, so no seam shows; the door is cut
    /// last, slightly past the walls' foot.
    /// </summary>
    private static Sprite PaintHouse() =>
        new IconPainter()
            .Polygon([V(0.9f, 0.5f), V(0.5f, 0.88f), V(0.1f, 0.5f)])
            .Box(V(0.5f, 0.33f), V(0.28f, 0.2f))
            .Box(V(0.5f, 0.23f), V(0.08f, 0.11f), erase: true)
            .ToSprite("House");

    /// <summary>Five points round an inner pentagon, each painted apart, since the painter's polygons are convex.</summary>
    private static Sprite PaintStar()
    {
        Vector2 centre = V(0.5f, 0.47f);
        // Turns a fraction of a full circle, counted anticlockwise from the right, into a point:
        // 0.25 turns is straight up.
        Vector2 At(float turns, float r) => centre + (new Vector2(MathF.Cos(turns * MathF.Tau), MathF.Sin(turns * MathF.Tau)) * r);
        var icon = new IconPainter();
        var inner = new Vector2[5];
        for (int i = 0; i < 5; i++)
        {
            // Tips are a fifth of a turn apart, with inner corners a tenth to either side. For i =
            // 0 the tip is at 0.25 turns and the corners at 0.15 and 0.35; the next point starts
            // at 0.35 too, so neighbours meet.
            float tip = 0.25f + (i / 5f);
            inner[i] = At(tip + 0.1f, 0.2f);
            icon.Polygon([At(tip - 0.1f, 0.2f), At(tip, 0.47f), inner[i]]);
        }

        // The five stored corners form the convex pentagon that fills the hole between the points.
        return icon.Polygon(inner).ToSprite("Star");
    }

    private static Sprite PaintHand() =>
        new IconPainter()
            .Line(V(0.5f, 0.5f), V(0.5f, 0.9f), 0.15f)
            .Box(V(0.58f, 0.3f), V(0.19f, 0.2f), 0.09f)
            .Circle(V(0.63f, 0.48f), 0.07f)
            .Circle(V(0.74f, 0.44f), 0.065f)
            .Line(V(0.43f, 0.32f), V(0.28f, 0.48f), 0.12f)
            .ToSprite("Hand");

    /// <summary>
    /// The straight strokes carry the shackle's ends, at x 0.32 and 0.68, down into the body; the
    /// keyhole is erased after the body is painted.
    /// </summary>
    private static Sprite PaintLock() =>
        new IconPainter()
            .Arc(V(0.5f, 0.56f), 0.18f, 0.08f, 0f, 180f)
            .Line(V(0.32f, 0.5f), V(0.32f, 0.56f), 0.08f)
            .Line(V(0.68f, 0.5f), V(0.68f, 0.56f), 0.08f)
            .Box(V(0.5f, 0.34f), V(0.27f, 0.2f), 0.05f)
            .Circle(V(0.5f, 0.37f), 0.05f, erase: true)
            .Line(V(0.5f, 0.36f), V(0.5f, 0.26f), 0.045f, erase: true)
            .ToSprite("Lock");

    private static Sprite PaintClose() =>
        new IconPainter().Line(V(0.25f, 0.25f), V(0.75f, 0.75f), 0.14f).Line(V(0.25f, 0.75f), V(0.75f, 0.25f), 0.14f).ToSprite("Close");
}
