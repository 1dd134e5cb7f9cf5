using Puckway.Engine.Core;

namespace Puckway.Engine.Animating;

/// <summary>A component the animation system advances once a frame.</summary>
internal interface IAnimationPlayer
{
    GameObject GameObject { get; }

    bool IsAlive { get; }

    bool IsActiveAndEnabled { get; }

    void Advance(float deltaTime, float unscaledDeltaTime);
}
