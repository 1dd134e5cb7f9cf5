using Puckway.Engine.Core;

namespace Puckway.Bench;

/// <summary>
/// A throw-away data folder and a log that shows only errors, for a measured run of the game on a
/// host made after it (a new host takes over the log of the code that made it).
/// </summary>
internal sealed class Quiet : IDisposable
{
    public Quiet()
    {
        Folder = Path.Combine(Path.GetTempPath(), "puckway-bench", Guid.NewGuid().ToString("N"));
        Log.Sink = static (level, message) =>
        {
            if (level >= LogLevel.Error)
            {
                Console.Error.WriteLine($"{level}: {message}");
            }
        };
    }

    public string Folder { get; }

    public void Dispose()
    {
        Log.Sink = Log.WriteToConsole;
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
