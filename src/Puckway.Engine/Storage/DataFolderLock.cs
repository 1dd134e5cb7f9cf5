using System.Diagnostics;
using System.Globalization;
using Puckway.Engine.Core;

namespace Puckway.Engine.Storage;

/// <summary>
/// One owner per data folder. The first process to take the lock holds it for as long as it runs;
/// any other process is refused, naming the owner's process id, before it has touched a file
/// there. The lock is the operating system's, held through an open file, so it goes with its
/// process however that ends: a crash never leaves a stale lock behind.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The file held open by the owner.</summary>
    public const string FileName = "puckway.lock";

    /// <summary>The owner's process id, written once it holds the lock (the held file cannot be read by others).</summary>
    public const string OwnerFileName = "puckway.pid";

    private readonly FileStream m_file;

    private DataFolderLock(string folder, FileStream file)
    {
        Folder = folder;
        m_file = file;
    }

    /// <summary>The folder, as a full path.</summary>
    public string Folder { get; }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>, creating the folder owner-only if need be;
    /// throws <see cref="StartupException"/> when another process holds it or the folder cannot be used.
    /// </summary>
    public static DataFolderLock Acquire(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        string full = Path.GetFullPath(folder);
        FileStream file;
        try
        {
            PrivateFile.CreateFolder(full);
            file = PrivateFile.OpenExclusive(Path.Combine(full, FileName));
        }
        catch (IOException e) when (e.GetType() == typeof(IOException) && File.Exists(Path.Combine(full, FileName)))
        {
            throw new StartupException($"the data folder {full} is in use by another game ({OwnerOf(full)}); close that one first, or give this one a data folder of its own");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"the data folder {full} cannot be used ({e.Message}); give a folder this user may write to");
        }

        try
        {
            WriteOwner(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file.Dispose();
            throw new StartupException($"the data folder {full} cannot be used ({e.Message}); give a folder this user may write to");
        }

        return new DataFolderLock(full, file);
    }

    /// <summary>Lets go of the folder (the end of the process does the same).</summary>
    public void Dispose() => m_file.Dispose();

    /// <summary>Written whole through a file of its own, so a refused process never reads half an id.</summary>
    private static void WriteOwner(string folder)
    {
        string path = Path.Combine(folder, OwnerFileName);
        foreach (string stale in Directory.EnumerateFiles(folder, OwnerFileName + ".*.tmp"))
        {
            File.Delete(stale);
        }

        // Only the lock holder writes here, so its process id names the temporary file well enough.
        string temp = $"{path}.{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}.tmp";
        using (FileStream stream = PrivateFile.Create(temp))
        {
            stream.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
        }

        File.Move(temp, path, overwrite: true);
    }

    /// <summary>"process N" when the id the owner wrote names a running process.</summary>
    private static string OwnerOf(string folder)
    {
        try
        {
            string text = File.ReadAllText(Path.Combine(folder, OwnerFileName)).Trim();
            if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int id))
            {
                using Process owner = Process.GetProcessById(id);
                return $"process {id}";
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            // No id yet, or a stale one.
        }

        return "its process id is not known yet";
    }
}
