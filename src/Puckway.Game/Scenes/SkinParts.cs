/*
 * Holds two tables that turn a hat or accessory name into a list of placed, coloured primitives.
 * SkinLook.Read looks names up here, matching case exactly and failing on an unknown one, and
 * RunnerCharacter then builds each part under the head or the body. The Part and Body helpers
 * decide which of the two a piece hangs from, and Ring generates repeated pieces. Looks that name
 * the same item share one array, so the entries should be treated as constant.
 */
using System.Numerics;
using Puckway.Engine.Rendering;

namespace Puckway.Game.Scenes;

using P = Puckway.Engine.Rendering.PrimitiveType;

/// <summary>The hats and accessories a look can name, each a few primitives.</summary>
public static class SkinParts
{
    /// <summary>
    /// A key in both tables, mapped to an empty list. A look without a hat or accessory must still
    /// name it, because every key of a look's row is required.
    /// </summary>
    public const string None = "None";

    /// <summary>Hats sit on the head, whose sphere has radius 0.5 (its top at y = 0.5).</summary>
    public static IReadOnlyDictionary<string, SkinPart[]> Hats { get; } = new Dictionary<string, SkinPart[]>(StringComparer.Ordinal)
    {
        [None] = [],
        ["Cap"] = [Part(P.Cylinder, 0f, 0.38f, 0f, 0.9f, 0.12f, 0.9f), Part(P.Cube, 0f, 0.3f, 0.42f, 0.6f, 0.06f, 0.35f)],
        ["Beanie"] = [Part(P.Sphere, 0f, 0.26f, 0f, 1.04f, 0.72f, 1.04f), Part(P.Cylinder, 0f, 0.13f, 0f, 1.06f, 0.06f, 1.06f, SkinPaint.Trim), Part(P.Sphere, 0f, 0.66f, 0f, 0.26f, 0.26f, 0.26f, SkinPaint.Trim)],
        ["TopHat"] = [Part(P.Cylinder, 0f, 0.42f, 0f, 1.15f, 0.03f, 1.15f), Part(P.Cylinder, 0f, 0.72f, 0f, 0.7f, 0.3f, 0.7f), Part(P.Cylinder, 0f, 0.52f, 0f, 0.72f, 0.06f, 0.72f, SkinPaint.Trim)],
        ["Crown"] = [Part(P.Cylinder, 0f, 0.5f, 0f, 0.78f, 0.1f, 0.78f), .. Ring(P.Cone, 0.32f, 0.68f, 0.16f, 0.22f, 5), Part(P.Sphere, 0f, 0.5f, 0.4f, 0.14f, 0.14f, 0.08f, SkinPaint.Trim)],
        ["Party"] = [Part(P.Cone, 0f, 0.78f, 0f, 0.55f, 0.6f, 0.55f, euler: new Vector3(0f, 0f, 10f)), Part(P.Sphere, -0.1f, 1.12f, 0f, 0.2f, 0.2f, 0.2f, SkinPaint.Trim)],
        ["Bunny"] = [Part(P.Capsule, -0.18f, 0.82f, 0f, 0.16f, 0.3f, 0.09f, euler: new Vector3(0f, 0f, 12f)), Part(P.Capsule, 0.18f, 0.82f, 0f, 0.16f, 0.3f, 0.09f, euler: new Vector3(0f, 0f, -12f)),
            Part(P.Capsule, -0.18f, 0.82f, 0.03f, 0.09f, 0.22f, 0.06f, SkinPaint.Trim, new Vector3(0f, 0f, 12f)), Part(P.Capsule, 0.18f, 0.82f, 0.03f, 0.09f, 0.22f, 0.06f, SkinPaint.Trim, new Vector3(0f, 0f, -12f))],
        ["Chef"] = [Part(P.Cylinder, 0f, 0.52f, 0f, 0.82f, 0.2f, 0.82f), Part(P.Sphere, 0f, 0.86f, 0f, 1f, 0.52f, 1f)],
        ["Wizard"] = [Part(P.Cylinder, 0f, 0.4f, 0f, 1.25f, 0.03f, 1.25f), Part(P.Cone, 0f, 0.95f, -0.05f, 0.72f, 0.95f, 0.72f, euler: new Vector3(-12f, 0f, 0f)), Part(P.Sphere, 0.14f, 0.75f, 0.24f, 0.12f, 0.12f, 0.05f, SkinPaint.Trim)],
        ["Viking"] = [Part(P.Sphere, 0f, 0.22f, 0f, 1.06f, 0.8f, 1.06f), Part(P.Cylinder, 0f, 0.2f, 0f, 1.08f, 0.05f, 1.08f, SkinPaint.Trim),
            Part(P.Cone, -0.5f, 0.5f, 0f, 0.16f, 0.3f, 0.16f, SkinPaint.Light, new Vector3(0f, 0f, 40f)), Part(P.Cone, 0.5f, 0.5f, 0f, 0.16f, 0.3f, 0.16f, SkinPaint.Light, new Vector3(0f, 0f, -40f))],
        ["Halo"] = [Part(P.Cylinder, 0f, 0.86f, 0f, 0.75f, 0.025f, 0.75f), Part(P.Cylinder, 0f, 0.865f, 0f, 0.5f, 0.025f, 0.5f, SkinPaint.Light)],
        ["Horns"] = [Part(P.Cone, -0.26f, 0.5f, 0.05f, 0.16f, 0.28f, 0.16f, euler: new Vector3(0f, 0f, 25f)), Part(P.Cone, 0.26f, 0.5f, 0.05f, 0.16f, 0.28f, 0.16f, euler: new Vector3(0f, 0f, -25f))],
        ["Antenna"] = [Part(P.Cylinder, 0f, 0.66f, 0f, 0.05f, 0.2f, 0.05f, SkinPaint.Dark), Part(P.Sphere, 0f, 0.9f, 0f, 0.2f, 0.2f, 0.2f)],
        ["Propeller"] = [Part(P.Sphere, 0f, 0.26f, 0f, 1.04f, 0.74f, 1.04f), Part(P.Cylinder, 0f, 0.66f, 0f, 0.05f, 0.08f, 0.05f, SkinPaint.Dark),
            Part(P.Cube, 0f, 0.74f, 0f, 0.9f, 0.03f, 0.14f, SkinPaint.Trim, new Vector3(0f, 20f, 0f)), Part(P.Cube, 0f, 0.745f, 0f, 0.14f, 0.03f, 0.9f, SkinPaint.Trim, new Vector3(0f, 20f, 0f))],
        ["Headband"] = [Part(P.Cylinder, 0f, 0.24f, 0f, 1.04f, 0.06f, 1.04f), Part(P.Cube, 0.08f, 0.2f, -0.52f, 0.1f, 0.2f, 0.04f, euler: new Vector3(0f, 0f, 30f)), Part(P.Cube, -0.06f, 0.18f, -0.52f, 0.1f, 0.22f, 0.04f, euler: new Vector3(0f, 0f, -25f))],
        ["Mohawk"] = [Part(P.Cube, 0f, 0.5f, 0.28f, 0.1f, 0.2f, 0.16f, euler: new Vector3(20f, 0f, 0f)), Part(P.Cube, 0f, 0.58f, 0.08f, 0.1f, 0.26f, 0.18f), Part(P.Cube, 0f, 0.54f, -0.14f, 0.1f, 0.24f, 0.18f, euler: new Vector3(-20f, 0f, 0f)), Part(P.Cube, 0f, 0.42f, -0.32f, 0.1f, 0.18f, 0.16f, euler: new Vector3(-40f, 0f, 0f))],
    };

