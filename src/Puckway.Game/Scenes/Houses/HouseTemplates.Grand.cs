/*
 * Builds three house templates the same way: each method makes a HouseLook, then hands
 * HouseBuilder.Template a name, a colour and a callback that opens named groups with Part or Final
 * and chains shapes onto them. Positions are absolute within the house, with the front towards
 * negative z. Going by how the heights add up, boxes and spheres are placed by their centre,
 * cylinders, cones and pyramids by their base, so raising one storey means moving everything above
 * it by hand.
 */
using Puckway.Engine.Core;

namespace Puckway.Game.Scenes.Houses;

/// <summary>The grander three: a castle keep, a mountain chalet and a pagoda.</summary>
public static partial class HouseTemplates
{
    private static Template Castle()
    {
        var k = new HouseLook("Castle", wall: "#CFC8B8", roof: "#6A5ACD", trim: "#9A927F", door: "#7A4B2A", leaves: "#3E9E57", flower: "#FF5D73");
        return HouseBuilder.Template("Castle", Color.FromHex("#C9A8FF"), h =>
        {
            h.Part("Plinth").Cylinder(V(0f, 0f, 0.2f), 3.4f, 0.3f, k.Trim);
            // The storeys stack by base plus height: this one starts on the plinth at 0.3, the
            // upper keep at 0.3 + 1.6 = 1.9 and the ledge at 1.9 + 1.4 = 3.3. Change one height
            // and those above must follow.
            h.Part("KeepLower").Cylinder(V(0f, 0.3f, 0.2f), 2.6f, 1.6f, k.Wall);
            h.Part("KeepUpper").Cylinder(V(0f, 1.9f, 0.2f), 2.4f, 1.4f, k.Wall);
            h.Part("TurretLeft").Cylinder(V(-1.8f, 0f, -0.3f), 1.0f, 2.7f, k.Wall);
            h.Part("TurretRight").Cylinder(V(1.8f, 0f, -0.3f), 1.0f, 2.7f, k.Wall);
            // Spans x from -1.65 to -0.75, so its ends are buried in the turret, which reaches in
            // to -1.3, and in the keep; a much narrower box would open a gap.
            h.Part("WallLeft").Box(V(-1.2f, 0.9f, -0.3f), V(0.9f, 1.8f, 0.5f), k.Trim);
            h.Part("WallRight").Box(V(1.2f, 0.9f, -0.3f), V(0.9f, 1.8f, 0.5f), k.Trim);
            h.Part("Gate").Door(V(0f, 0.3f, -1.05f), S(0.8f, 1.2f), k).Disc(V(0f, 1.5f, -1.12f), 0.8f, 0.08f, k.Door);
            // The wall is round, so z depends on x: at x = ±0.6 the upper keep's surface is at 0.2
            // - √(1.2² - 0.6²) ≈ -0.84, and -0.9 puts the window just in front of it.
            h.Part("WindowLow").Window(V(-0.6f, 2.25f, -0.9f), S(0.3f, 0.5f), k);
            h.Part("WindowHigh").Window(V(0.6f, 2.55f, -0.9f), S(0.3f, 0.5f), k);
            h.Part("Ledge").Cylinder(V(0f, 3.3f, 0.2f), 2.75f, 0.16f, k.Trim);
            h.Part("Battlements").Box(V(0f, 3.6f, -1.15f), V(0.4f, 0.4f, 0.3f), k.Wall).Box(V(-0.95f, 3.6f, -0.65f), V(0.4f, 0.4f, 0.3f), k.Wall, V(0f, 45f, 0f))
                .Box(V(0.95f, 3.6f, -0.65f), V(0.4f, 0.4f, 0.3f), k.Wall, V(0f, -45f, 0f)).Box(V(-1.3f, 3.6f, 0.3f), V(0.3f, 0.4f, 0.4f), k.Wall)
                .Box(V(1.3f, 3.6f, 0.3f), V(0.3f, 0.4f, 0.4f), k.Wall);
            h.Part("TurretWindows").Window(V(-1.8f, 1.7f, -0.82f), S(0.22f, 0.4f), k).Window(V(1.8f, 1.7f, -0.82f), S(0.22f, 0.4f), k);
            h.Part("TurretRoofLeft").Cone(V(-1.8f, 2.7f, -0.3f), 1.35f, 1.3f, k.Roof);
            h.Part("TurretRoofRight").Cone(V(1.8f, 2.7f, -0.3f), 1.35f, 1.3f, k.Roof);
            h.Part("KeepRoof").Cone(V(0f, 3.4f, 0.3f), 2.2f, 1.9f, k.Roof);
            h.Part("Spire").Cylinder(V(0f, 5.2f, 0.3f), 0.07f, 0.6f, k.Metal).Sphere(V(0f, 5.85f, 0.3f), V(0.2f), k.Light);
            h.Part("Banner").Box(V(0f, 2.35f, -1.02f), V(0.55f, 0.9f, 0.04f), k.Flower).Box(V(0f, 2.85f, -1.04f), V(0.7f, 0.08f, 0.05f), k.Metal);
            h.Part("Torches").Lamp(V(-0.75f, 0.3f, -1.25f), k).Lamp(V(0.75f, 0.3f, -1.25f), k);
            h.Final("Flags").Flag(V(-1.8f, 4.0f, -0.3f), 0.8f, k.Flower, k).Flag(V(1.8f, 4.0f, -0.3f), 0.8f, k.Flower, k);
            h.Final("Pines").Pine(V(-3.0f, 0f, 1.3f), 1.4f, k).Pine(V(3.0f, 0f, 1.5f), 1.2f, k).Pine(V(-2.6f, 0f, 2.5f), 1.0f, k);
            h.Final("Hedges").Bush(V(-1.6f, 0f, -2.0f), k).Bush(V(1.6f, 0f, -2.0f), k).Bush(V(-2.6f, 0f, -1.2f), k).Bush(V(2.6f, 0f, -1.2f), k);
            h.Final("Road").Box(V(0f, 0.02f, -2.6f), V(1.0f, 0.04f, 2.4f), k.Stone);
            h.Final("Lamps").Lamp(V(-0.8f, 0f, -3.2f), k).Lamp(V(0.8f, 0f, -3.2f), k);
        });
    }

