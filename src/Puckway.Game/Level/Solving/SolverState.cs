using Puckway.Engine.Core;

namespace Puckway.Game.Level.Solving;

/// <summary>Where the runner stands, how many pucks it carries, and what it has taken and filled in the stretch it is in.</summary>
public readonly record struct SolverState(int Stretch, Vector3Int Cell, int Stack, UInt128 Bits);
