using System.Numerics;
using Puckway.Engine.Core;

namespace Puckway.Engine.Collision;

/// <summary>
/// Moves a simulated body's solid colliders among the solid colliders it does not own without
/// entering them. The move is made one axis at a time, the vertical first, and each axis stops
/// at the nearest face in its way: so a body resting on a floor of many boxes slides over their
/// seams without catching an edge, and a fast fall never skips a thin floor. A body that already
/// overlaps a box (put there, or the box moved into it) is pushed out along the axis of least
/// overlap.
/// </summary>
/// <remarks>
/// Other colliders are found through the grid as it was filed at the start of the step, at their
/// current bounds; a body moved earlier in the same step is seen where it now is.
/// </remarks>
internal static class SolidSweep
{
    private const float Tolerance = Bounds.ContactTolerance;

    private static readonly HostLocal<State> s_state = new();

    private static List<Collider> s_obstacles => s_state.Value.Obstacles;

    /// <summary>How much of <paramref name="delta"/> the body can move; the velocity into every face it meets is removed.</summary>
    public static Vector3 Move(Rigidbody body, Vector3 delta, ref Vector3 velocity)
    {
        if (!FindObstacles(body, delta))
        {
            return delta;
        }

        Vector3 offset = Vector3.Zero;
        offset.Y = Limit(body, delta, offset, 1, ref velocity);
        offset.X = Limit(body, delta, offset, 0, ref velocity);
        offset.Z = Limit(body, delta, offset, 2, ref velocity);
        offset = PushOut(body, offset, ref velocity);
        s_obstacles.Clear();
        return offset;
    }

    /// <summary>Collects the solid colliders of other objects near the body's way; false when there are none (or the body has no solid collider).</summary>
    private static bool FindObstacles(Rigidbody body, Vector3 delta)
    {
        List<Collider> own = body.Colliders;
        bool any = false;
        Bounds region = default;
        for (int i = 0; i < own.Count; i++)
        {
            if (own[i].IsTrigger)
            {
                continue;
            }

            Bounds start = own[i].Bounds;
            Bounds swept = start.Encapsulate(Shift(start, delta));
            region = any ? region.Encapsulate(swept) : swept;
            any = true;
        }

        if (!any)
        {
            return false;
        }

        Physics.Grid.Query(region, s_obstacles);
        int kept = 0;
        for (int i = 0; i < s_obstacles.Count; i++)
        {
            Collider c = s_obstacles[i];
            if (!c.IsTrigger && !ReferenceEquals(c.Body, body))
            {
                s_obstacles[kept++] = c;
            }
        }

        s_obstacles.RemoveRange(kept, s_obstacles.Count - kept);
        return kept > 0;
    }

    /// <summary>How far along <paramref name="axis"/> the body, already moved by <paramref name="offset"/>, gets before a face stops it.</summary>
    private static float Limit(Rigidbody body, Vector3 delta, Vector3 offset, int axis, ref Vector3 velocity)
    {
        float wanted = delta[axis];
        if (wanted == 0f)
        {
            return 0f;
        }

        float free = MathF.Abs(wanted);
        List<Collider> own = body.Colliders;
        for (int i = 0; i < own.Count; i++)
        {
            if (own[i].IsTrigger)
            {
                continue;
            }

            Bounds a = Shift(own[i].Bounds, offset);
            for (int j = 0; j < s_obstacles.Count; j++)
            {
                Bounds b = s_obstacles[j].Bounds;
                Vector3 depth = Depth(a, b);
                depth[axis] = float.PositiveInfinity;
                if (!Overlaps(depth))
                {
                    continue;
                }

                // The free way ahead; a face a hair inside still stops the body, a box deeper inside is left to PushOut.
                float gap = wanted > 0f ? b.Min[axis] - a.Max[axis] : a.Min[axis] - b.Max[axis];
                if (gap >= -Tolerance && gap < free)
                {
                    free = MathF.Max(gap, 0f);
                }
            }
        }

        if (free < MathF.Abs(wanted))
        {
            velocity[axis] = 0f;
        }

        return MathF.CopySign(free, wanted);
    }

    /// <summary>Moves the body out of every box it overlaps, along the axis of least overlap.</summary>
    private static Vector3 PushOut(Rigidbody body, Vector3 offset, ref Vector3 velocity)
    {
        List<Collider> own = body.Colliders;
        for (int i = 0; i < own.Count; i++)
        {
            if (own[i].IsTrigger)
            {
                continue;
            }

            for (int j = 0; j < s_obstacles.Count; j++)
            {
                Bounds a = Shift(own[i].Bounds, offset);
                Bounds b = s_obstacles[j].Bounds;
                Vector3 depth = Depth(a, b);
                if (!Overlaps(depth))
                {
                    continue;
                }

                int axis = depth.X <= depth.Y ? (depth.X <= depth.Z ? 0 : 2) : (depth.Y <= depth.Z ? 1 : 2);
                float side = a.Center[axis] >= b.Center[axis] ? 1f : -1f;
                offset[axis] += side * depth[axis];
                if (velocity[axis] * side < 0f)
                {
                    velocity[axis] = 0f;
                }
            }
        }

        return offset;
    }

    /// <summary>How deep the boxes overlap on each axis (negative: apart).</summary>
    private static Vector3 Depth(Bounds a, Bounds b) => a.Extents + b.Extents - Vector3.Abs(a.Center - b.Center);

    private static bool Overlaps(Vector3 depth) => depth.X > Tolerance && depth.Y > Tolerance && depth.Z > Tolerance;

    private static Bounds Shift(Bounds b, Vector3 offset) => b with { Center = b.Center + offset };

    /// <summary>One host's scratch list.</summary>
    private sealed class State
    {
        public readonly List<Collider> Obstacles = [];
    }
}
