/*
 * Plays a text file of swipes back into the engine's input. Load reads and checks the whole file
 * first, so a bad line fails with a UsageException before any swipe is sent. The caller then
 * passes its frame number to Apply, which walks the loaded list forward only; playing it again
 * takes a new Load.
 */
using System.Globalization;
using Puckway.Engine.Input;

namespace Puckway.Desktop.Input;

/// <summary>
/// A recorded swipe sequence: one "FRAME DIRECTION" per line (direction up, down, left or right;
/// '#' starts a comment). Replayed frame by frame it gives the same run every time.
/// </summary>
internal sealed class SwipeReplay
{
    /// <summary>
    /// Frames never decrease along the list; Load refuses a file that breaks this, and Apply stops
    /// at the first later frame because of it.
    /// </summary>
    private readonly List<(int Frame, SwipeDirection Direction)> m_swipes;
    private int m_next;

    private SwipeReplay(List<(int Frame, SwipeDirection Direction)> swipes) => m_swipes = swipes;

    public static SwipeReplay Load(string path)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cannot read the replay '{path}': {e.Message}");
        }

        var swipes = new List<(int, SwipeDirection)>();
        int lastFrame = 0;
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Split('#')[0].Trim();
            if (line.Length == 0)
            {
                continue;
            }

            string[] parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // NumberStyles.None refuses signs, so "-1 up" fails. Equal frames pass: after "12 up",
            // "12 left" is kept but "11 left" is an error.
            if (parts.Length != 2
                || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame)
                || frame < lastFrame
                || !TryDirection(parts[1], out SwipeDirection direction))
            {
                throw new UsageException($"{path}:{i + 1}: expected \"FRAME DIRECTION\" with frames in order and a direction up, down, left or right, not '{lines[i]}'");
            }

            swipes.Add((frame, direction));
            lastFrame = frame;
        }

        return new SwipeReplay(swipes);
    }

    /// <summary>Sends the swipes recorded for <paramref name="frame"/>.</summary>
    public void Apply(int frame)
    {
        // Due means at or before the frame, so a skipped number loses nothing: with swipes at 5
        // and 7, Apply(8) sends both in file order.
        while (m_next < m_swipes.Count && m_swipes[m_next].Frame <= frame)
        {
            InputSystem.KeySwipe(m_swipes[m_next].Direction);
            m_next++;
        }
    }

    private static bool TryDirection(string text, out SwipeDirection direction)
    {
        // Matching the words themselves, in any case, keeps out numbers, which Enum.TryParse would
        // accept.
        switch (text.ToLowerInvariant())
        {
            case "up":
                direction = SwipeDirection.Up;
                return true;
            case "down":
                direction = SwipeDirection.Down;
                return true;
            case "left":
                direction = SwipeDirection.Left;
                return true;
            case "right":
                direction = SwipeDirection.Right;
                return true;
            default:
                direction = default;
                return false;
        }
    }
}
