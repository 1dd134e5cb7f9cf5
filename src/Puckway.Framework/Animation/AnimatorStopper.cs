using Puckway.Engine.Animating;
using Puckway.Engine.Core;

namespace Puckway.Framework.Animation;

/// <summary>Lets a scene binding switch an animator off.</summary>
public sealed class AnimatorStopper : Behaviour
{
    public Animator? anim;

    public void StopAnimator()
    {
        if (anim is not null)
        {
            anim.Enabled = false;
        }
    }
}
