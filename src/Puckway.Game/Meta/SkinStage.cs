using System.Numerics;
using Puckway.Engine.Collision;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Framework.Utilities;
using Puckway.Game.Scenes;

namespace Puckway.Game.Meta;

/// <summary>
/// The hidden photo stages where skins are shown to cameras that draw into textures (the icons,
/// the shop's preview): far below the level, on their own layer, which only those cameras see.
/// </summary>
public static class SkinStage
{
    public const int Layer = 9;
    public const string LayerName = "SkinStudio";

    /// <summary>Where the stages are; the level and its water are far above.</summary>
    public static readonly Vector3 Origin = new(0f, -400f, 0f);

    /// <summary>The model turned so its face catches the sun, and the point the cameras aim at.</summary>
    public const float ShowYaw = 160f;

    public static readonly Vector3 AimOffset = new(0f, 0.72f, 0f);

    /// <summary>Every layer but the stages': for the cameras of the game itself.</summary>
    public static int WithoutStage => ~(1 << Layer);

    public static void DefineLayer() => Layers.Define(Layer, LayerName);

    /// <summary>A camera that draws only the stages into <paramref name="target"/>, with a clear background.</summary>
    public static Camera Camera(string name, Transform? parent, RenderTexture target)
    {
        var go = new GameObject(name) { Layer = Layer };
        go.Transform.SetParent(parent, false);
        Camera camera = go.AddComponent<Camera>();
        camera.FieldOfView = 30f;
        camera.NearClip = 0.1f;
        camera.FarClip = 30f;
        camera.TargetTexture = target;
        camera.CullingMask = 1 << Layer;
        camera.BackgroundColor = new Color(1f, 1f, 1f, 0f);
        return camera;
    }

    /// <summary>Places the camera <paramref name="distance"/> in front of a model shown at <paramref name="spot"/>, aiming at it.</summary>
    public static void Frame(Camera camera, Vector3 spot, float distance)
    {
        Vector3 facing = EngineMath.Rotate(EngineMath.Euler(0f, ShowYaw, 0f), EngineMath.Forward);
        camera.Transform.Position = spot + AimOffset + (facing * distance) + new Vector3(0f, distance * 0.18f, 0f);
        camera.Transform.LookAt(spot + AimOffset);
    }

    /// <summary>
    /// The model of <paramref name="model"/> standing on two platforms of its stack's colour
    /// under <paramref name="root"/>, all on the stages' layer; null when there is no model.
    /// </summary>
    public static GameObject? Show(Template? model, Transform root)
    {
        if (model is null)
        {
            return null;
        }

        var holder = new GameObject(model.Name);
        holder.Transform.SetParent(root, false);
        holder.Transform.LocalEulerAngles = new Vector3(0f, ShowYaw, 0f);
        GameObject shown = EngineObject.Instantiate(model, holder.Transform);
        Color platform = shown.GetComponent<SkinModel>()?.Look?.Platform ?? Color.White;
        var paint = new Material(platform, model.Name + " pedestal");
        for (int i = 0; i < 2; i++)
        {
            var disc = new GameObject("Pedestal");
            disc.Transform.SetParent(holder.Transform, false);
            disc.Transform.LocalPosition = new Vector3(0f, -0.05f - (i * RunnerSetup.PlatformHeight), 0f);
            disc.Transform.LocalScale = new Vector3(0.85f - (i * 0.06f), RunnerSetup.PlatformHeight * 0.45f, 0.85f - (i * 0.06f));
            MeshRenderer r = disc.AddComponent<MeshRenderer>();
            r.Mesh = Mesh.Primitive(PrimitiveType.Cylinder);
            r.SharedMaterial = paint;
        }

        foreach (Transform t in holder.Transform.GetAllChildren())
        {
            t.GameObject.Layer = Layer;
        }

        return holder;
    }
}