    private static Template Chalet()
    {
        var k = new HouseLook("Chalet", wall: "#B07643", roof: "#2F6B4F", trim: "#F4E3C1", door: "#6B3E22", leaves: "#2E7D4F", flower: "#E8413C");
        return HouseBuilder.Template("Chalet", Color.FromHex("#FFE08A"), h =>
        {
            h.Part("Base").Box(V(0f, 0.2f, 0f), V(3.8f, 0.4f, 3.2f), k.Stone);
            // The front and back logs run to x = ±1.8, past the side walls' centres at ±1.7, and
            // the side logs to z = ±1.3, just into the front and back logs, whose inner faces are
            // at ±1.26. That closes the corners.
            Logs(h, "FrontLogs", -1.4f, 3.6f, true, k);
            Logs(h, "LeftLogs", -1.7f, 2.6f, false, k);
            Logs(h, "RightLogs", 1.7f, 2.6f, false, k);
            Logs(h, "BackLogs", 1.4f, 3.6f, true, k);
            h.Part("Door").Door(V(0f, 0.4f, -1.6f), S(0.7f, 1.15f), k);
            h.Part("WindowLeft").Window(V(-1.05f, 1.2f, -1.6f), S(0.6f, 0.55f), k);
            h.Part("WindowRight").Window(V(1.05f, 1.2f, -1.6f), S(0.6f, 0.55f), k);
            // The third argument is the height where the roof begins: the top log reaches 1.8 +
            // 0.14 = 1.94, so 1.9 leaves no gap.
            h.GableRoof(3.6f, 2.8f, 1.9f, 1.8f, k);
            h.Part("Balcony").Box(V(0f, 1.95f, -1.85f), V(2.2f, 0.1f, 0.6f), k.Wood).Box(V(0f, 2.3f, -2.12f), V(2.2f, 0.08f, 0.06f), k.Trim)
                .Box(V(-0.7f, 2.12f, -2.12f), V(0.06f, 0.34f, 0.06f), k.Trim).Box(V(0f, 2.12f, -2.12f), V(0.06f, 0.34f, 0.06f), k.Trim)
                .Box(V(0.7f, 2.12f, -2.12f), V(0.06f, 0.34f, 0.06f), k.Trim);
            h.Part("GableWindow").Window(V(0f, 2.7f, -1.42f), S(0.6f, 0.7f), k);
            h.Part("Chimney").Box(V(-1.1f, 3.0f, 0.6f), V(0.5f, 1.7f, 0.5f), k.Stone).Box(V(-1.1f, 3.9f, 0.6f), V(0.6f, 0.14f, 0.6f), k.Metal);
            h.Part("Deck").Box(V(0f, 0.2f, -2.1f), V(3.0f, 0.12f, 0.9f), k.Wood);
            h.Part("DeckPosts").Cylinder(V(-1.4f, 0.26f, -2.45f), 0.1f, 1.7f, k.Wood).Cylinder(V(1.4f, 0.26f, -2.45f), 0.1f, 1.7f, k.Wood);
            h.Part("Woodpile").Cylinder(V(2.15f, 0.15f, -0.5f), 0.3f, 1.2f, k.Wood, V(90f, 0f, 0f)).Cylinder(V(2.15f, 0.45f, -0.5f), 0.3f, 1.2f, k.Wood, V(90f, 0f, 0f))
                .Cylinder(V(2.45f, 0.15f, -0.5f), 0.3f, 1.2f, k.Wood, V(90f, 0f, 0f));
            h.Part("Lantern").Sphere(V(0.6f, 1.6f, -1.7f), V(0.2f), k.Light);
            h.Final("Pines").Pine(V(-3.0f, 0f, 1.0f), 1.5f, k).Pine(V(3.0f, 0f, 1.4f), 1.3f, k).Pine(V(2.2f, 0f, 2.6f), 1.0f, k);
            h.Final("Fence").Fence(-2.8f, -0.7f, -3.2f, k).Fence(0.7f, 2.8f, -3.2f, k);
            h.Final("Bench").Box(V(-2.3f, 0.3f, -2.0f), V(0.9f, 0.08f, 0.35f), k.Wood).Box(V(-2.3f, 0.15f, -2.0f), V(0.8f, 0.3f, 0.08f), k.Wood);
            h.Final("Flowers").Bush(V(-1.0f, 0f, -2.9f), k).Bush(V(1.0f, 0f, -2.9f), k);
            h.Final("Lamp").Lamp(V(2.4f, 0f, -2.3f), k);
        });
    }

