/*
 * Builds the demo scene in code and registers it with the scene manager by name. Build makes one
 * maze, which the camera is centred on, the boxes are laid out from and the runner slides through.
 * The runner comes before the swipes and the HUD because both are wired to it: swipes call its
 * Slide, the button calls its ResetToStart, and the runner writes its move count into the label.
 * One maze cell is one world unit, with x to the east and z to the north.
 */
using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Input;
using Puckway.Engine.Rendering;
using Puckway.Engine.UI;
using EngineImage = Puckway.Engine.UI.Image;

namespace Puckway.Desktop.Demo;

/// <summary>
/// What the host shows until the game exists: a lit maze of static floor tiles and walls, a
/// cube that slides by swipes, a label and a button. Everything lives in this folder.
/// </summary>
internal static class DemoScene
{
    public const string Name = "Demo";

    private static readonly Color FloorA = Color.FromHex("#E9E4D8");
    private static readonly Color FloorB = Color.FromHex("#D9D2C2");
    private static readonly Color Wall = Color.FromHex("#5B8DB8");
    private static readonly Color Runner = Color.FromHex("#F28C28");
    private static readonly Color Puck = Color.FromHex("#F4C430");

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        var maze = new DemoMaze();
        AddCamera(maze);
        AddLight();
        AddMaze(maze);
        AddPucks();
        DemoRunner runner = AddRunner(maze);
        AddSwipes(runner);
        AddHud(runner);
    }

    private static void AddCamera(DemoMaze maze)
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        // Cell centres run from 0 to Width - 1, so a width of 9 gives 4, the middle column.
        float middle = (maze.Width - 1) * 0.5f;
        go.Transform.Position = new Vector3(middle, 15.5f, -5.5f);
        // A depth of 12 gives z = 4.5, one row nearer the camera than the middle of the rows at
        // 5.5.
        go.Transform.LookAt(new Vector3(middle, 0f, (maze.Depth * 0.5f) - 1.5f));
        Camera camera = go.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.BackgroundColor = Color.FromHex("#9CC9E8");
    }

    private static void AddLight()
    {
        var go = new GameObject("Sun");
        go.Transform.EulerAngles = new Vector3(55f, -35f, 0f);
        Light light = go.AddComponent<Light>();
        light.Intensity = 0.75f;
        RenderSettings.AmbientLight = new Color(0.5f, 0.52f, 0.58f);
    }

    private static void AddMaze(DemoMaze maze)
    {
        var root = new GameObject("Maze");
        // The boxes share these three materials instead of making one per cell.
        var floorA = new Material(FloorA, "floor A");
        var floorB = new Material(FloorB, "floor B");
        var wall = new Material(Wall, "wall");
        for (int z = 0; z < maze.Depth; z++)
        {
            for (int x = 0; x < maze.Width; x++)
            {
                if (maze.IsWall(x, z))
                {
                    // Centred at 0.35 and 0.9 high, a wall spans -0.1 to 0.8, so its foot sinks
                    // below the floor's surface at 0.
                    AddBox(root, new Vector3(x, 0.35f, z), new Vector3(1f, 0.9f, 1f), wall);
                }
                else
                {
                    // The tile's top lies at 0, the height the runner and pucks are placed
                    // against. Neighbouring cells differ by one in x + z, which makes a
                    // chequerboard: (4, 1) sums to 5 and takes floorB, (5, 1) sums to 6 and takes
                    // floorA.
                    AddBox(root, new Vector3(x, -0.1f, z), new Vector3(1f, 0.2f, 1f), (x + z) % 2 == 0 ? floorA : floorB);
                }
            }
        }
    }

    /// <summary>A few flat discs drawn one by one, as moving objects are.</summary>
    private static void AddPucks()
    {
        var material = new Material(Puck, "puck");
        // These cells are written by hand and not checked against the maze; all five are floor
        // now, so a change to its rows means checking them again. The runner slides through them,
        // since only walls stop it.
        foreach ((int x, int z) in new[] { (1, 3), (7, 3), (4, 6), (1, 10), (5, 10) })
        {
            var go = new GameObject("Puck");
            go.Transform.Position = new Vector3(x, 0.06f, z);
            go.Transform.LocalScale = new Vector3(0.6f, 0.06f, 0.6f);
            MeshRenderer r = go.AddComponent<MeshRenderer>();
            r.Mesh = Mesh.Cylinder;
            r.SharedMaterial = material;
        }
    }

    private static void AddBox(GameObject parent, Vector3 position, Vector3 scale, Material material)
    {
        var go = new GameObject("Box");
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Cube;
        r.SharedMaterial = material;
        // Fits these boxes because nothing moves them once they are built; the pucks and the
        // runner leave it unset.
        r.IsStatic = true;
    }

    private static DemoRunner AddRunner(DemoMaze maze)
    {
        var go = new GameObject("Runner");
        // At 0.8 high and with its centre kept at 0.4 by DemoRunner, the cube stands on the floor.
        go.Transform.LocalScale = new Vector3(0.8f);
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Cube;
        r.SharedMaterial = new Material(Runner, "runner");

        var puffObject = new GameObject("Puff");
        puffObject.Transform.SetParent(go.Transform, false);
        ParticleSystem puff = puffObject.AddComponent<ParticleSystem>();
        puff.PlayOnAwake = false;
        // The puff hangs on the runner so that it bursts where the cube lands, but its particles
        // live in world space and stay there when the cube slides on.
        puff.SimulationSpace = ParticleSimulationSpace.World;
        puff.Shape = ParticleShape.Sphere;
        puff.ShapeRadius = 0.4f;
        puff.StartLifetime = 0.6f;
        puff.StartSpeed = 3f;
        puff.StartSize = 0.55f;
        puff.EndSizeScale = 0.5f;
        puff.EndAlpha = 0f;
        puff.Gravity = 0.4f;
        puff.StartColor = Color.FromHex("#FFD27A");
        puff.StartColor2 = Color.White;
        // Room for eight landings of 24 particles each, 192 in all.
        puff.MaxParticles = 200;

        DemoRunner runner = go.AddComponent<DemoRunner>();
        // Replaces the maze the runner made for itself, so that it slides through the same one the
        // boxes were built from.
        runner.Maze = maze;
        runner.Puff = puff;
        return runner;
    }

    private static void AddSwipes(DemoRunner runner)
    {
        var go = new GameObject("Swipes");
        foreach (SwipeDirection direction in Enum.GetValues<SwipeDirection>())
        {
            SwipeDetector detector = go.AddComponent<SwipeDetector>();
            detector.Direction = direction;
            // The loop variable is new in each round, so each listener keeps its own direction.
            // The event's argument is not needed.
            detector.OnSwipe.AddListener(_ => runner.Slide(direction));
        }
    }

    private static void AddHud(DemoRunner runner)
    {
        Canvas canvas = Canvas.Create("HUD");

        RectTransform label = RectTransform.Create("Moves", canvas.Transform);
        label.AnchorMin = new Vector2(0f, 1f);
        label.AnchorMax = new Vector2(1f, 1f);
        label.Pivot = new Vector2(0.5f, 1f);
        label.SizeDelta = new Vector2(-80f, 90f);
        label.AnchoredPosition = new Vector2(0f, -60f);
        Text text = label.GameObject.AddComponent<Text>();
        text.FontSize = 54;
        text.Bold = true;
        text.Alignment = TextAlignment.MiddleCenter;
        text.OutlineColor = Color.FromHex("#2A3B4C");
        text.OutlineWidth = 3f;
        runner.Counter = text;
        // Assigning Counter writes nothing by itself; the reset fills the label with its opening
        // hint.
        runner.ResetToStart();

        RectTransform button = RectTransform.Create("Restart", canvas.Transform);
        button.AnchorMin = button.AnchorMax = new Vector2(0.5f, 0f);
        button.Pivot = new Vector2(0.5f, 0f);
        button.SizeDelta = new Vector2(300f, 96f);
        button.AnchoredPosition = new Vector2(0f, 70f);
        EngineImage background = button.GameObject.AddComponent<EngineImage>();
        background.Color = Color.FromHex("#2E7D4F");
        Button click = button.GameObject.AddComponent<Button>();
        click.TargetGraphic = background;
        // Works in the middle of a slide too, when swipes are ignored.
        click.OnClick.AddListener(runner.ResetToStart);

        RectTransform caption = RectTransform.Create("Caption", button);
        caption.AnchorMin = Vector2.Zero;
        // Anchored to the button's corners with no extra size, the caption covers the whole
        // button.
        caption.AnchorMax = Vector2.One;
        caption.SizeDelta = Vector2.Zero;
        Text captionText = caption.GameObject.AddComponent<Text>();
        captionText.Content = "Restart";
        captionText.FontSize = 40;
        captionText.Bold = true;
        captionText.Alignment = TextAlignment.MiddleCenter;
        // The caption lies over the background, so it must not catch the clicks meant for the
        // button.
        captionText.RaycastTarget = false;
    }
}
