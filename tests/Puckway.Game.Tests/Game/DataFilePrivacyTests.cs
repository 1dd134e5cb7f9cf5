namespace Puckway.Game.Tests.Game;

public class DataFilePrivacyTests
{
    [Theory]
    [InlineData("settings.json")]
    [InlineData("analytics.jsonl")]
    public void The_profile_and_the_event_log_are_readable_by_their_owner_only(string name)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var f = new GameFixture();
        f.BootToMain();
        f.Host.RunSeconds(0.5f);

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(f.DataFolder, name)));
    }
}
