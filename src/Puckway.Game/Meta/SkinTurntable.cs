using Puckway.Engine.Core;
using Puckway.Engine.Timing;

namespace Puckway.Game.Meta;

/// <summary>Sways a shown skin gently from side to side, so the preview is alive without turning its face away for long.</summary>
public sealed class SkinTurntable : Behaviour
{
    public float Swing = 28f;
    public float Speed = 0.9f;

    protected override void Update() =>
        Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, Swing * MathF.Sin(Time.UnscaledNow * Speed), 0f);
}
