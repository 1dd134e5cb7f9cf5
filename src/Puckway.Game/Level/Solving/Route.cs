namespace Puckway.Game.Level.Solving;

/// <summary>
/// The best way on from a play state: the swipes that win bringing the most pucks to the end point
/// (the fewest such swipes), none when no swipes win from there. <see cref="Complete"/> is false
/// when the search ran out of time: the moves then win, but a better win may have been missed, and
/// no moves say nothing.
/// </summary>
public sealed record Route(IReadOnlyList<Direction> Moves, int Stack, bool Complete, int States)
{
    public bool CanWin => Moves.Count > 0;

    /// <summary>The next swipe, or <see cref="Direction.Zero"/> when there is none.</summary>
    public Direction First => Moves.Count > 0 ? Moves[0] : Direction.Zero;
}
