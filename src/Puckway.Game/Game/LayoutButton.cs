namespace Puckway.Game.Game;

/// <summary>A button a player can press now: its object's name, the screen it belongs to and its rectangle in window pixels from the top left.</summary>
public readonly record struct LayoutButton(string Name, string Screen, int X, int Y, int Width, int Height);
