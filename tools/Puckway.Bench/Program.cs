/*
 * Runs in one of two modes. With --floor or --bare first, it acts as a yardstick child, prints one
 * line and ends. Otherwise it reads the options, runs the benches one after another into a single
 * list, and prints that list as JSON or a table. The exit code is 0 when no target is missed, 1
 * when one is, and 2 for a bad option.
 */
using System.Globalization;
using System.Text.Json;
using Puckway.Bench;
using Puckway.Bench.Yardstick;

// The benchmarks of the game and its engine: the figures below as a table, or with --json as one
// JSON object keyed by the figures' names. Exits with 1 if a target is missed.
const int LargestPlayLevel = 30;

// The window benchmark starts this program again as its yardsticks: --floor WxH --level N, --bare WxH.
if (args.Length >= 2 && args[0] is "--floor" or "--bare")
{
    string[] size = args[1].Split('x');
    int width = int.Parse(size[0], CultureInfo.InvariantCulture), height = int.Parse(size[1], CultureInfo.InvariantCulture);
    // The level is read only as the third and fourth arguments, and only the floor scene uses it.
    int level = args.Length >= 4 && args[2] == "--level" ? int.Parse(args[3], CultureInfo.InvariantCulture) : LargestPlayLevel;
    WindowRun run = args[0] == "--floor" ? FloorScene.Run(LevelView.Of(level), width, height) : BareWindow.Run(width, height);
    Console.Out.WriteLine(run.Line());
    return 0;
}

int sceneFrames = 2000;
int soakLevels = 300;
bool json = false;
bool desktop = true;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--json":
            json = true;
            break;
        case "--no-desktop":
            desktop = false;
            break;
        // NumberStyles.None accepts digits alone, so "-5" falls through to the usage error, as
        // does --soak with nothing after it. The extra increment steps over the number.
        case "--soak" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int n):
            soakLevels = n;
            i++;
            break;
        default:
            Console.Error.WriteLine($"unknown or incomplete option '{args[i]}'; usage: Puckway.Bench [--json] [--no-desktop] [--soak LEVELS (0 skips it)]");
            return 2;
    }
}

var figures = new List<Figure>();
// Stays first because its note reports a cold load, and any game bench before it would have warmed
// the code.
figures.Add(LevelLoadBench.Run());
figures.AddRange(GameBench.Run(LargestPlayLevel));
figures.AddRange(SceneBench.Run(sceneFrames));
figures.Add(ValidationBench.Run());
figures.AddRange(HintBench.Run());
if (desktop)
{
    figures.AddRange(WindowBench.Run(LargestPlayLevel));
}

if (soakLevels > 0)
{
    figures.AddRange(SoakBench.Run(soakLevels));
}

if (json)
{
    using var writer = new Utf8JsonWriter(Console.OpenStandardOutput());
    writer.WriteStartObject();
    foreach (Figure f in figures)
    {
        if (f.Value is double v)
        {
            writer.WriteNumber(f.Key, Math.Round(v, 4));
        }
        else
        {
            writer.WriteNull(f.Key);
        }
    }

    // Compares with false so that null, meaning no target or no measurement, does not count as a
    // miss.
    writer.WriteBoolean("all_targets_met", figures.All(f => f.Met != false));
    writer.WriteEndObject();
    // The writer and Console.Out buffer separately; flushing here puts the JSON before the final
    // newline.
    writer.Flush();
    Console.Out.WriteLine();
}
else
{
    Console.Out.WriteLine($"{"figure",-88} {"value",12}  {"target",-18} met");
    foreach (Figure f in figures)
    {
        // Large values lose their decimals: 123.6 prints as 124, while 0.12345 prints as 0.123.
        string value = f.Value is double v ? $"{v.ToString(v >= 100 ? "0" : "0.###", CultureInfo.InvariantCulture)} {f.Unit}".TrimEnd() : "—";
        string met = f.Met switch { true => "yes", false => "NO", null => f.Target is null ? "" : "?" };
        Console.Out.WriteLine($"{f.Label,-88} {value,12}  {f.Target ?? "",-18} {met}");
        if (f.Note is string note)
        {
            Console.Out.WriteLine($"    {note}");
        }
    }
}

return figures.Any(f => f.Met == false) ? 1 : 0;
