using System.Numerics;
using Puckway.Engine.Animating;
using Puckway.Engine.Core;
using Puckway.Game.Services;
using AnimationEvent = Puckway.Framework.Animation.AnimationEvent;

namespace Puckway.Game.Level;

/// <summary>A puck: lying on a cell, then picked by the runner, then seated in a hole.</summary>
public sealed class Puck : Behaviour
{
    /// <summary>The pool of the effect played when a puck is seated.</summary>
    public const string PoseFxPool = "PuckPoseFx";

    /// <summary>The animator state played when a puck is seated.</summary>
    public const string PosedState = "Posed";

    public AnimationEvent? AnimEvent;
    public Animator? Anim;
    public bool Filled;
    public bool Picked;

    /// <summary>The cell the puck was spawned on, or none.</summary>
    public CellData? Cell;

    /// <summary>Plays the seating animation and effect.</summary>
    public void OnPosed()
    {
        if (Anim is not null)
        {
            Anim.Enabled = true;
            Anim.Play(PosedState, 0, 0f);
        }

        if (ObjectPoolManager.Instance?.GetPool(PoseFxPool) is ObjectPool pool)
        {
            pool.Get(null, Transform.Position, Quaternion.Identity);
        }
    }

    protected override void Awake()
    {
        Filled = false;
        Picked = false;
        if (AnimEvent is not null)
        {
            AnimEvent.onAnimFinished += OnAnimFinished;
        }

        if (Anim is not null)
        {
            Anim.Enabled = false;
        }
    }

    protected override void OnDestroy()
    {
        if (AnimEvent is not null)
        {
            AnimEvent.onAnimFinished -= OnAnimFinished;
        }
    }

    private void OnAnimFinished()
    {
        if (Anim is not null)
        {
            Anim.Enabled = false;
        }
    }
}
