namespace Puckway.Engine.Tweening;

/// <summary>Advances live tweens, either per frame or per fixed step.</summary>
internal static class TweenScheduler
{
    internal static void Reset()
    {
    }

    internal static void Advance(bool fixedStep, float deltaTime, float unscaledDeltaTime)
    {
        _ = fixedStep;
        _ = deltaTime;
        _ = unscaledDeltaTime;
    }
}
