using Puckway.Engine.Core;
using Puckway.Engine.Rendering;

namespace Puckway.Framework.Animation;

/// <summary>Sets how far shadows are drawn when the object is created.</summary>
public sealed class ShadowDistance : Behaviour
{
    public float shadowDistance = 2000f;

    protected override void Awake() => RenderSettings.ShadowDistance = shadowDistance;
}
