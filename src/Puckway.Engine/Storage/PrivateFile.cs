using Puckway.Engine.Core;

namespace Puckway.Engine.Storage;

/// <summary>
/// Files and folders of the player's data, readable by their owner only: the profile and the event
/// logs say how someone plays, which other users of the machine have no business reading. A link
/// found where the game keeps a file is never written through: it is reported and replaced by a
/// file of the game's own, and what it pointed to is left as it was.
/// </summary>
public static class PrivateFile
{
    private const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>Creates the folder (and its missing parents) for the owner only; an existing folder is left as it is.</summary>
    public static void CreateFolder(string path)
    {
        if (Directory.Exists(path))
        {
            return;
        }

        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
        }
        else
        {
            Directory.CreateDirectory(path, FolderMode);
        }
    }

    /// <summary>Creates or truncates <paramref name="path"/> for writing, owner only; unbuffered, for a file written whole at once.</summary>
    public static FileStream Create(string path) => Open(path, System.IO.FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);

    /// <summary>Opens or creates <paramref name="path"/> to read and add to it; an older file that others could read is narrowed first.</summary>
    public static FileStream OpenToAppend(string path) => Open(path, System.IO.FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);

    /// <summary>
    /// Opens or creates <paramref name="path"/> for this process alone: while the stream is open,
    /// every other attempt to open the file fails, and the operating system lets go of it when the
    /// process ends, however it ends. Opening an existing file changes nothing in it.
    /// </summary>
    public static FileStream OpenExclusive(string path) => Open(path, System.IO.FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

    /// <summary>Removes a link at <paramref name="path"/> (reported as a warning), leaving its target as it was; true if there was one.</summary>
    public static bool ReplaceLink(string path)
    {
        if (new FileInfo(path).LinkTarget is not string target)
        {
            return false;
        }

        File.Delete(path);
        Log.Warning($"{path} was a link to {target}; the game writes nothing through a link in its data folder, so it keeps a file of its own there and leaves {target} as it was.");
        return true;
    }

    private static FileStream Open(string path, FileMode mode, FileAccess access, FileShare share, int bufferSize = 4096)
    {
        ReplaceLink(path);
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = share, BufferSize = bufferSize };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = FileMode;
            // Only the game's own files get here (a link was replaced above).
            if (File.Exists(path) && (File.GetUnixFileMode(path) & ~FileMode) != 0)
            {
                File.SetUnixFileMode(path, FileMode);
            }
        }

        return new FileStream(path, options);
    }
}
