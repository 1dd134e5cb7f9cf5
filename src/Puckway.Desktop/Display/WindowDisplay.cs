using Puckway.Engine.Audio;
using Puckway.Engine.Core;
using Raylib_cs;

namespace Puckway.Desktop.Display;

/// <summary>
/// Keeps the open window, the engine's display values and the desktop settings in step. The run
/// starts from the settings (as the command line changed them); from then on the engine's values
/// are what the player asks for — the settings popup sets them, F11 flips full screen — and each
/// change is applied to the window and remembered. Which of the window's places and sizes are
/// remembered, a <see cref="PlacementKeeper"/> decides.
/// </summary>
internal sealed class WindowDisplay
{
    /// <summary>How much of a remembered window must lie on some monitor for the corner to be used.</summary>
    private const int OnScreenMargin = 64;

    private readonly DesktopSettings m_run;
    private readonly bool m_sizeFromCommandLine;
    private bool m_fullScreen;
    private bool m_vsync;
    private float m_volume;
    private PlacementKeeper? m_placements;

    private WindowDisplay(DesktopSettings run, bool sizeFromCommandLine)
    {
        m_run = run;
        m_sizeFromCommandLine = sizeFromCommandLine;
        m_fullScreen = run.FullScreen;
        m_vsync = run.VSync;
        m_volume = run.Volume;
    }

    /// <summary>Before the window opens: the engine's values to the run's, so the game boots with them.</summary>
    /// <param name="sizeFromCommandLine">Whether the run's window size was given on the command line, for this run alone.</param>
    public static WindowDisplay Begin(DesktopSettings run, bool sizeFromCommandLine)
    {
        ArgumentNullException.ThrowIfNull(run);
        Screen.FullScreen = run.FullScreen;
        Screen.VSync = run.VSync;
        AudioSystem.OutputVolume = run.Volume;
        return new WindowDisplay(run, sizeFromCommandLine);
    }

    /// <summary>Once the window is open: puts it where the settings say, full screen if they say so.</summary>
    public void Place()
    {
        // The run's own placement is the baseline: its size, which a reading may not show yet, and
        // the remembered corner where it lies on a monitor; elsewhere the window system chooses one.
        WindowPlacement opened = m_run.Window with { X = null, Y = null };
        if (m_run.Window is { X: int x, Y: int y } && OnAMonitor(x, y, m_run.Window.Width))
        {
            Raylib.SetWindowPosition(x, y);
            opened = m_run.Window;
        }

        m_placements = new PlacementKeeper(opened, m_sizeFromCommandLine);
        if (m_run.FullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>Before each frame: applies and remembers what the player changed since the last one.</summary>
    public void Frame()
    {
        if (Screen.FullScreen != m_fullScreen)
        {
            m_fullScreen = Screen.FullScreen;
            Raylib.ToggleBorderlessWindowed();
            DesktopSettings.StoreFullScreen(m_fullScreen);
            if (!m_fullScreen)
            {
                m_placements?.LeftFullScreen();
            }
        }

        if (Screen.VSync != m_vsync)
        {
            m_vsync = Screen.VSync;
            ApplyVSync(m_vsync);
            DesktopSettings.StoreVSync(m_vsync);
        }

        if (AudioSystem.OutputVolume != m_volume)
        {
            m_volume = AudioSystem.OutputVolume;
            DesktopSettings.StoreVolume(m_volume);
        }

        if (!m_fullScreen && !Raylib.IsWindowMinimized())
        {
            m_placements?.Frame(Placement());
        }
    }

    /// <summary>At the end of the run: a place or size that changed and had no time to settle is remembered too.</summary>
    public void Quit()
    {
        if (!m_fullScreen)
        {
            m_placements?.Quit();
        }
    }

    /// <summary>Vsync on or off in the open window; without it the frame cap goes too, so frames come as fast as they can.</summary>
    public static void ApplyVSync(bool on)
    {
        if (on)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }

        // Where the driver ignores vsync, a frame cap at the monitor's rate keeps the pace.
        Raylib.SetTargetFPS(on ? Math.Max(30, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor())) : 0);
    }

    private static WindowPlacement Placement()
    {
        System.Numerics.Vector2 corner = Raylib.GetWindowPosition();
        return new WindowPlacement((int)corner.X, (int)corner.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static bool OnAMonitor(int x, int y, int width)
    {
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            System.Numerics.Vector2 at = Raylib.GetMonitorPosition(i);
            int left = (int)at.X, top = (int)at.Y;
            if (x + width > left + OnScreenMargin && x < left + Raylib.GetMonitorWidth(i) - OnScreenMargin
                && y >= top - OnScreenMargin && y < top + Raylib.GetMonitorHeight(i) - OnScreenMargin)
            {
                return true;
            }
        }

        return false;
    }
}
