using System.Numerics;
using Puckway.Engine.Animating;
using Puckway.Engine.Collision;
using Puckway.Engine.Core;
using Puckway.Engine.Tweening;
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

    private Vector3 m_bodyScale;

    /// <summary>The template a level's spare pucks made it from; none for a puck made otherwise.</summary>
    internal Template? MadeFrom { get; set; }

    /// <summary>Back as its template made it, for another level: lying, unpicked, its seating undone.</summary>
    internal void MakeNew()
    {
        Tweens.Kill(Transform);
        Filled = false;
        Picked = false;
        Cell = null;
        if (Anim is not null)
        {
            Anim.Enabled = false;
        }

        if (GetComponent<Collider>() is Collider c)
        {
            c.Enabled = true;
        }

        Transform.LocalRotation = Quaternion.Identity;
        Transform.GetChild(0).LocalScale = m_bodyScale;
        GameObject.SetActive(true);
    }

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

        // The seating bounce squashes the body; a puck made new again takes this back.
        m_bodyScale = Transform.GetChild(0).LocalScale;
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
