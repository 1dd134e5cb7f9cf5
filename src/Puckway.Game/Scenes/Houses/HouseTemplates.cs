using System.Numerics;
using Puckway.Engine.Core;

namespace Puckway.Game.Scenes.Houses;

/// <summary>
/// The six houses built in turn, each a short description for <see cref="HouseBuilder"/>: about
/// twenty parts from the ground up (foundation, walls, windows, door, roof, chimney...), then
/// the finishing pieces round the plot.
/// </summary>
public static partial class HouseTemplates
{
    /// <summary>In building order: the final pattern picks house number mod 6.</summary>
    public static Template[] All { get; } = [Cottage(), Villa(), Castle(), Barn(), Chalet(), Pagoda()];

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    private static Vector3 V(float size) => new(size);

    private static Vector2 S(float w, float h) => new(w, h);
}