    /// <summary>Accessories sit on the body (a capsule of radius 0.5 and height 2, facing +Z) or, where marked, on the head.</summary>
    public static IReadOnlyDictionary<string, SkinPart[]> Accessories { get; } = new Dictionary<string, SkinPart[]>(StringComparer.Ordinal)
    {
        [None] = [],
        ["Scarf"] = [Body(P.Cylinder, 0f, 0.62f, 0f, 1.02f, 0.12f, 1.02f), Body(P.Cube, 0.2f, 0.28f, 0.48f, 0.2f, 0.5f, 0.06f, SkinPaint.Item, new Vector3(8f, 0f, 6f))],
        ["Bowtie"] = [Body(P.Cube, -0.12f, 0.6f, 0.5f, 0.2f, 0.16f, 0.06f, SkinPaint.Item, new Vector3(0f, 0f, -18f)), Body(P.Cube, 0.12f, 0.6f, 0.5f, 0.2f, 0.16f, 0.06f, SkinPaint.Item, new Vector3(0f, 0f, 18f)), Body(P.Sphere, 0f, 0.6f, 0.52f, 0.1f, 0.1f, 0.06f, SkinPaint.Trim)],
        ["Cape"] = [Body(P.Cube, 0f, 0.05f, -0.52f, 0.95f, 1.35f, 0.05f, SkinPaint.Item, new Vector3(-8f, 0f, 0f)), Body(P.Cylinder, 0f, 0.68f, 0f, 0.98f, 0.06f, 0.98f, SkinPaint.Trim)],
        ["Tail"] = [Body(P.Sphere, 0f, -0.5f, -0.5f, 0.3f, 0.3f, 0.3f)],
        ["Belt"] = [Body(P.Cylinder, 0f, -0.1f, 0f, 1.04f, 0.08f, 1.04f), Body(P.Cube, 0f, -0.1f, 0.52f, 0.22f, 0.16f, 0.04f, SkinPaint.Trim)],
        ["Backpack"] = [Body(P.Cube, 0f, 0.15f, -0.56f, 0.7f, 0.8f, 0.3f), Body(P.Cube, 0f, -0.05f, -0.72f, 0.5f, 0.3f, 0.08f, SkinPaint.Trim)],
        ["Glasses"] = [Part(P.Cylinder, -0.2f, 0.1f, 0.47f, 0.26f, 0.02f, 0.26f, SkinPaint.Item, new Vector3(90f, 0f, 0f)), Part(P.Cylinder, 0.2f, 0.1f, 0.47f, 0.26f, 0.02f, 0.26f, SkinPaint.Item, new Vector3(90f, 0f, 0f)),
            Part(P.Cube, 0f, 0.12f, 0.48f, 0.18f, 0.03f, 0.03f, SkinPaint.Item)],
        ["Mustache"] = [Part(P.Capsule, -0.1f, -0.12f, 0.47f, 0.09f, 0.1f, 0.06f, SkinPaint.Item, new Vector3(0f, 0f, 70f)), Part(P.Capsule, 0.1f, -0.12f, 0.47f, 0.09f, 0.1f, 0.06f, SkinPaint.Item, new Vector3(0f, 0f, -70f))],
    };

