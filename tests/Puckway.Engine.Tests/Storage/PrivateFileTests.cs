/*
 * Checks on Unix that PrivateFile gives new folders and files permissions for the owner alone, and
 * that LineLog.Append narrows an existing log to the same. Windows has no such modes, so the test
 * returns early there.
 */
using Puckway.Engine.Storage;

namespace Puckway.Engine.Tests.Storage;

public class PrivateFileTests
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    [Fact]
    public void New_folders_and_files_are_the_owners_alone_and_an_old_open_log_is_narrowed()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // A fresh name per run, so that the folders are really created by the call under test.
        string root = Path.Combine(Path.GetTempPath(), "puckway-private", Guid.NewGuid().ToString("N"));
        try
        {
            string folder = Path.Combine(root, "data");
            PrivateFile.CreateFolder(folder);
            string created = Path.Combine(folder, "settings.json");
            using (FileStream s = PrivateFile.Create(created))
            {
                s.WriteByte((byte)'{');
            }

            string log = Path.Combine(folder, "events.jsonl");
            File.WriteAllText(log, "old\n");
            // Set explicitly, because the mode of a new file otherwise depends on the process's
            // umask.
            File.SetUnixFileMode(log, OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
            LineLog.Append(log, "new");

            // A folder also needs the execute bit, or its owner could not enter it.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
            Assert.Equal(OwnerOnly, File.GetUnixFileMode(created));
            Assert.Equal(OwnerOnly, File.GetUnixFileMode(log));
            Assert.Equal("old\nnew\n", File.ReadAllText(log));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
