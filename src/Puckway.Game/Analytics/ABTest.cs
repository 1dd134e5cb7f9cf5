using Puckway.Engine.Core;
using Puckway.Framework.AttrValues;
using Puckway.Game.Game;

namespace Puckway.Game.Analytics;

/// <summary>The player's A/B group: drawn once at the first start and kept.</summary>
public sealed class ABTest
{
    public BoolAttrValue UseALevel = new("AB_UseALevel", false);

    public void Init()
    {
        EngineRandom.InitState(RunSeed.Draw());
        UseALevel.Default = EngineRandom.Value < 0.5f;
        UseALevel.Init();
    }
}
