namespace Puckway.Game.Level.Patterns;

/// <summary>An authored cell of a pattern, in the pattern's own grid.</summary>
public readonly record struct PatternCell(CType Type, int X, int Z);
