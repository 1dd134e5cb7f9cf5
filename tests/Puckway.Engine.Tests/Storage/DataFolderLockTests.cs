/*
 * Checks that a data folder has one owner at a time and that a failed Acquire ends in a
 * StartupException fit to show the player. Acquire makes the folder, and disposing the lock frees
 * it.
 */
using Puckway.Engine.Core;
using Puckway.Engine.Storage;

namespace Puckway.Engine.Tests.Storage;

public class DataFolderLockTests
{
    [Fact]
    public void A_held_folder_refuses_another_taker_naming_the_owner_and_touching_nothing()
    {
        using var folder = new TempFolder();
        string data = folder["data"];
        using (DataFolderLock.Acquire(data))
        {
            File.WriteAllText(Path.Combine(data, "settings.json"), "{}");
            Dictionary<string, (long, DateTime)> before = Snapshot(data);

            // The second taker is this same process, so the lock must hold within a process too,
            // and the owner named is our own id.
            StartupException e = Assert.Throws<StartupException>(() => DataFolderLock.Acquire(data));

            Assert.Equal($"the data folder {data} is in use by another game (process {Environment.ProcessId}); close that one first, or give this one a data folder of its own", e.Message);
            Assert.Equal(before, Snapshot(data));
        }

        // Let go, it is free for the next owner at once.
        using DataFolderLock next = DataFolderLock.Acquire(data);
        Assert.Equal(data, next.Folder);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_stops_the_start_with_the_reason()
    {
        using var folder = new TempFolder();
        // A plain file stands where a parent folder is needed, so the folder cannot be created.
        string blocker = folder.Write("file", "not a folder");

        StartupException e = Assert.Throws<StartupException>(() => DataFolderLock.Acquire(Path.Combine(blocker, "data")));

        Assert.StartsWith($"the data folder {Path.Combine(blocker, "data")} cannot be used (", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Keyed by file name with size and write time, so a file added, removed or rewritten shows up
    /// as a difference.
    /// </summary>
    private static Dictionary<string, (long, DateTime)> Snapshot(string folder) =>
        Directory.GetFiles(folder).ToDictionary(f => Path.GetFileName(f), f => (new FileInfo(f).Length, File.GetLastWriteTimeUtc(f)));
}
