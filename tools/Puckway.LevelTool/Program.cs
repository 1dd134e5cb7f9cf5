// Checks and composes the game's levels on a headless host, with the game's own cell queries
// and slide plan. From the repository root:
//   dotnet run --project tools/Puckway.LevelTool -- validate            solve every level; exit 1 if one fails
//   dotnet run --project tools/Puckway.LevelTool -- solve N             a winning swipe sequence for level N
//   dotnet run --project tools/Puckway.LevelTool -- print N             level N drawn as text
//   dotnet run --project tools/Puckway.LevelTool -- generate --seed S   a random level asset from the catalogue
//   dotnet run --project tools/Puckway.LevelTool -- try PART...         solve and draw a level made of these patterns
//   dotnet run --project tools/Puckway.LevelTool -- render N --out FILE.png   a picture of level N with its routes (--all --out DIR: every level)
using System.Globalization;
using Puckway.Framework.Utilities;
using Puckway.Game.Game;
using Puckway.Game.Level;
using Puckway.Game.Level.Patterns;
using Puckway.Game.Level.Solving;
using Puckway.LevelTool;

const string Usage = "usage: Puckway.LevelTool validate | solve N | print N | generate --seed S | try PART... | " + RenderCommand.Usage;

try
{
    return args switch
    {
        ["validate"] => Validation.Run(Console.Out),
        ["solve", string n] => Solve(LevelNumber(n)),
        ["print", string n] => Print(LevelNumber(n)),
        ["generate", "--seed", string s] => Generate(Number("--seed", s)),
        ["try", .. string[] parts] when parts.Length > 0 => Try(parts),
        ["render", .. string[] rest] => RenderCommand.Run(rest, LevelNumber),
        ["--help" or "-h"] => Help(Console.Out, 0),
        _ => Help(Console.Error, 2),
    };
}
catch (Exception e) when (e is FormatException or FileNotFoundException or InvalidOperationException)
{
    Console.Error.WriteLine($"Puckway.LevelTool: {e.Message}");
    return 1;
}

static int Help(TextWriter writer, int code)
{
    writer.WriteLine(Usage);
    return code;
}

static int Solve(int number)
{
    using var session = new LevelSession();
    LevelCheck check = LevelCheck.Run(session, LevelSession.Asset(number), number);
    Console.WriteLine(check.Line());
    if (!check.Result.CanWin)
    {
        Console.WriteLine("no sequence of swipes wins this level");
        return 1;
    }

    Console.WriteLine($"fewest swipes ({check.Result.Fewest.Count}): {Moves(check.Result.Fewest)}");
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"most pucks ({check.Result.BestStack} at the end point, {check.Ratio:P0}): {Moves(check.Result.Best)}"));
    return 0;
}

static int Print(int number)
{
    using var session = new LevelSession();
    LevelAsset asset = LevelSession.Asset(number);
    session.Load(asset);
    var model = new LevelModel(session.Level);
    Console.WriteLine($"{asset.Name}: {string.Join(" + ", asset.Parts.Select(p => p.Name))}");
    Console.Write(LevelPrinter.Print(session.Level, model.Start));
    return 0;
}

static int Try(string[] parts)
{
    using var session = new LevelSession();
    var asset = new LevelAsset { Name = "try", Parts = [.. parts.Select(PatternLibrary.Get)] };
    asset.RefreshCount();
    LevelCheck check = LevelCheck.Run(session, asset, 0);
    Console.Write(LevelPrinter.Print(session.Level, check.Copy.Start, check.Result.Passed));
    Console.WriteLine(check.Line());
    foreach (string problem in check.Problems)
    {
        Console.WriteLine($"    {problem}");
    }

    Console.WriteLine($"fewest: {Moves(check.Result.Fewest)}");
    Console.WriteLine($"best:   {Moves(check.Result.Best)}");
    Console.WriteLine($"asset:  {asset.ToJson().ReplaceLineEndings(" ")}");
    return check.Result.CanWin ? 0 : 1;
}

static int Generate(int seed)
{
    using var session = new LevelSession();
    RandomTools.Seed(seed);
    var asset = new LevelAsset { Name = $"seed {seed}" };
    asset.RandomGen();
    Console.Write(asset.ToJson());
    LevelCheck check = LevelCheck.Run(session, asset, 0);
    Console.Error.WriteLine(check.Line());
    return 0;
}

static string Moves(IReadOnlyList<Direction> moves) => LevelCheck.Moves(moves);

static int LevelNumber(string text)
{
    int n = Number("level", text);
    return n is >= 1 and <= GamePlay.LevelAssetCount ? n : throw new FormatException($"there is no level {n} (levels are 1 to {GamePlay.LevelAssetCount})");
}

static int Number(string what, string text) =>
    int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? n : throw new FormatException($"{what} must be a whole number, not '{text}'");
