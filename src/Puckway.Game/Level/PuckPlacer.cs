using Puckway.Engine.Core;

namespace Puckway.Game.Level;

/// <summary>
/// The authoring marks of a pattern's pucks. A placer that places no pucks marks the pattern as a
/// bridge: its <see cref="LdPattern.numberOfPuck"/> is then the holes it needs.
/// </summary>
public sealed class PuckPlacer : Behaviour
{
    public int puckColumns;
    public bool dontPlacePucks;
}
