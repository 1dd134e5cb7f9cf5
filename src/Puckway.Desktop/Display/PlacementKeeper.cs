namespace Puckway.Desktop.Display;

/// <summary>
/// Remembers the window's corner and size when the player made them: a move or a resize the
/// window has settled at for <see cref="SettleFrames"/> frames (so a drag across the desktop is
/// not a write per frame), or the windowed placement it comes back to from full screen. Where the
/// run opened the window is not the player's doing, and a size given on the command line is for
/// that run alone: neither is remembered.
/// </summary>
internal sealed class PlacementKeeper
{
    public const int SettleFrames = 30;

    private readonly (int Width, int Height)? m_commandLineSize;
    private WindowPlacement m_kept;
    private WindowPlacement m_seen;
    private int m_seenFrames;
    private bool m_backFromFullScreen;

    /// <param name="opened">Where the window opened and at what size.</param>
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
        bool moved = m_backFromFullScreen || now.X != m_kept.X || now.Y != m_kept.Y;
        bool resized = m_backFromFullScreen || now.Width != m_kept.Width || now.Height != m_kept.Height;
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
