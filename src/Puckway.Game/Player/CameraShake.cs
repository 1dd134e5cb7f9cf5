/*
 * Jitters the object's yaw at a held pitch while a strength and a remaining duration decay
 * together. The ShakeCamera overloads and ShakeIt only set those shared fields; a single Shake
 * routine, guarded by isRunning, reads them each frame, so a call made mid-shake feeds the running
 * loop.
 */
using System.Collections;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Engine.Timing;
using Puckway.Engine.Tweening;

namespace Puckway.Game.Player;

/// <summary>Shakes its object (a camera) about its pitch with a white flash; shakes add up.</summary>
public sealed class CameraShake : Behaviour
{
    public SpriteRenderer? Flash;
    public bool debugMode;
    public float shakeAmount;
    public float shakeDuration;
    public float shakePercentage;
    public float startAmount;
    public float startDuration;
    public bool isRunning;
    public bool smooth;
    public float smoothAmount = 5f;
    public float defaultShake;
    public float defaultDuration;
    public float cameraXRot;

    public void ShakeCamera()
    {
        startAmount = shakeAmount;
        startDuration = shakeDuration;
        if (!isRunning)
        {
            StartRoutine(Shake());
        }
    }

    public void ShakeCamera(float amount, float duration)
    {
        shakeAmount += amount;
        shakeDuration += duration;
        // The new totals become the baseline for the fade, so the ratio in Shake starts again from
        // 1.
        startAmount = shakeAmount;
        startDuration = shakeDuration;
        if (!isRunning)
        {
            StartRoutine(Shake());
        }
    }

    public void ShakeIt()
    {
        // Clearing what is left makes this shake replace a running one instead of adding to it.
        shakeAmount = 0f;
        shakeDuration = 0f;
        ShakeCamera(defaultShake, defaultDuration);
    }

    protected override void Start()
    {
        if (debugMode)
        {
            ShakeCamera();
        }

        defaultShake = shakeAmount;
        defaultDuration = shakeDuration;
        cameraXRot = Transform.EulerAngles.X;
    }

    private IEnumerator Shake()
    {
        isRunning = true;
        if (Flash is SpriteRenderer flash)
        {
            flash.Enabled = true;
            flash.Color = Color.White;
            Tweens.Sequence()
                .Append(Tweens.Value(1f, 0.5f, 0.6f, a => flash.Color = Color.White.WithAlpha(a)))
                .AppendCallback(() => flash.Enabled = false);
        }

        while (shakeDuration > 0.01f)
        {
            float a = EngineRandom.InsideUnitSphere.Y * shakeAmount;
            shakePercentage = shakeDuration / startDuration;
            shakeAmount = startAmount * shakePercentage;
            // Closes a share of the remaining gap each frame, so duration is not plain seconds:
            // from 1 it falls roughly as e^(-5.5t) and passes 0.01 after about 0.84 s. The clamp
            // stops a long frame from overshooting below zero.
            shakeDuration = EngineMath.Lerp(shakeDuration, 0f, Math.Clamp(Time.DeltaTime * 5.5f, 0f, 1f));
            var target = EngineMath.Euler(cameraXRot, a, 0f);
            Transform.LocalRotation = smooth
                ? System.Numerics.Quaternion.Slerp(Transform.LocalRotation, target, Math.Clamp(Time.DeltaTime * smoothAmount, 0f, 1f))
                : target;
            yield return null;
        }

        if (Flash is not null)
        {
            Flash.Enabled = false;
        }

        isRunning = false;
    }
}
