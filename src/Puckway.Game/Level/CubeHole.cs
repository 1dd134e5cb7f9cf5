using System.Numerics;
using Puckway.Engine.Collision;
using Puckway.Engine.Core;

namespace Puckway.Game.Level;

/// <summary>A hole on a cell; a puck placed into it fills it for good.</summary>
public sealed class CubeHole : Behaviour, IKeptPiece
{
    /// <summary>How deep a seated puck sits below the hole's origin.</summary>
    public const float SeatDepth = 0.021f;

    /// <summary>The same inside a final room, whose holes are deeper.</summary>
    public const float FinalRoomSeatDepth = 0.3f;

    public bool Filled;

    /// <summary>Seats <paramref name="puck"/> in the hole, turned to <paramref name="rot"/>, and marks the hole and its level cell filled.</summary>
    public void PlacePuck(GameObject puck, Quaternion rot)
    {
        ArgumentNullException.ThrowIfNull(puck);
        puck.Transform.SetParent(Transform);
        float depth = GetComponentInParent<FinalRoom>() is null ? SeatDepth : FinalRoomSeatDepth;
        puck.Transform.LocalPosition = new Vector3(0f, -depth, 0f);
        puck.Transform.Rotation = rot;
        if (puck.GetComponent<Collider>() is Collider c)
        {
            c.Enabled = false;
        }

        Filled = true;
        if (puck.GetComponent<Puck>() is Puck p)
        {
            p.Filled = true;
            p.OnPosed();
        }

        Vector3Int key = LdPattern.PosToCoord(Transform.Position) with { Y = 0 };
        if (GetComponentInParent<Level>() is Level level && level.Cells.TryGetValue(key, out CellData? cell))
        {
            cell.Filled = true;
        }
    }

    void IKeptPiece.MakeNew() => Filled = false;

    protected override void Awake() => Filled = false;
}