    private static Template Pagoda()
    {
        var k = new HouseLook("Pagoda", wall: "#D9433B", roof: "#2C6E6A", trim: "#F2C14E", door: "#7A2E22", leaves: "#F7A8C4", flower: "#FFFFFF");
        return HouseBuilder.Template("Pagoda", Color.FromHex("#FF9FB5"), h =>
        {
            h.Part("Platform").Box(V(0f, 0.2f, 0.2f), V(3.8f, 0.4f, 3.6f), k.Stone);
            h.Part("Steps").Box(V(0f, 0.1f, -1.8f), V(1.2f, 0.2f, 0.4f), k.Stone).Box(V(0f, 0.3f, -1.55f), V(1.2f, 0.2f, 0.3f), k.Stone);
            h.Part("Pillars").Cylinder(V(-1.3f, 0.4f, -1.0f), 0.2f, 1.4f, k.Wall).Cylinder(V(1.3f, 0.4f, -1.0f), 0.2f, 1.4f, k.Wall)
                .Cylinder(V(-1.3f, 0.4f, 1.4f), 0.2f, 1.4f, k.Wall).Cylinder(V(1.3f, 0.4f, 1.4f), 0.2f, 1.4f, k.Wall);
            h.Part("Hall").Box(V(0f, 1.05f, 0.2f), V(2.3f, 1.3f, 2.1f), k.Wall);
            h.Part("Door").Door(V(0f, 0.4f, -0.85f), S(0.7f, 1.0f), k);
            h.Part("WindowLeft").Window(V(-0.8f, 1.15f, -0.85f), S(0.4f, 0.5f), k);
            h.Part("WindowRight").Window(V(0.8f, 1.15f, -0.85f), S(0.4f, 0.5f), k);
            h.Part("EaveLow").Box(V(0f, 1.78f, 0.2f), V(3.7f, 0.1f, 3.5f), k.Trim);
            h.Part("RoofLow").Pyramid(V(0f, 1.8f, 0.2f), V(3.6f, 0.7f, 3.4f), k.Roof);
            // The tier below ends in a pyramid, so this box is sunk into it: its bottom is at 2.6
            // - 0.45 = 2.15, halfway up the roof, where the roof is still 1.8 × 1.7 against the
            // box's 1.7 × 1.6. Much higher or wider, and its lower edge would hang in the air. The
            // Top box follows the same rule at 3.4.
            h.Part("Middle").Box(V(0f, 2.6f, 0.2f), V(1.7f, 0.9f, 1.6f), k.Wall);
            h.Part("MiddleWindow").Window(V(0f, 2.6f, -0.62f), S(0.5f, 0.4f), k);
            h.Part("EaveMiddle").Box(V(0f, 3.08f, 0.2f), V(2.8f, 0.09f, 2.7f), k.Trim);
            h.Part("RoofMiddle").Pyramid(V(0f, 3.1f, 0.2f), V(2.7f, 0.6f, 2.6f), k.Roof);
            h.Part("Top").Box(V(0f, 3.75f, 0.2f), V(1.1f, 0.7f, 1.1f), k.Wall);
            h.Part("EaveTop").Box(V(0f, 4.12f, 0.2f), V(2.0f, 0.08f, 2.0f), k.Trim);
            h.Part("RoofTop").Pyramid(V(0f, 4.14f, 0.2f), V(1.9f, 0.9f, 1.9f), k.Roof);
            h.Part("Spire").Cylinder(V(0f, 4.9f, 0.2f), 0.08f, 0.9f, k.Trim).Sphere(V(0f, 5.1f, 0.2f), V(0.22f), k.Trim).Sphere(V(0f, 5.4f, 0.2f), V(0.16f), k.Trim);
            h.Part("Ornaments").Sphere(V(-1.8f, 1.86f, -1.5f), V(0.16f), k.Trim).Sphere(V(1.8f, 1.86f, -1.5f), V(0.16f), k.Trim)
                .Sphere(V(-1.35f, 3.15f, -1.1f), V(0.13f), k.Trim).Sphere(V(1.35f, 3.15f, -1.1f), V(0.13f), k.Trim);
            h.Part("Lanterns").Sphere(V(-1.3f, 1.5f, -1.15f), V(0.22f), k.Light).Sphere(V(1.3f, 1.5f, -1.15f), V(0.22f), k.Light);
            // The two rails stop at x = ±0.6, leaving a gap of 1.2, the width of the steps.
            h.Part("Railing").Box(V(-1.2f, 0.55f, -1.7f), V(1.2f, 0.06f, 0.06f), k.Wall).Box(V(1.2f, 0.55f, -1.7f), V(1.2f, 0.06f, 0.06f), k.Wall);
            h.Final("CherryTrees").Tree(V(-2.8f, 0f, 0.8f), 1.3f, k).Tree(V(2.9f, 0f, 1.6f), 1.1f, k);
            h.Final("StoneLanterns").Lamp(V(-1.1f, 0f, -2.7f), k).Lamp(V(1.1f, 0f, -2.7f), k);
            // The glass serves as water: 0.02 higher than the stone so it isn't hidden inside it,
            // and 0.2 narrower so a rim shows.
            h.Final("Pond").Cylinder(V(2.5f, 0f, -1.6f), 1.3f, 0.06f, k.Stone).Cylinder(V(2.5f, 0f, -1.6f), 1.1f, 0.08f, k.Glass);
            h.Final("Path").Box(V(0f, 0.02f, -2.9f), V(0.9f, 0.04f, 1.6f), k.Stone);
            h.Final("Gate").Cylinder(V(-0.8f, 0f, -3.5f), 0.14f, 1.6f, k.Wall).Cylinder(V(0.8f, 0f, -3.5f), 0.14f, 1.6f, k.Wall)
                .Box(V(0f, 1.55f, -3.5f), V(2.1f, 0.14f, 0.16f), k.Wall).Box(V(0f, 1.3f, -3.5f), V(1.7f, 0.08f, 0.1f), k.Wall);
        });
    }

