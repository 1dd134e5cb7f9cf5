namespace Puckway.Engine.Animating;

/// <summary>What a clip does when its playback passes the end.</summary>
public enum WrapMode
{
    /// <summary>Plays once; a legacy animation state then stops and rewinds, an animator state holds the last pose.</summary>
    Once,

    /// <summary>Starts again from the beginning.</summary>
    Loop,

    /// <summary>Holds the last pose and keeps playing.</summary>
    ClampForever,
}
