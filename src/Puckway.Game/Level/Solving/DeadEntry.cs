namespace Puckway.Game.Level.Solving;

/// <summary>A swipe from a state that can still win into one that cannot.</summary>
public readonly record struct DeadEntry(PlayState From, Direction Move, PlayState To);
