namespace Mosaira.Desktop;

/// <summary>
/// Keeps one running game per data folder: an exclusive lock on "instance.lock" held for the life of the process.
/// The operating system drops the lock when the process ends, however it ends, so a file left by a killed game
/// does not block the next start.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "instance.lock";

    // EWOULDBLOCK: another open file holds the lock.
    private const int LockHeldElsewhere = 11;

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>Takes the lock, or returns null with a one-line reason: the folder is in use or cannot be written.</summary>
    public static DataFolderLock? TryAcquire(DataFolder folder, out string? error)
    {
        var path = folder.File(FileName);
        try
        {
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            error = null;
            return new DataFolderLock(file);
        }
        catch (IOException e) when (e.HResult == LockHeldElsewhere)
        {
            error = $"The data folder '{folder.Path}' is in use by another running game; close that one first or pick another --data-dir.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"The data folder '{folder.Path}' cannot be written: {e.Message}";
        }
        return null;
    }

    public void Dispose() => _file.Dispose();
}
