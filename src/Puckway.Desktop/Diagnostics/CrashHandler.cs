using Puckway.Engine.Storage;

namespace Puckway.Desktop.Diagnostics;

/// <summary>
/// Turns an exception nothing else caught into a crash report, one line on stderr naming it, and
/// exit code 1 instead of a stack trace and an abort. On the main thread the profile is saved
/// first; from another thread it is not, since the main thread may be in the middle of changing it.
/// </summary>
internal sealed class CrashHandler
{
    private readonly RunLog m_log;
    private readonly string m_folder;
    private readonly string[] m_args;
    private int m_reported;

    private CrashHandler(RunLog log, string folder, string[] args)
    {
        m_log = log;
        m_folder = folder;
        m_args = args;
    }

    /// <summary>Catches what other threads throw from now on; the main thread hands its own to <see cref="Report"/>.</summary>
    public static CrashHandler Install(RunLog log, string folder, string[] args)
    {
        var handler = new CrashHandler(log, folder, args);
        AppDomain.CurrentDomain.UnhandledException += handler.OnUnhandled;
        return handler;
    }

    /// <summary>Reports a crash of the main thread, after saving the profile; returns the exit code.</summary>
    public int Report(Exception exception)
    {
        SettingsStore.Save();
        return Describe(exception);
    }

    private void OnUnhandled(object sender, UnhandledExceptionEventArgs e)
    {
        Environment.Exit(Describe(e.ExceptionObject as Exception ?? new InvalidOperationException($"a thread threw {e.ExceptionObject}")));
    }

    private int Describe(Exception exception)
    {
        // Two threads may fail at once; one report is enough.
        if (Interlocked.Exchange(ref m_reported, 1) == 0)
        {
            (string? path, string? failure) = CrashReport.Write(m_folder, exception, m_args, m_log.LastLines());
            string what = $"{exception.GetType().Name}: {exception.Message.ReplaceLineEndings(" ")}";
            Console.Error.WriteLine(path is not null
                ? $"Puckway.Desktop: the game crashed ({what}); the report is in {path}{(m_log.FilePath is string log ? $" and the log in {log}" : "")}"
                : $"Puckway.Desktop: the game crashed ({what}) and the report could not be written to {m_folder} ({failure})");
        }

        return 1;
    }
}
