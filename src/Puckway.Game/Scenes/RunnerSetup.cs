using System.Numerics;
using Puckway.Engine.Collision;
using Puckway.Engine.Core;
using Puckway.Engine.Input;
using Puckway.Engine.Rendering;
using Puckway.Engine.Timing;
using Puckway.Engine.Tweening;
using Puckway.Game.Player;
using Puckway.Game.Services;
using Puckway.Game.UI;

namespace Puckway.Game.Scenes;

/// <summary>The runner, its stack, the camera rig that follows it and the swipes that steer it.</summary>
public static class RunnerSetup
{
    public const float PlatformHeight = 0.14f;

    /// <summary>Degrees the camera looks down during play.</summary>
    private const float PlayPitch = 52f;

    // The skin recolours the platforms, so each host's runner has a material of its own.
    private static readonly HostLocal<State> s_state = new();

    private static Material s_platform => s_state.Value.Platform;

    /// <summary>A white veil over the whole view, faint even at the flash's full tint.</summary>
    private static readonly Sprite s_flash = new IconPainter(8).Box(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f)).ToSprite("Shake flash", 0.16f);

    /// <summary>Builds the runner and its rig; returns the runner.</summary>
    public static Player.Player Build(Camera camera)
    {
        // Off the ray-cast layers, so the fall check looks past the runner's own volume.
        var runner = new GameObject("Player") { Tag = "Player", Layer = Layers.IgnoreRaycast };
        runner.Transform.Position = new Vector3(0f, 0.05f, 0.5f);
        BoxCollider volume = runner.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // Reaches below the floor's top, so it meets the holes' volumes as it crosses them, even
        // those of the bridges, which the level lowers.
        volume.Size = new Vector3(0.5f, 1.6f, 0.5f);
        volume.Center = new Vector3(0f, 0f, 0f);
        runner.AddComponent<Rigidbody>();
        Player.Player player = runner.AddComponent<Player.Player>();

        // Its slides advance in fixed steps; drawn between them, it glides at any frame rate.
        runner.AddComponent<FixedStepSmoothing>();

        // A bump against a wall is drawn only, so the runner's cell never moves.
        runner.AddComponent<DrawOffset>();

        var inventory = new GameObject("InventoryRoot");
        inventory.Transform.SetParent(runner.Transform, false);
        player.InventoryRoot = inventory.Transform;
        player.platformInventory = inventory.AddComponent<PlatformInventory>();
        player.PlatformPrefab = PlatformTemplate;
        player.platformHeight = PlatformHeight;

        var top = new GameObject("StackTop");
        top.Transform.SetParent(runner.Transform, false);
        StackTop stackTop = top.AddComponent<StackTop>();
        stackTop.player = player;

        var character = new GameObject("CharacterParent");
        character.Transform.SetParent(runner.Transform, false);
        character.AddComponent<CharacterParent_FollowStack>().objectToFollow = top.Transform;
        RunnerSkin skin = runner.AddComponent<RunnerSkin>();
        skin.player = player;
        skin.characterParent = character.Transform;
        player.characterParent = character.Transform;
        player.waterLevel = Backdrop.WaterLevel;

        // The final run takes its time through the rooms, each lighting in turn, and settles into its stop.
        player.FinalMoveSpeed = 18f;
        player.FinalMoveCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 1.4f), new Keyframe(0.75f, 0.88f, 0.9f, 0.9f), new Keyframe(1f, 1f, 0f, 0f));
        skin.platformMaterial = s_platform;

        var middle = new GameObject("FollowStackMiddle");
        middle.Transform.SetParent(runner.Transform, false);
        FollowStackMiddle follow = middle.AddComponent<FollowStackMiddle>();
        follow.playerBase = top.Transform;
        follow.puckHeight = PlatformHeight;
        player.followStackMiddleObj = middle;

        player.camMover = Rig(camera, middle);
        player.cameraShake = player.camMover.xAxisObject!.GetComponent<CameraShake>();
        AddSwipes(player);
        return player;
    }

    /// <summary>A stack platform: a flat round tile in the colour of the runner's skin.</summary>
    public static Template PlatformTemplate { get; } = new("Platform", root =>
    {
        var disc = new GameObject("Disc");
        disc.Transform.SetParent(root.Transform, false);
        disc.Transform.LocalScale = new Vector3(0.78f, PlatformHeight * 0.45f, 0.78f);
        disc.Transform.LocalPosition = new Vector3(0f, PlatformHeight * 0.5f, 0f);
        MeshRenderer r = disc.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.SmallPrimitive(PrimitiveType.Cylinder);
        r.SharedMaterial = s_platform;
        root.AddComponent<PlatformInInventory>().renderer = r;
    });

    private static CamMover Rig(Camera camera, GameObject followed)
    {
        var rig = new GameObject("CamRig");
        CamMover mover = rig.AddComponent<CamMover>();
        var yaw = new GameObject("Yaw");
        yaw.Transform.SetParent(rig.Transform, false);
        var pitch = new GameObject("Pitch");
        pitch.Transform.SetParent(yaw.Transform, false);
        camera.Transform.SetParent(pitch.Transform, false);
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -13f);
        camera.Transform.LocalRotation = Quaternion.Identity;
        AddShake(pitch, camera);
        mover.player = followed;
        mover.Camera = camera;
        mover.yAxisObject = yaw;
        mover.xAxisObject = pitch;
        mover.xMargin = 1.5f;
        mover.newCam_RefRot = Marker(rig, "PlayRotation", new Vector3(PlayPitch, 0f, 0f));
        mover.EndSeq_RefRot = Marker(rig, "FinalRunRotation", new Vector3(38f, 0f, 0f));
        mover.HouseCamera = Marker(rig, "HouseCamera", new Vector3(1f, 0f, 0f)).Transform;
        mover.HouseCamera.LocalPosition = new Vector3(0f, 2f, -16f);
        return mover;
    }

    /// <summary>
    /// The bump's shake turns the pitch pivot, the one object whose own pitch is the camera's: it
    /// starts in the play framing, which the shake takes as its rest. Its flash is a faint veil.
    /// </summary>
    private static void AddShake(GameObject pitch, Camera camera)
    {
        pitch.Transform.LocalEulerAngles = new Vector3(PlayPitch, 0f, 0f);
        CameraShake shake = pitch.AddComponent<CameraShake>();
        shake.shakeAmount = 1.2f;
        shake.shakeDuration = 0.12f;
        var flash = new GameObject("ShakeFlash");
        flash.Transform.SetParent(camera.Transform, false);
        flash.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        SpriteRenderer veil = flash.AddComponent<SpriteRenderer>();
        veil.Sprite = s_flash;
        veil.Size = new Vector2(4f, 4f);
        veil.Enabled = false;
        shake.Flash = veil;
    }

    private static GameObject Marker(GameObject parent, string name, Vector3 euler)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalEulerAngles = euler;
        return go;
    }

    private static void AddSwipes(Player.Player player)
    {
        var gestures = new GameObject("Swipes");
        Swipe(gestures, SwipeDirection.Up, player.InputGoNorth);
        Swipe(gestures, SwipeDirection.Right, player.InputGoEast);
        Swipe(gestures, SwipeDirection.Down, player.InputGoSouth);
        Swipe(gestures, SwipeDirection.Left, player.InputGoWest);
    }

    private static void Swipe(GameObject host, SwipeDirection direction, Action<Finger> handler)
    {
        SwipeDetector d = host.AddComponent<SwipeDetector>();
        d.Direction = direction;
        d.OnSwipe.AddListener(handler);
    }

    /// <summary>One host's stack material.</summary>
    private sealed class State
    {
        public readonly Material Platform = new(Color.FromHex("#FFC93C"), "stack platform");
    }
}
