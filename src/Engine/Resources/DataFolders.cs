using System.Text;
using Engine.Device;

namespace Engine.Resources;

/// <summary>
/// The persistent data folder (writable, chosen by the host) and the shipped data folder (read-only). Every
/// operation takes a full path that must lie inside one of them: reads inside either, writes inside the persistent
/// one only. A path outside is refused with a warning. No operation throws on a missing or unreadable file: reads
/// give null or false, writes give false, and the reason is logged. Text is UTF-8 without a byte-order mark.
/// </summary>
public sealed class DataFolders
{
    /// <summary>The line break that ends a record file.</summary>
    public const string LineBreak = "\n";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private static readonly StringComparison PathComparison =
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    private readonly LogSink? log;
    private readonly bool ownsPersistentFolder;

    /// <param name="persistentPath">None means a fresh temporary folder, deleted when the world is disposed.</param>
    /// <param name="shippedPath">None means an empty shipped folder.</param>
    public DataFolders(string? persistentPath, string? shippedPath, LogSink? log = null)
    {
        this.log = log;
        ownsPersistentFolder = persistentPath is null;
        PersistentPath = Path.GetFullPath(persistentPath ?? TemporaryFolder("game-data-"));
        ShippedPath = Path.GetFullPath(shippedPath ?? TemporaryFolder("game-shipped-"));
    }

    public string PersistentPath { get; }

    /// <summary>Raised with the full path after a file in the persistent folder was written or created.</summary>
    public event Action<string>? Written;

    public string ShippedPath { get; }

    /// <summary>Test hook: stops a write after the temporary file is on disk, as a crash before the replace would.</summary>
    internal bool CrashBeforeReplace { get; set; }

    /// <summary>
    /// Joins a relative path (with "/" or "\" between its segments) to a folder. Rooted paths, drive or stream
    /// names and ".." segments are refused: null and a warning.
    /// </summary>
    public string? Join(string? folder, string? relative)
    {
        var clean = ResourcePath.Normalize(relative, allowEmpty: false);
        if (folder is null || clean is null)
        {
            log?.Warning($"Data path refused: \"{relative}\" under \"{folder}\"");
            return null;
        }
        return Path.Combine(folder, clean.Replace('/', Path.DirectorySeparatorChar));
    }

    public bool FileExists(string? path) => Resolve(path, write: false) is { } full && File.Exists(full);

    public bool FolderExists(string? path) => Resolve(path, write: false) is { } full && Directory.Exists(full);

    /// <summary>The whole text of a file, or null when it is missing or cannot be read.</summary>
    public string? ReadText(string? path)
    {
        var full = Resolve(path, write: false);
        if (full is null || !File.Exists(full))
        {
            return null;
        }
        try
        {
            return File.ReadAllText(full, Utf8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"Could not read \"{full}\": {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Replaces a file's contents as one step: the text goes to a temporary file in the same folder, is flushed to
    /// disk, and then takes the file's place. Until that last step the old file is intact. Missing folders on the
    /// way are created.
    /// </summary>
    public bool WriteText(string? path, string text)
    {
        var full = Resolve(path, write: true);
        if (full is null || string.Equals(full, PersistentPath, PathComparison))
        {
            return false;
        }
        var temporary = full + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            WriteFlushed(temporary, text);
            if (CrashBeforeReplace)
            {
                return false;
            }
            File.Move(temporary, full, overwrite: true);
            Written?.Invoke(full);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"Could not write \"{full}\": {e.Message}");
            TryDelete(temporary);
            return false;
        }
    }

    /// <summary>Creates an empty file when none exists; an existing file is left as it is.</summary>
    public bool CreateEmptyFile(string? path)
    {
        var full = Resolve(path, write: true);
        if (full is null)
        {
            return false;
        }
        var existed = File.Exists(full);
        var created = Guard(full, "create", () =>
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write).Dispose();
        });
        if (created && !existed)
        {
            Written?.Invoke(full);
        }
        return created;
    }

    public bool CreateFolder(string? path)
    {
        var full = Resolve(path, write: true);
        return full is not null && Guard(full, "create", () => Directory.CreateDirectory(full));
    }

    /// <summary>Deletes a folder inside the persistent folder with everything in it; false when there was none.</summary>
    public bool DeleteFolder(string? path)
    {
        var full = Resolve(path, write: true);
        if (full is null || !Directory.Exists(full))
        {
            return false;
        }
        if (string.Equals(full, PersistentPath, PathComparison))
        {
            log?.Warning("Data path refused: the persistent folder itself cannot be deleted");
            return false;
        }
        return Guard(full, "delete", () => Directory.Delete(full, recursive: true));
    }

    /// <summary>Writes a record as its one-line JSON and a line break.</summary>
    public bool WriteRecord(string? path, object record) => WriteText(path, JsonRecord.ToJson(record) + LineBreak);

    /// <summary>Reads a record file into an existing record; <see cref="JsonReadResult.Missing"/> when there is no file.</summary>
    public JsonReadResult ReadRecord(string? path, object record)
    {
        var text = ReadText(path);
        return text is null ? JsonReadResult.Missing : JsonRecord.ReadInto(text, record);
    }

    /// <summary>Removes the temporary persistent folder this instance made up, if any.</summary>
    internal void DeleteOwnedFolder()
    {
        if (ownsPersistentFolder && Directory.Exists(PersistentPath))
        {
            Guard(PersistentPath, "delete", () => Directory.Delete(PersistentPath, recursive: true));
        }
    }

    private string? Resolve(string? path, bool write)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            log?.Warning($"Data path refused: \"{path}\": {e.Message}");
            return null;
        }
        if (IsWithin(full, PersistentPath) || (!write && IsWithin(full, ShippedPath)))
        {
            return full;
        }
        log?.Warning($"Data path refused: \"{path}\" is outside the {(write ? "persistent" : "data")} folders");
        return null;
    }

    private static bool IsWithin(string full, string root) =>
        string.Equals(full, root, PathComparison)
        || (full.StartsWith(root, PathComparison) && (full[root.Length] == Path.DirectorySeparatorChar || root.EndsWith(Path.DirectorySeparatorChar)));

    private bool Guard(string path, string action, Action operation)
    {
        try
        {
            operation();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"Could not {action} \"{path}\": {e.Message}");
            return false;
        }
    }

    private static void WriteFlushed(string path, string text)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(Utf8.GetBytes(text));
        stream.Flush(flushToDisk: true);
    }

    private void TryDelete(string path) => Guard(path, "delete", () => File.Delete(path));

    private static string TemporaryFolder(string prefix) => Path.Combine(Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));
}