    /// <summary>
    /// A piece worn on the head, as OnHead keeps its default of true. The numbers are the centre,
    /// then the scale, in units where the head's radius is 0.5. The "Beanie" dome is 1.04 wide, a
    /// radius of 0.52, so it clears the head's surface. Its centre at 0.26 plus half of 0.72 puts
    /// the top at 0.62, and the bobble, centred at 0.66 with radius 0.13, starts at 0.53 and so
    /// sinks into it. Mirrored pairs such as the "Bunny" ears negate both x and the z angle.
    /// </summary>
    private static SkinPart Part(P shape, float x, float y, float z, float sx, float sy, float sz, SkinPaint paint = SkinPaint.Item, Vector3 euler = default) =>
        new(shape, new Vector3(x, y, z), new Vector3(sx, sy, sz), paint, euler);

    /// <summary>
    /// The same as Part, but hung from the body, whose capsule runs from y = -1 to 1 with its front
    /// at z = 0.5. The "Bowtie" knot at z = 0.52 is 0.06 deep, so it spans 0.49 to 0.55 and just
    /// breaks the surface. These pieces also stretch with the body's proportions: on a "Tall" body
    /// the knot's height of 0.6 becomes 0.6 * 1.14 = 0.684 above the body's centre.
    /// </summary>
    private static SkinPart Body(P shape, float x, float y, float z, float sx, float sy, float sz, SkinPaint paint = SkinPaint.Item, Vector3 euler = default) =>
        new(shape, new Vector3(x, y, z), new Vector3(sx, sy, sz), paint, euler, OnHead: false);

    /// <summary><paramref name="count"/> copies of a small shape around the head's crown.</summary>
    private static SkinPart[] Ring(PrimitiveType shape, float radius, float y, float width, float height, int count)
    {
        // A count of zero gives an empty array, and the division below is never reached; a
        // negative count throws here.
        var parts = new SkinPart[count];
        for (int i = 0; i < count; i++)
        {
            // Steps evenly round the circle, starting at the front. With 5 copies the step is 72
            // degrees: the first lands at x = 0, z = 0.32, the second at about x = 0.304, z =
            // 0.099. The last stops at 288 degrees, so it does not fall on the first. Multiplying
            // by Tau before dividing keeps the sum in floating point; i / count alone would be an
            // integer division giving 0.
            float a = i * MathF.Tau / count;
            // Width serves for both x and z, which keeps each copy's footprint round. No paint or
            // angle is passed, so the copies stand upright in the item's own colour.
            parts[i] = Part(shape, radius * MathF.Sin(a), y, radius * MathF.Cos(a), width, height, width);
        }

        // "Crown" splices these between its band and its front jewel, making 1 + 5 + 1 = 7 parts.
        return parts;
    }
}
