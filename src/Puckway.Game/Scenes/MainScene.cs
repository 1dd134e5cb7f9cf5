using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Game.Analytics;
using Puckway.Game.Game;
using Puckway.Game.Level;
using Puckway.Game.Level.Patterns;
using Puckway.Game.Services;

namespace Puckway.Game.Scenes;

/// <summary>The main scene: the session controller, the camera, the level with its catalogue, the water and the persistent services.</summary>
public static class MainScene
{
    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = Color.FromHex("#BFE6F5");

        // Looks at the start of the level until the runner's camera rig follows it.
        cameraObject.Transform.Position = new Vector3(2.5f, 11f, -4.5f);
        cameraObject.Transform.Rotation = EngineMath.Euler(56f, 0f, 0f);

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().Intensity = 0.6f;
        sun.Transform.Rotation = EngineMath.Euler(55f, -35f, 0f);
        RenderSettings.AmbientLight = new Color(0.5f, 0.52f, 0.58f);

        new GameObject("GAWrapper").AddComponent<GAWrapper>();
        new GameObject("Analysis").AddComponent<Analysis>();
        new GameObject("Vibrator").AddComponent<VibratorAndroid>();
        new GameObject("MobileNotifications").AddComponent<MobileNotifications>();
        new GameObject("AudioManager").AddComponent<AudioManager>();
        new GameObject("ObjectPoolManager").AddComponent<ObjectPoolManager>();

        GameObject water = PatternLook.Box(new GameObject("Scenery").Transform, "Water", new Vector3(0f, -1.6f, 60f), new Vector3(400f, 0.1f, 400f), PatternLook.Water, collider: false);
        water.GetComponent<MeshRenderer>()!.CastShadows = false;

        Level.Level level = new GameObject("Level").AddComponent<Level.Level>();
        LevelBuilder builder = new GameObject("LevelBuilder").AddComponent<LevelBuilder>();
        LevelCatalogue.Fill(builder, level);

        GamePlay gamePlay = new GameObject("GamePlay").AddComponent<GamePlay>();
        gamePlay.GameCamera = camera;
        gamePlay.Level = level;
        gamePlay.LevelBuilder = builder;
        gamePlay.FinalScenePrefab = LevelCatalogue.FinalScene;
    }
}
