/*
 * Plays the first animation state, if there is one, and starts a routine that spawns the confetti
 * one second later, with or without a clip.
 */
using System.Collections;
using Puckway.Engine.Animating;
using Puckway.Engine.Core;
using Puckway.Engine.Timing;
using Puckway.Game.Game;

namespace Puckway.Game.Player;

/// <summary>A treasure chest that opens with its clip and bursts into confetti a second later.</summary>
public sealed class BigTreasure : Behaviour
{
    public void Open()
    {
        if (GetComponent<Animation>() is Animation anim && anim.States.Count > 0)
        {
            anim.Clip = anim.States[0].Clip;
            anim.Play();
        }

        StartRoutine(Confetti());
    }

    private IEnumerator Confetti()
    {
        yield return new WaitSeconds(1f);
        if (GamePlay.Instance is GamePlay gp && gp.ConfettisPrefab is Template confetti)
        {
            // Parented beside the chest, not under it, so the chest's own transform does not carry
            // the burst.
            GameObject copy = Instantiate(confetti, Transform.Parent);
            copy.Transform.Position = Transform.Position;
        }
    }
}
