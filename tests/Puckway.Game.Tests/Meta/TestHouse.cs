using System.Numerics;
using Puckway.Engine.Animating;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Game.Meta;

namespace Puckway.Game.Tests.Meta;

/// <summary>A bare house: unit cubes two units apart along x (part i centred at x = 2i), one finishing piece and a light effect.</summary>
internal static class TestHouse
{
    public static Template Make(int parts) => new("TestHouse", root =>
    {
        var partRoot = new GameObject("Parts");
        partRoot.Transform.SetParent(root.Transform, false);
        for (int i = 0; i < parts; i++)
        {
            var part = new GameObject($"Part {i}");
            part.Transform.SetParent(partRoot.Transform, false);
            part.Transform.LocalPosition = new Vector3(i * 2f, 0.5f, 0f);
            part.AddComponent<MeshRenderer>().Mesh = Mesh.Cube;
        }

        var final = new GameObject("Fence");
        final.Transform.SetParent(partRoot.Transform, false);
        final.Transform.SetSiblingIndex(parts / 2);

        var fx = new GameObject("Fx");
        fx.Transform.SetParent(root.Transform, false);
        Animation anim = fx.AddComponent<Animation>();
        fx.SetActive(false);

        House house = root.AddComponent<House>();
        house.PartRoot = partRoot.Transform;
        house.Finals = [final];
        house.HouseFxAnim = anim;
    });

    /// <summary>The part a point of the house lies over, from its x.</summary>
    public static int PartAt(House house, Vector3 world) => (int)MathF.Round((world.X - house.Transform.Position.X) / 2f);
}
