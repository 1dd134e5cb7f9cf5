using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Game.Services;

namespace Puckway.Game.Player;

/// <summary>A stack platform: each time it is shown it plays a pooled burst.</summary>
public sealed class PlatformInInventory : Behaviour
{
    public const string FxPool = "PlatformFx";

    public Renderer? renderer;

    protected override void OnEnable()
    {
        if (renderer is not null && ObjectPoolManager.Instance is ObjectPoolManager pools && pools != null)
        {
            pools.GetPool(FxPool)?.Get(renderer.Transform);
        }
    }
}
