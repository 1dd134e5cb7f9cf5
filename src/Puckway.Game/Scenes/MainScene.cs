using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Game.Analytics;
using Puckway.Game.Game;
using Puckway.Game.Services;

namespace Puckway.Game.Scenes;

/// <summary>The main scene: the session controller, the camera and the persistent services.</summary>
public static class MainScene
{
    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        Camera camera = cameraObject.AddComponent<Camera>();
        cameraObject.Transform.Position = new Vector3(0f, 9f, -6f);
        cameraObject.Transform.Rotation = EngineMath.Euler(50f, 0f, 0f);

        new GameObject("GAWrapper").AddComponent<GAWrapper>();
        new GameObject("Analysis").AddComponent<Analysis>();
        new GameObject("Vibrator").AddComponent<VibratorAndroid>();
        new GameObject("MobileNotifications").AddComponent<MobileNotifications>();
        new GameObject("AudioManager").AddComponent<AudioManager>();
        new GameObject("ObjectPoolManager").AddComponent<ObjectPoolManager>();

        GamePlay gamePlay = new GameObject("GamePlay").AddComponent<GamePlay>();
        gamePlay.GameCamera = camera;
        AdsScene.Build();
    }
}
