namespace Puckway.Engine.Animating;

/// <summary>
/// A method call at a normalised time of a clip. When playback crosses <see cref="Time"/> the
/// method <see cref="FunctionName"/> is called on every active, enabled behaviour of the animated
/// object that has it: one taking the event's argument if there is one, else a parameterless one.
/// </summary>
public sealed class ClipEvent
{
    public ClipEvent(float time, string functionName)
        : this(time, functionName, AnimationEventParameter.None, 0, null)
    {
    }

    public ClipEvent(float time, string functionName, int intParameter)
        : this(time, functionName, AnimationEventParameter.Number, intParameter, null)
    {
    }

    public ClipEvent(float time, string functionName, string stringParameter)
        : this(time, functionName, AnimationEventParameter.Text, 0, stringParameter ?? throw new ArgumentNullException(nameof(stringParameter)))
    {
    }

    private ClipEvent(float time, string functionName, AnimationEventParameter parameter, int intParameter, string? stringParameter)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        if (!(time >= 0f && time <= 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, $"the animation event '{functionName}' needs a normalised time in 0..1");
        }

        Time = time;
        FunctionName = functionName;
        Parameter = parameter;
        IntParameter = intParameter;
        StringParameter = stringParameter;
    }

    /// <summary>Normalised time in the clip, 0..1.</summary>
    public float Time { get; }

    public string FunctionName { get; }

    public AnimationEventParameter Parameter { get; }

    public int IntParameter { get; }

    public string? StringParameter { get; }

    public override string ToString() => $"{FunctionName} at {Time}";
}
