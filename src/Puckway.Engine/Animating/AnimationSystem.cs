namespace Puckway.Engine.Animating;

/// <summary>Advances animators and legacy animations once a frame.</summary>
internal static class AnimationSystem
{
    internal static void Reset()
    {
    }

    internal static void Advance(float deltaTime, float unscaledDeltaTime)
    {
        _ = deltaTime;
        _ = unscaledDeltaTime;
    }
}
