using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Engine.Resources;

/// <summary>
/// The file-system calls the base library does not give in full: a flush to disk whose failure is told (its own
/// flush ignores a failing <c>fsync</c>), the flush of a folder, an exclusive lock that no switch of the runtime turns
/// off, on a file opened without following a link, and the real path of a folder with every link on the way followed.
/// </summary>
internal static class DiskCalls
{
    /// <summary>Room for the longest path a Unix system resolves, and its terminating zero.</summary>
    private const int PathRoom = 4097;

    // The runtime's native layer takes its own flag and error values and maps them to the system's.
    private const int OpenReadOnly = 0x0000;
    private const int OpenCloseOnExec = 0x0010;
    private const int OpenCreate = 0x0020;
    private const int OpenExclusive = 0x0040;
    private const int OpenNoFollow = 0x0200;
    private const int LockExclusive = 0x2;
    private const int LockNoWait = 0x4;
    private const int WouldBlock = 0x10006;
    private const int BadHandle = 0x10008;
    private const int AlreadyThere = 0x10014;
    private const int Invalid = 0x1001C;

    /// <summary>Read and write for all, as the process's mask allows.</summary>
    private const int NewFileMode = 0x1B6;

    /// <summary>Windows' answer to opening a file that another process holds without sharing.</summary>
    private const int SharingViolation = unchecked((int)0x80070020);

    /// <summary>Writes the stream's buffered bytes and waits until the disk holds them; an I/O error when it cannot.</summary>
    public static void FlushToDisk(FileStream stream)
    {
        if (OperatingSystem.IsWindows())
        {
            stream.Flush(flushToDisk: true);
            return;
        }
        stream.Flush();
        SyncOrThrow(stream.SafeFileHandle);
    }

    /// <summary>
    /// Waits until the disk holds the folder's entries, so that a file renamed or a folder made in it stays there
    /// after a power loss; an I/O error when the flush fails. A folder that cannot be opened to be flushed is left
    /// unflushed, as databases do: the entries are written all the same, only not waited for. Not done on Windows,
    /// where a folder is not opened to be flushed.
    /// </summary>
    public static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using var handle = Open(folder, OpenReadOnly | OpenCloseOnExec, 0);
        if (!handle.IsInvalid)
        {
            SyncOrThrow(handle);
        }
    }

    /// <summary>
    /// Whether a folder flush failed only because the file system cannot flush folders (some network and shared
    /// folders answer so), which leaves the entries as safe as they are without it.
    /// </summary>
    public static bool CannotFlushFolders(IOException failure) =>
        !OperatingSystem.IsWindows() && ToPal(failure.HResult) is Invalid or BadHandle;

    /// <summary>
    /// Opens the lock file for reading, never through a link: created new when asked, else the file there. On Windows,
    /// where the file opened unshared is the lock, it is created when missing and null when another process has it
    /// open. An I/O error when it cannot be opened (a link in its place among them).
    /// </summary>
    public static SafeFileHandle? OpenLockFile(string path, bool create)
    {
        if (OperatingSystem.IsWindows())
        {
            try
            {
                return File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
            }
            catch (IOException e) when (e.HResult == SharingViolation)
            {
                return null;
            }
        }
        return OpenOrThrow(path, OpenReadOnly | OpenNoFollow | OpenCloseOnExec | (create ? OpenCreate | OpenExclusive : 0));
    }

    /// <summary>Whether an open to create a file new failed because something is there already.</summary>
    public static bool IsAlreadyThere(IOException failure) => !OperatingSystem.IsWindows() && ToPal(failure.HResult) == AlreadyThere;

    /// <summary>
    /// Locks the opened lock file for this process alone, until the handle is closed or the process ends however it
    /// ends; false when another holder has it, an I/O error when the system cannot lock it. On Windows the unshared
    /// open was the lock.
    /// </summary>
    public static bool TryLock(SafeFileHandle handle)
    {
        if (OperatingSystem.IsWindows() || Lock(handle, LockExclusive | LockNoWait) == 0)
        {
            return true;
        }
        var error = Marshal.GetLastPInvokeError();
        if (ToPal(error) == WouldBlock)
        {
            return false;
        }
        throw Failure(error);
    }

    /// <summary>
    /// The path with every link resolved, as the system would follow it; null when it cannot be resolved (nothing
    /// there, no permission). Windows paths are given back as they are: only Unix links are followed.
    /// </summary>
    public static string? RealPath(string full)
    {
        if (OperatingSystem.IsWindows())
        {
            return full;
        }
        var resolved = new byte[PathRoom];
        if (Resolve(full, resolved) == IntPtr.Zero)
        {
            return null;
        }
        var length = Array.IndexOf(resolved, (byte)0);
        return Encoding.UTF8.GetString(resolved, 0, length < 0 ? resolved.Length : length);
    }

    private static SafeFileHandle OpenOrThrow(string path, int flags)
    {
        var handle = Open(path, flags, NewFileMode);
        if (!handle.IsInvalid)
        {
            return handle;
        }
        var error = Marshal.GetLastPInvokeError();
        handle.Dispose();
        throw Failure(error);
    }

    private static void SyncOrThrow(SafeFileHandle handle)
    {
        if (Sync(handle) != 0)
        {
            throw Failure(Marshal.GetLastPInvokeError());
        }
    }

    private static IOException Failure(int error) => new(Marshal.GetPInvokeErrorMessage(error), error);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_FSync", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Sync(SafeFileHandle file);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Open", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern SafeFileHandle Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_FLock", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Lock(SafeFileHandle file, int operation);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_ConvertErrorPlatformToPal")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int ToPal(int platformError);

    [DllImport("libc", EntryPoint = "realpath", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern IntPtr Resolve([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] resolved);
}
