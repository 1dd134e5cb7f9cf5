using Puckway.Engine.Core;
using Puckway.Engine.Rendering;

namespace Puckway.Game.Level;

/// <summary>The colours of the final rooms, indexed by a room's distance index.</summary>
public sealed class FinalPatternColors
{
    /// <summary>A room's floor once lit.</summary>
    public Color[] bonusColor = [];

    /// <summary>A room's floor before it is lit (set to the dimmed light colour).</summary>
    public Material[] bonusMat = [];
}
