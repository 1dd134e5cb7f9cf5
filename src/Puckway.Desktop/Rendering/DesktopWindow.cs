using Puckway.Desktop.Input;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Puckway.Engine.Rendering.Camera;

namespace Puckway.Desktop.Rendering;

/// <summary>
/// The game window and everything drawn in it: open it, call <see cref="RunFrame"/> once per
/// frame with the engine's host, and dispose of it at the end. A benchmark opens it with vsync
/// off and reads <see cref="FramesPerSecond"/>.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    private readonly TextureCache m_textures = new();
    private readonly UiRenderer m_ui;
    private readonly DesktopInput m_input;
    private readonly Action m_draw;
    private readonly List<EngineCamera> m_targetCameras = [];
    private readonly System.Diagnostics.Stopwatch m_submission = new();
    private readonly GlEntryPoints m_gl = GlEntryPoints.Load();
    private SceneRenderer? m_scene;
    private string? m_screenshotPath;
    private bool m_closed;
    private bool? m_focused;

    private DesktopWindow(WindowOpening opening)
    {
        m_input = new DesktopInput(opening.Glfw.GetAwaiter().GetResult());
        m_ui = new UiRenderer(m_textures, opening.Fonts);
        m_draw = DrawFrame;
    }

    /// <summary>Width of the drawing area in pixels.</summary>
    public int Width => Live(Raylib.GetScreenWidth);

    public int Height => Live(Raylib.GetScreenHeight);

    /// <summary>True once the player closed the window.</summary>
    public bool ShouldClose => Live(() => (bool)Raylib.WindowShouldClose());

    /// <summary>raylib's count of frames drawn over the last second.</summary>
    public int FramesPerSecond => Live(Raylib.GetFPS);

    /// <summary>After a screenshot was asked for: whether the PNG was written; null before the frame that takes it.</summary>
    public bool? ScreenshotSaved { get; private set; }

    /// <summary>The time spent handing the 3D scene to the GPU (culling, merging, draw calls) since the window opened; the rasteriser's work after that is not in it.</summary>
    public TimeSpan SceneSubmission => m_submission.Elapsed;

    /// <summary>
    /// The part of opening the window that needs no size: checks that the window's libraries are
    /// here, takes over raylib's log and starts rasterising the fonts, which take about as long
    /// as the window takes to open, and finding the GLFW functions the pointer hook needs. Throws <see cref="WindowUnavailableException"/> when no
    /// window can open here.
    /// </summary>
    internal static WindowOpening BeginOpening()
    {
        // Without a display raylib's window set-up crashes the process instead of failing.
        if (OperatingSystem.IsLinux()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            throw new WindowUnavailableException("there is no display to open a window on (run it in a desktop session, under xvfb-run, or with --headless)");
        }

        WindowLibraries.Check();
        RaylibLog.Install();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return new WindowOpening(UiFont.PrepareBoth(), Task.Run(GlfwPointerHook.Locate));
    }

    /// <summary>Opens a resizable window once <see cref="BeginOpening"/> has. MSAA smooths edges but costs about 40 % on software GL.</summary>
    internal static DesktopWindow Open(WindowOpening opening, int width = DefaultWidth, int height = DefaultHeight, bool vsync = true, bool msaa = false, string title = "Puckway")
    {
        ArgumentNullException.ThrowIfNull(opening);
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (vsync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        if (msaa)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady())
        {
            throw new WindowUnavailableException($"could not open a {width} x {height} window (is there a display?)");
        }

        // Escape belongs to the game (pause, close a popup), not to raylib's quit.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(width / 4, height / 4);

        Display.WindowDisplay.ApplyVSync(vsync);
        return new DesktopWindow(opening);
    }

    /// <summary>
    /// Runs one engine frame, drawn into the window: input first, then the host's frame, which
    /// draws between LateUpdate and the end of the frame. Without <paramref name="deltaTime"/>
    /// the frame lasts as long as the previous one really took.
    /// </summary>
    public void RunFrame(GameHost host, float? deltaTime = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w > 0 && h > 0 && (w != Screen.Width || h != Screen.Height))
        {
            Screen.SetSize(w, h);
        }

        m_input.Poll();
        ReportFocus(deltaTime is null);
        host.Draw = m_draw;
        host.Frame(deltaTime ?? Raylib.GetFrameTime());
    }

    /// <summary>When set, the window's input is also written to a replay file.</summary>
    internal InputRecorder? Recorder
    {
        get => m_input.Recorder;
        set => m_input.Recorder = value;
    }

    /// <summary>Saves the next drawn frame as a PNG at <paramref name="path"/>.</summary>
    public void RequestScreenshot(string path)
    {
        m_screenshotPath = Path.GetFullPath(path);
        ScreenshotSaved = null;
    }

    public void Dispose()
    {
        if (m_closed)
        {
            return;
        }

        m_closed = true;
        m_ui.Dispose();
        m_scene?.Dispose();
        m_textures.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>
    /// Tells the game when the window gains or loses the focus. Runs on a fixed step (screenshots,
    /// replays) repeat a recording, which the window manager's focus is no part of.
    /// </summary>
    private void ReportFocus(bool live)
    {
        bool focused = Raylib.IsWindowFocused();
        if (live && m_focused is bool before && before != focused)
        {
            GameHost.NotifyFocus(focused);
        }

        m_focused = focused;
    }

    /// <summary>The 3D renderer, made when the first camera draws (the boot scene has none), so its shaders stay out of the way of the first frame.</summary>
    private SceneRenderer Scene => m_scene ??= new SceneRenderer(m_textures);

    private T Live<T>(Func<T> query) =>
        m_closed ? throw new ObjectDisposedException(nameof(DesktopWindow), "the window is closed") : query();

    private void DrawFrame()
    {
        // Cameras with a target texture first, so the screen's UI shows this frame's pictures.
        RenderWorld.CollectTargetCameras(m_targetCameras);
        for (int i = 0; i < m_targetCameras.Count; i++)
        {
            EngineCamera target = m_targetCameras[i];
            Raylib.BeginTextureMode(m_textures.Target(target.TargetTexture!));
            m_gl.Clear(ColorConversion.ToRaylib(target.BackgroundColor));
            m_submission.Start();
            Scene.Draw(target);
            m_submission.Stop();
            Raylib.EndTextureMode();
        }

        m_ui.PaintPictures();
        Raylib.BeginDrawing();
        EngineCamera? camera = EngineCamera.Main;
        Engine.Core.Color background = camera?.BackgroundColor ?? Engine.Core.Color.Black;
        m_gl.Clear(ColorConversion.ToRaylib(background));
        if (camera is not null)
        {
            m_submission.Start();
            Scene.Draw(camera, RenderSettings.SkyColor);
            m_submission.Stop();

            // The world is rasterised while the UI is laid out and drawn.
            m_gl.Flush();
        }

        m_ui.Draw();
        if (m_screenshotPath is string path)
        {
            // Read back before the buffers swap; raylib's own screenshot only writes to the working folder.
            Image image = Raylib.LoadImageFromScreen();
            ScreenshotSaved = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            m_screenshotPath = null;
        }

        Raylib.EndDrawing();
    }
}
