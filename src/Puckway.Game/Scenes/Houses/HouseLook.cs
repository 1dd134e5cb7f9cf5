/*
 * Gives a house's parts their materials: six are made afresh from hex colours for each instance,
 * while glass, light, metal, wood and stone are static and shared by all instances. Recolouring a
 * shared one therefore changes it in every house, and recolouring one of the six stays within its
 * own look.
 */
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;

namespace Puckway.Game.Scenes.Houses;

/// <summary>The materials of one house, from a handful of colours; windows and lamps glow warmly.</summary>
public sealed class HouseLook
{
    private static readonly Material s_glass = Glow("#FFE9A8", "#B08A30", "House glass");
    private static readonly Material s_light = Glow("#FFF4C2", "#FFD15C", "House light");
    private static readonly Material s_metal = new(Color.FromHex("#3B3F52"), "House metal");
    private static readonly Material s_wood = new(Color.FromHex("#8A5A3B"), "House wood");
    private static readonly Material s_stone = new(Color.FromHex("#B9B4AA"), "House stone");

    /// <summary>
    /// The name only prefixes the material names, so "Castle" gives "Castle wall"; leaves and
    /// flower fall back to green and pink when omitted, as Cottage does.
    /// </summary>
    public HouseLook(string name, string wall, string roof, string trim, string door, string leaves = "#4FAF4A", string flower = "#FF6FA3")
    {
        Wall = new Material(Color.FromHex(wall), name + " wall");
        Roof = new Material(Color.FromHex(roof), name + " roof");
        Trim = new Material(Color.FromHex(trim), name + " trim");
        Door = new Material(Color.FromHex(door), name + " door");
        Leaves = new Material(Color.FromHex(leaves), name + " leaves");
        Flower = new Material(Color.FromHex(flower), name + " flower");
    }

    public Material Wall { get; }

    public Material Roof { get; }

    public Material Trim { get; }

    public Material Door { get; }

    public Material Leaves { get; }

    public Material Flower { get; }

    /// <summary>
    /// The same instance as Trim, so recolouring one recolours the other.
    /// </summary>
    public Material Fence => Trim;

    public Material Glass { get; } = s_glass;

    public Material Light { get; } = s_light;

    public Material Metal { get; } = s_metal;

    public Material Wood { get; } = s_wood;

    public Material Stone { get; } = s_stone;

    private static Material Glow(string color, string emission, string name) =>
        new(Color.FromHex(color), name) { EmissionColor = Color.FromHex(emission) };
}
