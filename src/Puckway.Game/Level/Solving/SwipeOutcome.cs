namespace Puckway.Game.Level.Solving;

/// <summary>How one swipe ends.</summary>
public enum SwipeOutcome
{
    /// <summary>The runner could not move: nothing changes.</summary>
    Blocked,

    /// <summary>The runner stands somewhere new (or with a different stack or level).</summary>
    Moved,

    /// <summary>The runner went over an edge: the level fails.</summary>
    Fell,

    /// <summary>Corner cubes keep turning the runner for ever.</summary>
    Loops,

    /// <summary>The runner crossed the final line and ran to the end point.</summary>
    Won,
}
