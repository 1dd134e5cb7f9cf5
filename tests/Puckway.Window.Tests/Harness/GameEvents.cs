using System.Text;

namespace Puckway.Window.Tests.Harness;

/// <summary>
/// The game's event file, read as it grows. Waits are for a line that matches, with a generous
/// limit; a wait that runs out, or a game that stops meanwhile, fails with the last lines seen.
/// Lines are taken in order: each wait starts after the line the previous one matched.
/// </summary>
internal sealed class GameEvents : IDisposable
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    /// <summary>How long a wait rests between looks at the file when no change notice comes (a notice can be missed).</summary>
    private static readonly TimeSpan Recheck = TimeSpan.FromMilliseconds(250);

    private const int LinesShown = 25;

    private readonly string m_path;
    private readonly Func<string?> m_stopped;
    private readonly FileSystemWatcher m_watcher;
    private readonly AutoResetEvent m_changed = new(false);
    private readonly List<GameEvent> m_seen = [];
    private readonly StringBuilder m_partial = new();
    private readonly byte[] m_buffer = new byte[64 * 1024];
    private readonly Decoder m_decoder = Encoding.UTF8.GetDecoder();
    private readonly char[] m_chars = new char[Encoding.UTF8.GetMaxCharCount(64 * 1024)];
    private FileStream? m_stream;

    /// <param name="path">the file the game was given with --events</param>
    /// <param name="stopped">why the game is no longer running, or null while it runs</param>
    public GameEvents(string path, Func<string?> stopped)
    {
        m_path = path;
        m_stopped = stopped;
        m_watcher = new FileSystemWatcher(Path.GetDirectoryName(path)!, Path.GetFileName(path))
        {
            NotifyFilter = NotifyFilters.FileName | NotifyFilters.LastWrite | NotifyFilters.Size,
        };
        m_watcher.Changed += (_, _) => m_changed.Set();
        m_watcher.Created += (_, _) => m_changed.Set();
        m_watcher.EnableRaisingEvents = true;
    }

    /// <summary>Index of the next line a wait looks at.</summary>
    public int Position { get; private set; }

    /// <summary>Waits for the next line from <see cref="Position"/> that matches, and moves past it.</summary>
    public GameEvent WaitFor(string what, Func<GameEvent, bool> match) =>
        WaitUntil(what, () =>
        {
            for (int i = Position; i < m_seen.Count; i++)
            {
                if (match(m_seen[i]))
                {
                    Position = i + 1;
                    return m_seen[i];
                }
            }

            return null;
        });

    /// <summary>Waits for the next line named <paramref name="name"/>.</summary>
    public GameEvent WaitFor(string name) => WaitFor($"a \"{name}\" line", e => e.Is(name));

    /// <summary>
    /// The button of the latest layout line named <paramref name="name"/> on <paramref name="screen"/>,
    /// waiting for a layout that has it. Layout lines come only when the buttons change, so this
    /// looks at every line read so far and leaves <see cref="Position"/> alone.
    /// </summary>
    public LayoutButton WaitForButton(string screen, string name) =>
        WaitUntil($"a layout line with the button {name} on {screen}", () =>
            LatestLayout()?.Buttons().FirstOrDefault(b => b.Name == name && b.Screen == screen));

    /// <summary>The lines from <paramref name="from"/> up to, not including, <paramref name="to"/>.</summary>
    public IEnumerable<GameEvent> Between(int from, int to) => m_seen.Skip(from).Take(to - from);

    public void Dispose()
    {
        m_watcher.Dispose();
        m_changed.Dispose();
        m_stream?.Dispose();
    }

    /// <summary>The latest layout line read so far, or null.</summary>
    private GameEvent? LatestLayout()
    {
        Read();
        return m_seen.LastOrDefault(static e => e.Is("layout"));
    }

    private T WaitUntil<T>(string what, Func<T?> probe)
        where T : class
    {
        DateTime deadline = DateTime.UtcNow + Timeout;
        while (true)
        {
            Read();
            if (probe() is T found)
            {
                return found;
            }

            if (m_stopped() is string stopped)
            {
                // Whatever it wrote before it stopped still counts.
                Read();
                return probe() ?? throw Failure($"the game stopped ({stopped}) while the test waited for {what}");
            }

            TimeSpan left = deadline - DateTime.UtcNow;
            if (left <= TimeSpan.Zero)
            {
                throw Failure($"waited {Timeout.TotalSeconds:0} s for {what}");
            }

            m_changed.WaitOne(left < Recheck ? left : Recheck);
        }
    }

    /// <summary>Takes in the whole lines written since the last read.</summary>
    private void Read()
    {
        if (m_stream is null)
        {
            if (!File.Exists(m_path))
            {
                return;
            }

            m_stream = new FileStream(m_path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        }

        int read;
        while ((read = m_stream.Read(m_buffer, 0, m_buffer.Length)) > 0)
        {
            int chars = m_decoder.GetChars(m_buffer, 0, read, m_chars, 0);
            for (int i = 0; i < chars; i++)
            {
                if (m_chars[i] == '\n')
                {
                    m_seen.Add(new GameEvent(m_partial.ToString()));
                    m_partial.Clear();
                }
                else
                {
                    m_partial.Append(m_chars[i]);
                }
            }
        }
    }

    private string LatestButtons() =>
        LatestLayout() is GameEvent layout ? string.Join(", ", layout.Buttons()) : "no layout line yet";

    private TimeoutException Failure(string message)
    {
        IEnumerable<string> last = m_seen.Skip(Math.Max(0, m_seen.Count - LinesShown)).Select(static e => "  " + e.Line);
        string lines = m_seen.Count == 0 ? "  (the event file is empty or missing)" : string.Join('\n', last);
        return new TimeoutException($"{message}; {m_seen.Count} lines read, the test was past line {Position}; the buttons of the latest layout: {LatestButtons()}; the last lines:\n{lines}");
    }
}
