/*
 * Sets one colour on the material of each listed renderer in turn; with the default empty array,
 * SetColor changes nothing.
 */
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;

namespace Puckway.Game.Services;

/// <summary>Recolours particle effects through their renderers' own materials.</summary>
public sealed class ParticleModify : Behaviour
{
    public ParticleSystemRenderer[] PsrColorNeedSets = [];

    public void SetColor(Color c)
    {
        foreach (ParticleSystemRenderer r in PsrColorNeedSets)
        {
            Material own = r.Material;
            own.Color = c;
            r.Material = own;
        }
    }
}
