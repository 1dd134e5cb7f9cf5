using System.Numerics;
using Puckway.Engine.Animating;
using Puckway.Engine.Core;
using Puckway.Engine.Tweening;
using Puckway.Game.Game;
using Puckway.Game.Level;

namespace Puckway.Game.Player;

/// <summary>The final run: straight to the end point through the final rooms, then the throw.</summary>
public sealed partial class Player
{
    public float FinalMoveSpeed = 30f;
    public AnimationCurve? FinalMoveCurve;

    /// <summary>Stops the slide under way and runs straight north to the end point.</summary>
    public void MoveToFinal(LdPattern? part)
    {
        _ = part;
        Tweens.Kill(Transform);
        Vector3 p = Transform.Position;
        float endZ = GamePlay.Instance?.Level is Puckway.Game.Level.Level level && level.Final != null ? level.GetEndPos().Z : p.Z;
        var target = new Vector3(p.X, p.Y, endZ);
        float duration = Vector3.Distance(p, target) / FinalMoveSpeed;
        Tween run = Transform.MoveTo(target, duration).SetUpdate(TweenUpdate.Fixed).OnUpdate(m_onMoveUpdate ??= OnMoveUpdate).OnComplete(OnGameEnd);
        if (FinalMoveCurve is not null)
        {
            run.SetEase(FinalMoveCurve);
        }
    }

    /// <summary>Seconds the runner takes to settle at the end point.</summary>
    public const float StopSettle = 0.45f;

    /// <summary>The end point: the runner lands its stop, squashing and springing back, and the level is won.</summary>
    public void OnGameEnd()
    {
        LandStop();
        GamePlay.Instance?.GameSuccess();
    }

    public void OnWin() => animatorHero?.SetBool("win", true);

    /// <summary>A stop with weight: the character squashes down and springs back past its height twice, and the view jolts.</summary>
    private void LandStop()
    {
        cameraShake?.ShakeIt();
        if (characterParent is not Transform character)
        {
            return;
        }

        Tweens.Value(0f, 1f, StopSettle, t =>
            {
                float spring = MathF.Sin(t * MathF.PI * 2.5f) * (1f - t) * 0.3f;
                character.LocalScale = new Vector3(1f + (spring * 0.6f), 1f - spring, 1f + (spring * 0.6f));
            })
            .SetEase(Ease.Linear)
            .SetTarget(character)
            .OnComplete(() => character.LocalScale = Vector3.One);
    }

    /// <summary>Throws the remaining platforms up and away; they stay counted in the stack.</summary>
    public void ThrowPucks()
    {
        animatorHero?.SetBool("end", true);
        animatorHero?.SetBool("win", true);
        foreach (GameObject platform in Platforms)
        {
            Vector3 p = platform.Transform.Position;
            var offset = new Vector3(EngineRandom.Range(-5f, 5f), EngineRandom.Range(16f, 22f), EngineRandom.Range(-2f, 10f));
            platform.Transform.MoveTo(p + offset, 1.2f);
            GameObject thrown = platform;
            platform.Transform.RotateTo(EngineRandom.Rotation, 1.2f).OnComplete(() => thrown.SetActive(false));
        }
    }
}
