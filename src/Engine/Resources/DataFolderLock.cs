using Microsoft.Win32.SafeHandles;

namespace Engine.Resources;

/// <summary>
/// Holds a persistent data folder for one process at a time, as a database holds its files: an exclusive lock of the
/// system on a file inside it, kept until disposed and released by the system when the process ends, however it ends.
/// Two processes on one folder could otherwise interleave their replaces and settles and leave a pair half new.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file inside the folder. It stays empty and is left in place, since deleting it on release
    /// would let a process that opened it just before lock a file no longer there.</summary>
    public const string FileName = "Run.lock";

    private readonly SafeFileHandle? handle;

    private DataFolderLock(SafeFileHandle? handle) => this.handle = handle;

    /// <summary>
    /// Locks the folder for this process; null when another process holds it. Where no lock can be made (a folder
    /// that refuses new files, a file system without locks) nothing is held and the folder is used without a lock.
    /// </summary>
    public static DataFolderLock? Take(string folder)
    {
        try
        {
            return DiskCalls.LockFile(Path.Combine(folder, FileName)) is { } held ? new DataFolderLock(held) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => handle?.Dispose();
}
