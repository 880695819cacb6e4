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

    private DataFolderLock(SafeFileHandle? handle, string? refusal, string? unguarded)
    {
        this.handle = handle;
        Refusal = refusal;
        Unguarded = unguarded;
    }

    /// <summary>Why the folder may not be used: another process holds it, or its lock file's place holds something
    /// that is not a file of the folder's own (a link, a folder, a pipe, a device) or a file that cannot be opened.
    /// None when it may.</summary>
    public string? Refusal { get; }

    /// <summary>Why the folder is used without a lock, where none can be made (a folder that refuses new files, a file
    /// system that cannot lock); none when it is held or refused.</summary>
    public string? Unguarded { get; }

    /// <summary>Locks the folder for this process; see <see cref="Refusal"/> and <see cref="Unguarded"/> for when it
    /// is not held.</summary>
    public static DataFolderLock Take(string folder) => Take(folder, inject: null);

    internal static DataFolderLock Take(string folder, Func<DataStep, string, Exception?>? inject)
    {
        var path = Path.Combine(folder, FileName);
        // Two runs starting together can both find no lock file; the one that then fails to create it opens the other's.
        for (var attempt = 0; ; attempt++)
        {
            var kind = FilePlace.At(path);
            if (kind is not (FilePlaceKind.Nothing or FilePlaceKind.File))
            {
                return Refused($"its lock file \"{FileName}\" is {Named(kind)}, not a file.");
            }
            var create = kind == FilePlaceKind.Nothing;
            SafeFileHandle? opened;
            try
            {
                DiskFault.Meet(inject, create ? DataStep.Create : DataStep.Read, path);
                opened = DiskCalls.OpenLockFile(path, create);
            }
            catch (IOException e) when (create && attempt == 0 && DiskCalls.IsAlreadyThere(e))
            {
                continue;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return create
                    ? Unlocked($"\"{FileName}\" cannot be created in it ({e.Message}).")
                    : Refused($"its lock file \"{FileName}\" cannot be opened ({e.Message}).");
            }
            return opened is null ? InUse() : Locked(opened, path, inject);
        }
    }

    public void Dispose() => handle?.Dispose();

    private static DataFolderLock Locked(SafeFileHandle opened, string path, Func<DataStep, string, Exception?>? inject)
    {
        try
        {
            DiskFault.Meet(inject, DataStep.Lock, path);
            if (DiskCalls.TryLock(opened))
            {
                return new DataFolderLock(opened, null, null);
            }
            opened.Dispose();
            return InUse();
        }
        catch (IOException e)
        {
            opened.Dispose();
            return Unlocked($"the system cannot lock \"{FileName}\" there ({e.Message}).");
        }
    }

    private static DataFolderLock InUse() => Refused("another run is using it.");

    private static DataFolderLock Refused(string why) => new(null, why, null);

    private static DataFolderLock Unlocked(string why) => new(null, null, why);

    private static string Named(FilePlaceKind kind) => kind switch
    {
        FilePlaceKind.Link => "a link",
        FilePlaceKind.Folder => "a folder",
        FilePlaceKind.NamedPipe => "a named pipe",
        FilePlaceKind.Socket => "a socket",
        _ => "a device",
    };
}
