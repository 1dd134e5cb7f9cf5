namespace Puckway.Game.Game;

/// <summary>Where one attempt at a level stands.</summary>
public enum AttemptState
{
    /// <summary>The runner obeys swipes; the level can still be won, lost or skipped.</summary>
    Playing,

    /// <summary>The runner has touched the final line and runs to the end point by itself: the level can no longer be lost.</summary>
    FinalRun,

    /// <summary>The runner left the floor: only a revive, a restart or the countdown's end goes on from here.</summary>
    Fallen,

    /// <summary>Won, or left for a reset or another level; nothing acts on it any more.</summary>
    Ended,
}
