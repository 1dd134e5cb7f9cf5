namespace Puckway.Engine.Collision;

/// <summary>The block of grid cells (inclusive) a collider is filed in, or the list of large colliders.</summary>
internal readonly record struct GridSpan(int MinX, int MinZ, int MaxX, int MaxZ, bool Large)
{
    public long CellCount => ((long)MaxX - MinX + 1) * ((long)MaxZ - MinZ + 1);
}
