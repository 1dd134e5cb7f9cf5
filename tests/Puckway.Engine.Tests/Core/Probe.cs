/*
 * Records the order of engine callbacks as text, so that a test can compare a whole run with one
 * list. Each override adds the label, a dot and the callback's name; several probes can share one
 * log and stay distinguishable by label.
 */
using Puckway.Engine.Core;

namespace Puckway.Engine.Tests.Core;

/// <summary>Writes every lifecycle callback it gets to <see cref="Events"/>.</summary>
public sealed class Probe : Behaviour
{
    /// <summary>
    /// Replace it before the first callback runs, or the early entries go to the default log that
    /// nobody else holds.
    /// </summary>
    public EventLog Events { get; set; } = new();

    public string Label { get; set; } = "p";

    public Action? OnUpdate { get; set; }

    protected internal override void Awake() => Events.Add($"{Label}.Awake");

    protected internal override void OnEnable() => Events.Add($"{Label}.OnEnable");

    protected internal override void Start() => Events.Add($"{Label}.Start");

    protected internal override void FixedUpdate() => Events.Add($"{Label}.FixedUpdate");

    protected internal override void Update()
    {
        Events.Add($"{Label}.Update");
        // Runs after the entry is written, so whatever the hook logs or destroys comes after this
        // probe's own Update entry.
        OnUpdate?.Invoke();
    }

    protected internal override void LateUpdate() => Events.Add($"{Label}.LateUpdate");

    protected internal override void OnDisable() => Events.Add($"{Label}.OnDisable");

    protected internal override void OnDestroy() => Events.Add($"{Label}.OnDestroy");

    protected internal override void OnApplicationPause(bool paused) => Events.Add($"{Label}.OnApplicationPause({paused})");

    protected internal override void OnApplicationFocus(bool focused) => Events.Add($"{Label}.OnApplicationFocus({focused})");
}
