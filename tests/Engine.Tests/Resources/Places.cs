using System.Runtime.InteropServices;

namespace Engine.Tests.Resources;

/// <summary>Things that are not plain files, made where a test needs one; the test is skipped where they cannot be made.</summary>
internal static class Places
{
    public static void Link(string link, string target)
    {
        try
        {
            File.CreateSymbolicLink(link, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Assert.Skip($"Symbolic links cannot be made here: {e.Message}");
        }
    }

    public static void MakePipe(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            Assert.Skip("Named pipes do not live in folders here.");
        }
        Assert.Equal(0, MakeFifo(path, 0x1B6));
    }

    [DllImport("libc", EntryPoint = "mkfifo")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
