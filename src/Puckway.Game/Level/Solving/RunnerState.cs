using Puckway.Engine.Core;

namespace Puckway.Game.Level.Solving;

/// <summary>Where the runner stands and how many pucks it carries, as a swipe moves it.</summary>
public readonly record struct RunnerState(Vector3Int Cell, int Stack);
