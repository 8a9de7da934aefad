using System.Text;

namespace Tiptoe.Engine;

/// <summary>
/// One game per data folder: the running game holds a lock file there for its whole life, so that a second game on
/// the same folder never writes the same preference store. The system drops the lock when the process ends, however
/// it ends, so a crash leaves no stale lock behind.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "running.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>Takes the folder's lock; null when another game holds it or the folder cannot be written (with why).</summary>
    public static DataFolderLock? TryTake(string dataRoot, out bool heldByAnother, out string? error)
    {
        error = null;
        heldByAnother = false;
        try
        {
            AtomicFile.CreateFolder(dataRoot);
            var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = AtomicFile.OwnerOnlyFile;
            }

            return new DataFolderLock(new FileStream(Path.Combine(dataRoot, FileName), options));
        }
        catch (IOException e) when (File.Exists(Path.Combine(dataRoot, FileName)))
        {
            // The file is there but cannot be had without sharing: a running game holds it.
            heldByAnother = true;
            error = e.Message;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>Leaves a link for the game running on the folder in its link inbox, written whole before it appears.</summary>
    public static bool HandLinkOver(string dataRoot, string link, out string? error)
    {
        error = null;
        try
        {
            var folder = LinkInbox.FolderUnder(dataRoot);
            AtomicFile.CreateFolder(folder);
            var name = "handed-" + Guid.NewGuid().ToString("N") + LinkInbox.FileExtension;
            AtomicFile.Write(Path.Combine(folder, name), Encoding.UTF8.GetBytes(link + "\n"), keepBackup: false);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }

    public void Dispose() => _file.Dispose();
}
