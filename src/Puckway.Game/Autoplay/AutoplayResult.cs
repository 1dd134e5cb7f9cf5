namespace Puckway.Game.Autoplay;

/// <summary>How one autoplayed level attempt ended, with the figures it is reported by.</summary>
public readonly record struct AutoplayResult(int Level, bool Passed, int Score, int Stack, int House, float HouseProgress, int Coins);
