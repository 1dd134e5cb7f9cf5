using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Engine.Tweening;
using Puckway.Game.Services;

namespace Puckway.Game.Player;

/// <summary>
/// The fall, drawn only: the runner carries on over the edge and drops away, tipping forward,
/// while the camera leans after it. Its cell stays where it left the floor, so nothing of the
/// level meets it on the way down and a revive puts it back from there.
/// </summary>
public sealed partial class Player
{
    /// <summary>How long the fall is shown before the fail screen covers it.</summary>
    public const float FallShowSeconds = 0.8f;

    /// <summary>How far the runner drops in that time, in world units: it speeds up as it goes.</summary>
    public const float FallDepth = 6f;

    /// <summary>How far its momentum carries it on past where it left the floor, in cells.</summary>
    public const float FallReach = 1.2f;

    /// <summary>The pool of the splash the runner makes where it goes into the water.</summary>
    public const string SplashPool = "FallSplash";

    /// <summary>Degrees the character tips forward by the end of the fall.</summary>
    private const float FallTip = 80f;

    /// <summary>The height of the water the runner falls into; the scene sets it.</summary>
    public float waterLevel = float.NegativeInfinity;

    /// <summary>True while the fall is drawn: from the fall until a revive or a reset.</summary>
    public bool IsShowingFall { get; private set; }

    /// <summary>Where the runner is drawn, from where it is: a bump's nudge or the fall.</summary>
    public Vector3 DrawnOffset => m_drawOffset?.Offset ?? Vector3.Zero;

    /// <summary>Starts drawing the fall from where the runner stands, in the direction it slid.</summary>
    public void ShowFall()
    {
        StopDrawnMove();
        if (m_drawOffset is not DrawOffset offset)
        {
            return;
        }

        IsShowingFall = true;
        Vector3 ahead = m_dir * FallReach;
        Vector3 from = Transform.Position;
        Transform? character = characterParent;
        bool splashed = false;
        m_drawTween = Tweens.Value(0f, 1f, FallShowSeconds, t =>
            {
                offset.Offset = (ahead * MathF.Sqrt(t)) - new Vector3(0f, FallDepth * t * t, 0f);
                if (character is not null)
                {
                    character.LocalRotation = EngineMath.Euler(FallTip * t, 0f, 0f);
                }

                Vector3 drawn = from + offset.Offset;
                if (!splashed && drawn.Y < waterLevel)
                {
                    splashed = true;
                    ObjectPoolManager.Instance?.GetPool(SplashPool)?.Get(null, drawn with { Y = waterLevel }, Quaternion.Identity);
                }
            })
            .SetEase(Ease.Linear)
            .SetTarget(offset);
    }
}
