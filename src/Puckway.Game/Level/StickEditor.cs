using System.Numerics;
using Puckway.Engine.Core;

namespace Puckway.Game.Level;

/// <summary>An authoring helper for laying out sticks; the game has no use for it and drops it on creation.</summary>
public sealed class StickEditor : Behaviour
{
    public float stickLength;
    public Vector2 Dir;
    public float Angle;
    public float capLength;
    public float Offset;

    protected override void Awake() => Destroy(this);
}
