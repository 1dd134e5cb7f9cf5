using System.Numerics;
using Puckway.Engine.Animating;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Engine.UI;

namespace Puckway.Framework.Utilities;

// Puckway.Framework.Animation is a namespace of ours; the engine's legacy animation is meant here.
using Animation = Puckway.Engine.Animating.Animation;

/// <summary>Shortcuts for animations, particles, colours and buttons.</summary>
public static partial class VeloEngineExtension
{
    private const float Deg2Rad = 0.017453292f;

    public static void SetWidth(this SpriteRenderer sprite, float w)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        sprite.Size = sprite.Size with { X = w };
    }

    public static Vector3 Multiply(this Vector3 a, Vector3 b) => a * b;

    /// <summary>Turns the vector counter-clockwise by <paramref name="degrees"/>.</summary>
    public static Vector2 Rotate(this Vector2 v, float degrees)
    {
        float t = degrees * Deg2Rad;
        float cos = MathF.Cos(t), sin = MathF.Sin(t);
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }

    public static Vector2 XZ(this Vector3 v) => new(v.X, v.Z);

    public static Vector3 UpdateXZ(this Vector3 v, float x, float z) => new(x, v.Y, z);

    public static Color SetAlpha(this Color c, float a) => c.WithAlpha(a);

    /// <summary>Shows the pose of the default clip at normalised time <paramref name="t"/> and leaves it stopped there.</summary>
    public static void MoveToNormalizedTime(this Animation anim, float t)
    {
        ArgumentNullException.ThrowIfNull(anim);
        if (anim.Clip is not AnimationClip clip || anim.FindState(clip.Name) is not AnimationState state)
        {
            return;
        }

        state.NormalizedTime = t;
        anim.Play(clip.Name);
        anim.Sample();
        anim.Stop();
    }

    /// <summary>Restarts the default clip from its beginning.</summary>
    public static void PlayFromStart(this Animation anim)
    {
        ArgumentNullException.ThrowIfNull(anim);
        anim.Enabled = false;
        anim.Enabled = true;
        anim.Stop();
        if (anim.Clip is not AnimationClip clip || anim.FindState(clip.Name) is not AnimationState state)
        {
            return;
        }

        state.NormalizedTime = 0f;
        anim.Play(clip.Name);
    }

    /// <summary>Plays the particle system of every direct child that has one (not the transform's own).</summary>
    public static void PlayParticle(this Transform trans)
    {
        ArgumentNullException.ThrowIfNull(trans);
        for (int i = 0; i < trans.ChildCount; i++)
        {
            trans.GetChild(i).GetComponent<ParticleSystem>()?.Play();
        }
    }

    public static void StopParticle(this Transform trans)
    {
        ArgumentNullException.ThrowIfNull(trans);
        for (int i = 0; i < trans.ChildCount; i++)
        {
            trans.GetChild(i).GetComponent<ParticleSystem>()?.Stop();
        }
    }

    /// <summary>Scales every object carrying a particle system, from this one down the tree.</summary>
    public static void ScaleParticle(this Transform trans, float scale)
    {
        ArgumentNullException.ThrowIfNull(trans);
        if (trans.GetComponent<ParticleSystem>() is not null)
        {
            trans.LocalScale *= scale;
        }

        for (int i = 0; i < trans.ChildCount; i++)
        {
            trans.GetChild(i).ScaleParticle(scale);
        }
    }

    /// <summary>Gives every image (or else text) under the button the alpha of the button's own image.</summary>
    public static void SetInteractableColor(this Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.GetComponent<Image>() is not Image own)
        {
            return;
        }

        float a = own.Color.A;
        foreach (Transform t in button.Transform.GetAllChildren())
        {
            if (t.GetComponent<Image>() is Image image)
            {
                image.Color = image.Color.WithAlpha(a);
            }
            else if (t.GetComponent<Text>() is Text text)
            {
                text.Color = text.Color.WithAlpha(a);
            }
        }
    }
}
