/*
 * Models a gift box from stretched cubes and spheres in two shared materials. The template's
 * callback hands its root to a helper once per piece, and SkinIcons photographs the result as the
 * locked picture.
 */
using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;

namespace Puckway.Game.Meta;

/// <summary>The wrapped present a shop slot shows while its skin is locked.</summary>
public static class GiftBox
{
    /// <summary>
    /// Static initialisers run in textual order, so both materials exist before the template below
    /// is constructed.
    /// </summary>
    private static readonly Material s_paper = new(Color.FromHex("#8E7CC3"), "gift paper");
    private static readonly Material s_ribbon = new(Color.FromHex("#FFC83D"), "gift ribbon");

    public static Template Template { get; } = new("GiftBox", root =>
    {
        Part(root, PrimitiveType.Cube, new Vector3(0f, 0.45f, 0f), new Vector3(0.9f, 0.7f, 0.9f), s_paper);
        Part(root, PrimitiveType.Cube, new Vector3(0f, 0.86f, 0f), new Vector3(1f, 0.16f, 1f), s_paper);
        // At 1.02 deep against the lid's 1, the band stands proud of the paper instead of sharing
        // its faces.
        Part(root, PrimitiveType.Cube, new Vector3(0f, 0.55f, 0f), new Vector3(0.18f, 0.96f, 1.02f), s_ribbon);
        Part(root, PrimitiveType.Cube, new Vector3(0f, 0.55f, 0f), new Vector3(1.02f, 0.96f, 0.18f), s_ribbon);
        Part(root, PrimitiveType.Sphere, new Vector3(-0.16f, 1.02f, 0f), new Vector3(0.3f, 0.2f, 0.2f), s_ribbon);
        Part(root, PrimitiveType.Sphere, new Vector3(0.16f, 1.02f, 0f), new Vector3(0.3f, 0.2f, 0.2f), s_ribbon);
    });

    private static void Part(GameObject root, PrimitiveType shape, Vector3 position, Vector3 scale, Material material)
    {
        var go = new GameObject(shape.ToString());
        // Placement is set after parenting, so it stays relative to the root.
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.SmallPrimitive(shape);
        r.SharedMaterial = material;
    }
}
