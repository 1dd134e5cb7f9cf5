using System.Diagnostics;
using System.Text.Json;
using Puckway.Engine.Hosting;
using Puckway.Engine.Storage;

namespace Puckway.Desktop.Tests;

/// <summary>
/// Several real games started on one data folder: the first holds it and plays; every other one
/// is refused at once with one line naming the first one's process, and nothing it played is lost.
/// </summary>
public class DataFolderOwnerTests
{
    private const int Levels = 12;

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public async Task One_game_plays_on_a_data_folder_and_the_others_are_refused(int games)
    {
        string folder = Directory.CreateTempSubdirectory("puckway-owner-").FullName;
        try
        {
            string[] args = ["--headless", "--autoplay", Levels.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", folder];
            using Process owner = GameRun.Start(GameRun.BuiltGame, args);
            Task<string> ownerErrors = owner.StandardError.ReadToEndAsync();

            // Once it has reported its first level, the owner holds the folder for the rest of its run.
            string? first = await owner.StandardOutput.ReadLineAsync();
            Assert.NotNull(first);
            Task<string> ownerRest = owner.StandardOutput.ReadToEndAsync();
            GameRun[] others = await Task.WhenAll(Enumerable.Range(1, games - 1).Select(_ => GameRun.RunAsync(GameRun.BuiltGame, args)));
            await owner.WaitForExitAsync();

            Assert.All(others, refused =>
            {
                Assert.Equal(1, refused.ExitCode);
                Assert.Empty(refused.Output);
                Assert.Equal(
                    $"Puckway.Desktop: the data folder {folder} is in use by another game (process {owner.Id}); close that one first, or give this one a data folder of its own",
                    Assert.Single(refused.Errors));
            });
            Assert.True(owner.ExitCode == 0, await ownerErrors);
            List<JsonElement> reports = [.. new[] { first! }.Concat(GameRun.Lines(await ownerRest)).Select(l => JsonDocument.Parse(l).RootElement.Clone())];
            Assert.Equal(Levels + 1, reports.Count);
            Assert.Equal(Levels, reports[^1].GetProperty("passed").GetInt32());

            // Nothing the owner played is lost, and every event line it wrote parses.
            _ = new HeadlessHost();
            SettingsStore.Open(Path.Combine(folder, SettingsStore.DefaultFileName));
            Assert.Equal(Levels + 1, SettingsStore.GetInt("LevelNum"));
            Assert.Equal(reports[^1].GetProperty("coins").GetInt32(), SettingsStore.GetInt("Coins"));
            foreach (string log in (string[])["analytics.jsonl", "app_events.jsonl"])
            {
                string[] lines = File.ReadAllLines(Path.Combine(folder, log));
                Assert.NotEmpty(lines);
                Assert.All(lines, line => JsonDocument.Parse(line).Dispose());
            }

            Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
