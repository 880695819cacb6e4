using System.Runtime.InteropServices;

namespace Engine.Resources;

/// <summary>
/// Tells a regular file from the other things a path can name without opening it: opening a named pipe waits for a
/// writer for ever, and the base library's file information reports pipes and devices as ordinary files.
/// </summary>
internal static class FilePlace
{
    private const int TypeMask = 0xF000;
    private const int NamedPipe = 0x1000;
    private const int Folder = 0x4000;
    private const int RegularFile = 0x8000;
    private const int Link = 0xA000;
    private const int Socket = 0xC000;

    /// <summary>What the path leads to, links followed.</summary>
    public static FilePlaceKind Of(string full) => KindOf(full, followLinks: true);

    /// <summary>What is at the path itself: a link is told as one, not followed.</summary>
    public static FilePlaceKind At(string full) => KindOf(full, followLinks: false);

    private static FilePlaceKind KindOf(string full, bool followLinks)
    {
        if (!OperatingSystem.IsWindows() && TryStatus(full, followLinks, out var mode))
        {
            return (mode & TypeMask) switch
            {
                0 => FilePlaceKind.Nothing,
                RegularFile => FilePlaceKind.File,
                Folder => FilePlaceKind.Folder,
                NamedPipe => FilePlaceKind.NamedPipe,
                Socket => FilePlaceKind.Socket,
                Link => FilePlaceKind.Link,
                _ => FilePlaceKind.Device,
            };
        }
        // Windows keeps pipes and devices out of folders; without the native call only links and folders are told apart.
        if (!followLinks && new FileInfo(full).LinkTarget is not null)
        {
            return FilePlaceKind.Link;
        }
        if (Directory.Exists(full))
        {
            return FilePlaceKind.Folder;
        }
        return File.Exists(full) ? FilePlaceKind.File : FilePlaceKind.Nothing;
    }

    /// <summary>Whether anything at all is there, a link that leads nowhere included.</summary>
    public static bool IsTaken(string full) =>
        File.Exists(full) || Directory.Exists(full) || new FileInfo(full).LinkTarget is not null;

    /// <summary>
    /// The type bits of the file's mode, from the runtime's own native status call (its layout is the runtime's,
    /// the same on every Unix). Mode 0 when nothing is there; false when the call is not available.
    /// </summary>
    private static bool TryStatus(string full, bool followLinks, out int mode)
    {
        try
        {
            var status = default(NativeStatus);
            mode = (followLinks ? Stat(full, ref status) : LinkStat(full, ref status)) == 0 ? status.Mode : 0;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            mode = 0;
            return false;
        }
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, ref NativeStatus status);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_LStat", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int LinkStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, ref NativeStatus status);

    /// <summary>The runtime's file status; only its mode is read, the rest is room for the fields after it.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct NativeStatus
    {
        [FieldOffset(4)]
        public int Mode;
    }
}
