namespace Puckway.Desktop.Display;

/// <summary>
/// Remembers the window's corner and size when the player made them: a move or a resize the
/// window has settled at for <see cref="SettleFrames"/> frames (so a drag across the desktop is
/// not a write per frame), or the windowed placement it comes back to from full screen. The run's
/// own placement is the baseline and not remembered: its size, its remembered corner, or else the
/// corner the window system chose, which the first settled reading shows. A size given on the
/// command line is for that run alone and never remembered, so moving such a window remembers
/// its corner only.
/// </summary>
internal sealed class PlacementKeeper
{
    public const int SettleFrames = 30;

    private readonly (int Width, int Height)? m_commandLineSize;
    private WindowPlacement m_kept;
    private WindowPlacement m_seen;
    private int m_seenFrames;
    private bool m_backFromFullScreen;

    /// <param name="opened">The run's placement: the size it opened at and its corner, or no corner where the window system chooses one.</param>
    /// <param name="sizeFromCommandLine">Whether that size was given on the command line.</param>
    public PlacementKeeper(WindowPlacement opened, bool sizeFromCommandLine)
    {
        m_kept = m_seen = opened;
        m_commandLineSize = sizeFromCommandLine ? (opened.Width, opened.Height) : null;
    }

    /// <summary>A frame's reading of the window, while it is one (not full screen, not minimised).</summary>
    public void Frame(WindowPlacement now)
    {
        if (now != m_seen)
        {
            m_seen = now;
            m_seenFrames = 0;
            return;
        }

        if (++m_seenFrames == SettleFrames)
        {
            Keep(now);
        }
    }

    /// <summary>The window left full screen: where it settles next is the player's placement, whatever it is.</summary>
    public void LeftFullScreen()
    {
        m_backFromFullScreen = true;
        m_seenFrames = 0;
    }

    /// <summary>At the end of the run, in a window: a change that had no time to settle is remembered too.</summary>
    public void Quit() => Keep(m_seen);

    private void Keep(WindowPlacement now)
    {
        bool resized = m_backFromFullScreen || (now.Width, now.Height) != (m_kept.Width, m_kept.Height);
        if (m_kept.X is null && !resized)
        {
            // Where the window system put the window is no move of the player's.
            m_kept = now;
            return;
        }

        bool moved = m_backFromFullScreen || (now.X, now.Y) != (m_kept.X, m_kept.Y);
        m_backFromFullScreen = false;
        m_kept = now;
        if (moved && now.X is int x && now.Y is int y)
        {
            DesktopSettings.StoreCorner(x, y);
        }

        if (resized && (now.Width, now.Height) != m_commandLineSize)
        {
            DesktopSettings.StoreSize(now.Width, now.Height);
        }
    }
}
