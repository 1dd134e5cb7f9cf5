namespace Puckway.Engine.Animating;

/// <summary>What a layer of an animator is playing.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState state, float normalizedTime)
    {
        Name = state.Name;
        NormalizedTime = normalizedTime;
        Length = state.Clip.Length;
        Speed = state.Speed;
        Loop = state.Loop;
    }

    public string Name { get; }

    /// <summary>Whole part: completed loops (or how long a state that does not loop has held its end); fraction: progress.</summary>
    public float NormalizedTime { get; }

    /// <summary>The clip's length in seconds at speed 1.</summary>
    public float Length { get; }

    public float Speed { get; }

    public bool Loop { get; }

    public bool IsName(string name) => Name == name;

    public override string ToString() => $"{Name} at {NormalizedTime}";
}
