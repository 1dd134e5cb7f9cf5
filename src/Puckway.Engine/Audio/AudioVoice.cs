namespace Puckway.Engine.Audio;

/// <summary>One sound an audio source plays: its own clock, and the output's handle if it is heard.</summary>
internal struct AudioVoice
{
    public AudioClip Clip;
    public float Position;
    public float VolumeScale;

    /// <summary>Speed and pitch together: at 2 the clip sounds an octave up and ends in half its length.</summary>
    public float Pitch;
    public bool Loop;

    /// <summary>Started by Play (not a one-shot); its position is the source's time.</summary>
    public bool IsMain;

    public bool HasHandle;
    public int Handle;
}
