using System.Numerics;
using EngineMesh = Puckway.Engine.Rendering.Mesh;

namespace Puckway.Desktop.Rendering;

/// <summary>
/// Soft contact shadows for merged level geometry: an upward face's corner that touches the foot
/// of a taller box (a wall on the floor) is darkened, and the colour fades across the face from
/// there, so walls stand on the floor instead of floating over it. Worked out once per rebuild.
/// </summary>
internal sealed class ContactShade
{
    /// <summary>How dark a touching corner gets.</summary>
    public const float Darkness = 0.84f;

    /// <summary>A box must rise at least this far above a floor corner to shade it.</summary>
    private const float MinRise = 0.15f;

    private const float Touch = 0.002f;

    private readonly Dictionary<(int X, int Z), List<(Vector3 Min, Vector3 Max)>> m_cells = [];

    public void Clear()
    {
        foreach (List<(Vector3 Min, Vector3 Max)> list in m_cells.Values)
        {
            list.Clear();
        }
    }

    /// <summary>Notes a mesh placed by <paramref name="localToWorld"/> as a box that may cast.</summary>
    public void Add(EngineMesh mesh, Matrix4x4 localToWorld)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3(
                (i & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X,
                (i & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y,
                (i & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
            Vector3 w = Vector3.Transform(corner, localToWorld);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }

        if (max.Y - min.Y < MinRise)
        {
            return;
        }

        for (int x = Cell(min.X - Touch); x <= Cell(max.X + Touch); x++)
        {
            for (int z = Cell(min.Z - Touch); z <= Cell(max.Z + Touch); z++)
            {
                if (!m_cells.TryGetValue((x, z), out List<(Vector3 Min, Vector3 Max)>? list))
                {
                    list = [];
                    m_cells.Add((x, z), list);
                }

                list.Add((min, max));
            }
        }
    }

    /// <summary>The colour factor of a vertex: dark where an upward face meets the foot of a taller box, else 1.</summary>
    public float At(Vector3 world, Vector3 normal)
    {
        if (normal.Y < 0.9f || !m_cells.TryGetValue((Cell(world.X), Cell(world.Z)), out List<(Vector3 Min, Vector3 Max)>? boxes))
        {
            return 1f;
        }

        foreach ((Vector3 min, Vector3 max) in boxes)
        {
            bool foot = min.Y <= world.Y + Touch && max.Y >= world.Y + MinRise;
            bool beside = world.X >= min.X - Touch && world.X <= max.X + Touch && world.Z >= min.Z - Touch && world.Z <= max.Z + Touch;
            if (foot && beside)
            {
                return Darkness;
            }
        }

        return 1f;
    }

    private static int Cell(float v) => (int)MathF.Floor(v);
}
