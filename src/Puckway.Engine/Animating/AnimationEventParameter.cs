namespace Puckway.Engine.Animating;

/// <summary>The argument an animation event passes to its method.</summary>
public enum AnimationEventParameter
{
    None,
    Number,
    Text,
}
