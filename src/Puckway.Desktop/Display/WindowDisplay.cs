using Puckway.Engine.Audio;
using Puckway.Engine.Core;
using Raylib_cs;

namespace Puckway.Desktop.Display;

/// <summary>
/// Keeps the open window, the engine's display values and the desktop settings in step. The run
/// starts from the settings (as the command line changed them); from then on the engine's values
/// are what the player asks for — the settings popup sets them, F11 flips full screen — and each
/// change is applied to the window and remembered. The window's place and size are remembered
/// once the player has left them alone for <see cref="SettleFrames"/> frames (and at the end), so
/// a drag across the desktop is not a write per frame. Only what the player did is remembered: the
/// run's own placement (a size from the command line, a corner the window system chose) is the
/// baseline, and leaving full screen remembers the window it gives back.
/// </summary>
internal sealed class WindowDisplay
{
    public const int SettleFrames = 30;

    /// <summary>How much of a remembered window must lie on some monitor for the corner to be used.</summary>
    private const int OnScreenMargin = 64;

    private bool m_fullScreen;
    private bool m_vsync;
    private float m_volume;
    private WindowPlacement m_kept;
    private WindowPlacement? m_seen;
    private int m_seenFrames;
    private bool m_leftFullScreen;

    private WindowDisplay(DesktopSettings run)
    {
        m_fullScreen = run.FullScreen;
        m_vsync = run.VSync;
        m_volume = run.Volume;
        m_kept = run.Window;
    }

    /// <summary>Puts the just opened window where the settings say and the engine's values to the run's.</summary>
    public static WindowDisplay Start(DesktopSettings run)
    {
        ArgumentNullException.ThrowIfNull(run);
        if (run.Window is { X: int x, Y: int y } && OnAMonitor(x, y, run.Window.Width))
        {
            Raylib.SetWindowPosition(x, y);
        }

        Screen.FullScreen = run.FullScreen;
        Screen.VSync = run.VSync;
        AudioSystem.OutputVolume = run.Volume;
        var display = new WindowDisplay(run);
        if (run.FullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        return display;
    }

    /// <summary>Before each frame: applies and remembers what the player changed since the last one.</summary>
    public void Frame()
    {
        if (Screen.FullScreen != m_fullScreen)
        {
            m_fullScreen = Screen.FullScreen;
            m_leftFullScreen = !m_fullScreen;
            Raylib.ToggleBorderlessWindowed();
            DesktopSettings.StoreFullScreen(m_fullScreen);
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
            Track(Placement());
        }
    }

    /// <summary>At the end of the run: a place or size that changed and had no time to settle is remembered too.</summary>
    public void Quit()
    {
        if (!m_fullScreen && m_seen is WindowPlacement seen && PlayerChanged(seen))
        {
            Keep(seen);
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

    private void Track(WindowPlacement now)
    {
        if (now != m_seen)
        {
            m_seen = now;
            m_seenFrames = 0;
            return;
        }

        if (++m_seenFrames != SettleFrames)
        {
            return;
        }

        if (m_kept.X is null && !m_leftFullScreen && (now.Width, now.Height) == (m_kept.Width, m_kept.Height))
        {
            // Where the window system put a window without a remembered corner is no move of the player's.
            m_kept = now;
        }
        else if (PlayerChanged(now))
        {
            Keep(now);
        }
    }

    private bool PlayerChanged(WindowPlacement now) =>
        m_leftFullScreen
        || (now.Width, now.Height) != (m_kept.Width, m_kept.Height)
        || (m_kept.X is not null && (now.X, now.Y) != (m_kept.X, m_kept.Y));

    private void Keep(WindowPlacement placement)
    {
        m_kept = placement;
        m_leftFullScreen = false;
        DesktopSettings.StoreWindow(placement);
    }
}
