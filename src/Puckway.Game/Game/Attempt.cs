namespace Puckway.Game.Game;

/// <summary>
/// One attempt at a level, from its load to its end; a revive carries the same attempt on. Each
/// reset starts a new one and ends the old, so an answer that comes late (a revive or skip video)
/// holds on to the attempt it was asked for and acts only while that one is still where it expects.
/// </summary>
public sealed class Attempt
{
    public AttemptState State { get; private set; } = AttemptState.Playing;

    /// <summary>True while the runner may be steered and the level skipped.</summary>
    public bool IsInPlay => State == AttemptState.Playing;

    /// <summary>The final line: true when the attempt was in play and now runs to the end.</summary>
    internal bool EnterFinalRun() => Move(State == AttemptState.Playing, AttemptState.FinalRun);

    /// <summary>The runner left the floor: true only for the first report of a fall.</summary>
    internal bool Fall() => Move(State is AttemptState.Playing or AttemptState.FinalRun, AttemptState.Fallen);

    /// <summary>A watched revive video: a fallen attempt is in play again.</summary>
    internal void Revive() => Move(State == AttemptState.Fallen, AttemptState.Playing);

    /// <summary>The end point: true when the attempt could still be won.</summary>
    internal bool Win() => Move(State is AttemptState.Playing or AttemptState.FinalRun, AttemptState.Ended);

    /// <summary>A reset leaves the attempt, however it stood.</summary>
    internal void End() => State = AttemptState.Ended;

    private bool Move(bool allowed, AttemptState to)
    {
        if (allowed)
        {
            State = to;
        }

        return allowed;
    }
}
