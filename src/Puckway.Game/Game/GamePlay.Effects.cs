using Puckway.Engine.Core;
using Puckway.Engine.Rendering;

namespace Puckway.Game.Game;

/// <summary>The templates and effects of the session controller that the scene supplies.</summary>
public sealed partial class GamePlay
{
    /// <summary>Success confetti, and the treasure's burst.</summary>
    public Template? ConfettisPrefab;

    /// <summary>Cleared and stopped at every reset and on entering play; may be absent.</summary>
    public ParticleSystem? ResultParticle;

    private void ClearResultEffects()
    {
        if (ResultParticle != null)
        {
            ResultParticle!.Clear();
            ResultParticle.Stop();
        }
    }
}
