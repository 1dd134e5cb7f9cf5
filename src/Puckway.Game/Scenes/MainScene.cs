/*
 * Creates the main scene's objects in one pass and hands them references to one another. Build
 * runs from top to bottom, and later steps use what earlier ones made: the backdrop and the
 * runner's rig take the camera, the catalogue fills the level and its builder with patterns, and
 * GamePlay receives the player, camera, level and builder once all four exist.
 */
using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Game.Analytics;
using Puckway.Game.Game;
using Puckway.Game.Level;
using Puckway.Game.Level.Patterns;
using Puckway.Game.Meta;
using Puckway.Game.Services;

namespace Puckway.Game.Scenes;

/// <summary>The main scene: the session controller, the camera, the level with its catalogue, the water, the UI layer and the persistent services.</summary>
public static class MainScene
{
    public static void Build()
    {
        // The stage's layer is defined before the camera's mask and the SkinIcons object further
        // down ask SkinStage for it.
        SkinStage.DefineLayer();
        SkinModels.Register();
        // No position is set here, because RunnerSetup.Build later hangs the camera under its
        // pitch pivot, 13 units back.
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.CullingMask = SkinStage.WithoutStage;
        Effects.AddSun();

        new GameObject("GAWrapper").AddComponent<GAWrapper>();
        new GameObject("Analysis").AddComponent<Analysis>();
        new GameObject("Vibrator").AddComponent<VibratorAndroid>();
        new GameObject("MobileNotifications").AddComponent<MobileNotifications>();
        // Room for a slide's run of pickup notes, so the sources are not made again at every pickup.
        new GameObject("AudioManager").AddComponent<AudioManager>().emptySourceCount = 16;
        new GameObject("PauseControl").AddComponent<PauseControl>();
        // Tested once, while the scene is built; when it is false, no watcher object is made here.
        if (PlayEvents.IsOpen)
        {
            new GameObject("PlayEvents").AddComponent<PlayEventsWatch>();
        }

        Effects.AddPools();

        Backdrop.Build(camera);

        Level.Level level = new GameObject("Level").AddComponent<Level.Level>();
        LevelBuilder builder = new GameObject("LevelBuilder").AddComponent<LevelBuilder>();
        LevelCatalogue.Fill(builder, level);

        Player.Player player = RunnerSetup.Build(camera);
        // The level is made before the runner, so this link has to wait until here.
        level.Runner = player;

        GamePlay gamePlay = new GameObject("GamePlay").AddComponent<GamePlay>();
        gamePlay.Player = player;
        gamePlay.ConfettisPrefab = Effects.Confetti;
        gamePlay.GameCamera = camera;
        gamePlay.Level = level;
        gamePlay.LevelBuilder = builder;
        gamePlay.FinalScenePrefab = LevelCatalogue.FinalScene;
        new GameObject("SkinIcons") { Layer = SkinStage.Layer }.AddComponent<SkinIcons>();
        new GameObject("Hints").AddComponent<Hint.Hints>().Arrow = Hint.HintArrow.Build();
        UiScene.Build();
        AdsScene.Build();
    }
}
