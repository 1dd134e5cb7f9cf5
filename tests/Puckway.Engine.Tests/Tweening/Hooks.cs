using Puckway.Engine.Core;

namespace Puckway.Engine.Tests.Tweening;

/// <summary>Runs test code inside a behaviour's Update or LateUpdate.</summary>
public sealed class Hooks : Behaviour
{
    public Action? OnUpdate { get; set; }

    public Action? OnLateUpdate { get; set; }

    protected internal override void Update() => OnUpdate?.Invoke();

    protected internal override void LateUpdate() => OnLateUpdate?.Invoke();
}
