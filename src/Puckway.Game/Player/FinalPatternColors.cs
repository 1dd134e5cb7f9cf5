using Puckway.Engine.Core;
using Puckway.Engine.Rendering;

namespace Puckway.Game.Player;

/// <summary>The final rooms' colours and materials, by a room's distance index.</summary>
public sealed class FinalPatternColors
{
    public Color[] bonusColor = [];
    public Material[] bonusMat = [];
}
