namespace Puckway.Game.Level.Solving;

/// <summary>A swipe from a state that can still win into one that cannot.</summary>
public readonly record struct DeadEntry(SolverState From, Direction Move, SolverState To);
