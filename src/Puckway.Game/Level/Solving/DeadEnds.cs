namespace Puckway.Game.Level.Solving;

/// <summary>
/// The reachable states from which no win can be reached: how many lie before the first bridge
/// (where only a reset gets the player out) and after it, the shortest swipes into one, and every
/// swipe that leads from a winnable state into a dead one.
/// </summary>
public sealed record DeadEnds(
    int BeforeFirstBridge,
    int AfterFirstBridge,
    IReadOnlyList<Direction> Shortest,
    PlayState? First,
    IReadOnlyList<DeadEntry> Entries);
