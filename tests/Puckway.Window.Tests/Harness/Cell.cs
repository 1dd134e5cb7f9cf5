namespace Puckway.Window.Tests.Harness;

/// <summary>A grid cell of the level as the event lines give it: [x, z], x to the east, z to the north.</summary>
internal readonly record struct Cell(int X, int Z)
{
    public override string ToString() => $"[{X},{Z}]";
}
