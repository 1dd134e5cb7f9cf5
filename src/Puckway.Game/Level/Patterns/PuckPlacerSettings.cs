namespace Puckway.Game.Level.Patterns;

/// <summary>The authored numbers of a pattern's <see cref="PuckPlacer"/>.</summary>
public readonly record struct PuckPlacerSettings(int PuckColumns, bool DontPlacePucks);
