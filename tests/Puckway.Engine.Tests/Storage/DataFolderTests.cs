/*
 * Checks how DataFolder.Resolve picks the folder for saved data. The override comes first, then
 * the game's own variable, then the platform's place: APPDATA on Windows, otherwise XDG_DATA_HOME
 * and last a folder under HOME.
 */
using Puckway.Engine.Storage;

namespace Puckway.Engine.Tests.Storage;

public class DataFolderTests
{
    /// <summary>
    /// Empty or blank values count as unset, and a relative XDG path is passed over.
    /// </summary>
    [Theory]
    [InlineData("/games/override", "/env/dir", "/xdg", "/home/p", false, "/games/override")]
    [InlineData(null, "/env/dir", "/xdg", "/home/p", false, "/env/dir")]
    [InlineData("", " ", "/xdg", "/home/p", false, "/xdg/puckway")]
    [InlineData(null, null, null, "/home/p", false, "/home/p/.local/share/puckway")]
    [InlineData(null, null, "relative/xdg", "/home/p", false, "/home/p/.local/share/puckway")]
    [InlineData(null, null, "/xdg", "/home/p", true, "/appdata/Puckway")]
    [InlineData(null, "/env/dir", null, null, true, "/env/dir")]
    public void The_data_folder_is_chosen_in_order_of_precedence(
        string? overrideDir, string? envDir, string? xdg, string? home, bool windows, string expected)
    {
        // Stands in for the process environment, so the result does not depend on the machine.
        // APPDATA is set in every case, which leaves the windows flag to decide whether it is
        // used.
        var environment = new Dictionary<string, string?>
        {
            [DataFolder.EnvironmentVariable] = envDir,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = home,
            ["APPDATA"] = "/appdata",
        };

        string folder = DataFolder.Resolve(overrideDir, name => environment.GetValueOrDefault(name), windows);

        Assert.Equal(expected, folder);
    }

    [Fact]
    public void A_relative_override_is_made_absolute()
    {
        string folder = DataFolder.Resolve("saves");

        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "saves"), folder);
    }
}