    /// <summary>A wall of logs: six stacked round logs on the stone base, across x (front, back) or along z (sides).</summary>
    private static void Logs(HouseBuilder h, string name, float at, float length, bool across, HouseLook k)
    {
        // Opens the group once and drops the result; the builder keeps it as the current part, so
        // the cylinders added through h below land in it.
        h.Part(name);
        for (int i = 0; i < 6; i++)
        {
            // The step of 0.25 is less than the 0.28 diameter, so neighbours overlap by 0.03 and
            // leave no slit. Centres run from 0.55 to 1.8; the lowest log's underside, 0.41, is
            // just over the base's top at 0.4.
            float y = 0.55f + (i * 0.25f);
            if (across)
            {
                // A cylinder grows from its base along its own up axis, and -90 degrees about z
                // turns that axis to +x, so starting at -length / 2 centres the log on x = 0.
                h.Cylinder(V(-length * 0.5f, y, at), 0.28f, length, k.Wall, V(0f, 0f, -90f));
            }
            else
            {
                // Here 90 degrees about x turns the up axis to +z, so the half-length start goes
                // into z and the wall's offset into x.
                h.Cylinder(V(at, y, -length * 0.5f), 0.28f, length, k.Wall, V(90f, 0f, 0f));
            }
        }
    }
}
