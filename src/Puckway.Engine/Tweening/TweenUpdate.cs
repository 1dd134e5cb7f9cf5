namespace Puckway.Engine.Tweening;

/// <summary>Which clock advances a tween.</summary>
public enum TweenUpdate
{
    /// <summary>Once a frame by game time (follows the time scale). The default.</summary>
    Scaled,

    /// <summary>Once a frame by real time (ignores the time scale).</summary>
    Unscaled,

    /// <summary>Once per fixed step, before FixedUpdate (follows the time scale, as fixed steps do).</summary>
    Fixed,
}
