// Makes the game's sound clips from the recipes in Recipes/. From the repository root:
//   dotnet run --project tools/Puckway.SoundGen -- content/AudioClip   writes every clip there as NAME.wav
//   dotnet run --project tools/Puckway.SoundGen -- --list              prints each clip's name and length
// The noise is seeded, so running it again writes byte-identical files.
using System.Globalization;
using Puckway.SoundGen;

const string Usage = "usage: Puckway.SoundGen OUTPUT_FOLDER | --list";

if (args.Length == 1 && args[0] is "--help" or "-h")
{
    Console.WriteLine(Usage);
    return 0;
}

if (args.Length != 1)
{
    Console.Error.WriteLine(Usage);
    return 2;
}

if (args[0] == "--list")
{
    foreach (ClipRecipe clip in ClipCatalogue.All)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{clip.Name,-20} {clip.Duration:0.000} s"));
    }

    return 0;
}

if (args[0].StartsWith('-'))
{
    Console.Error.WriteLine($"unknown option '{args[0]}'; {Usage}");
    return 2;
}

string folder = Path.GetFullPath(args[0]);
Directory.CreateDirectory(folder);
foreach (ClipRecipe clip in ClipCatalogue.All)
{
    string file = Path.Combine(folder, clip.Name + ".wav");
    File.WriteAllBytes(file, clip.ToWav());
    Console.WriteLine($"wrote {file}");
}

return 0;
