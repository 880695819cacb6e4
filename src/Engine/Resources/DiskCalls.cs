using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Engine.Resources;

/// <summary>
/// The two file-system calls the base library does not give in full: a flush to disk whose failure is told (its own
/// flush ignores a failing <c>fsync</c>), and the real path of a folder with every link on the way followed.
/// </summary>
internal static class DiskCalls
{
    /// <summary>Room for the longest path a Unix system resolves, and its terminating zero.</summary>
    private const int PathRoom = 4097;

    /// <summary>Writes the stream's buffered bytes and waits until the disk holds them; an I/O error when it cannot.</summary>
    public static void FlushToDisk(FileStream stream)
    {
        if (OperatingSystem.IsWindows())
        {
            stream.Flush(flushToDisk: true);
            return;
        }
        stream.Flush();
        if (Sync(stream.SafeFileHandle) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            throw new IOException(Marshal.GetPInvokeErrorMessage(error), error);
        }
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

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_FSync", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Sync(SafeFileHandle file);

    [DllImport("libc", EntryPoint = "realpath", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern IntPtr Resolve([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] resolved);
}
