namespace Puckway.Engine.Animating;

public enum AnimatorUpdateMode
{
    /// <summary>Follows game time (the time scale).</summary>
    Normal,

    /// <summary>Follows real time, so it plays on while the game is paused.</summary>
    UnscaledTime,
}
