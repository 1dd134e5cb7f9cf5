namespace Puckway.Game.Level;

/// <summary>The pair of neighbouring sides a corner cube is open to.</summary>
public enum CornerDirection
{
    nordEast = 0,
    eastSouth = 1,
    southWest = 2,
    westNorth = 3,
}
