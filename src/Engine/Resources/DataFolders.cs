using System.Text;
using Engine.Device;

namespace Engine.Resources;

/// <summary>
/// The persistent data folder (writable, chosen by the host) and the shipped data folder (read-only). Every
/// operation takes a full path that must lie inside one of them: reads inside either, writes inside the persistent
/// one only. A path outside is refused with a warning. No operation throws on a missing or unreadable file: reads
/// give null or a result, writes give false, and the reason is logged. Text is UTF-8 without a byte-order mark.
/// <para>
/// A file that is there but cannot be read is reported as an error and is never written over in the same run, so
/// the values in force (defaults, most likely) cannot replace what the player had. A write that fails is an error
/// too, reported once per folder, since one read-only folder or full disk fails every write in it.
/// </para>
/// </summary>
public sealed class DataFolders
{
    /// <summary>The line break that ends a record file.</summary>
    public const string LineBreak = "\n";

    /// <summary>Added to a file's name for the temporary file of a replace.</summary>
    public const string TemporarySuffix = ".tmp";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private static readonly StringComparison PathComparison =
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    private readonly LogSink? log;
    private readonly bool ownsPersistentFolder;
    private readonly HashSet<string> unreadable = new(StringComparer.FromComparison(PathComparison));
    private readonly HashSet<string> reportedFailures = new(StringComparer.FromComparison(PathComparison));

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

    /// <summary>Test hook: the fault a step meets on a file or folder (given whole), thrown as the disk would; none lets it run.</summary>
    internal Func<DataStep, string, Exception?>? InjectFault { get; set; }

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

    /// <summary>The names of the folders directly inside a folder; none when it is missing or cannot be listed.</summary>
    public IReadOnlyList<string> FolderNames(string? path)
    {
        var full = Resolve(path, write: false);
        if (full is null || !Directory.Exists(full))
        {
            return [];
        }
        try
        {
            var names = new List<string>();
            foreach (var folder in Directory.EnumerateDirectories(full))
            {
                names.Add(Path.GetFileName(folder));
            }
            return names;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"Could not list \"{full}\": {e.Message}");
            return [];
        }
    }

    /// <summary>The whole text of a file, or null when it is missing, cannot be read or is not a file.</summary>
    public string? ReadText(string? path)
    {
        ReadFile(path, out var text);
        return text;
    }

    /// <summary>
    /// Replaces a file's contents as one step: the text goes to a temporary file in the same folder, created new
    /// and flushed to disk, and then takes the file's place. Until that last step the old file is intact. Missing
    /// folders on the way are created. A file that could not be read in this run is not written.
    /// </summary>
    public bool WriteText(string? path, string text)
    {
        var full = Resolve(path, write: true);
        if (full is null || string.Equals(full, PersistentPath, PathComparison) || IsKeptUnread(full))
        {
            return false;
        }
        var temporary = full + TemporarySuffix;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            WriteNew(full, temporary, text);
            if (CrashBeforeReplace)
            {
                return false;
            }
            Fault(DataStep.Replace, full);
            File.Move(temporary, full, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportWriteFailure(full, e);
            DeleteLeftover(temporary);
            return false;
        }
        Written?.Invoke(full);
        return true;
    }

    /// <summary>Creates an empty file, new, when nothing is there; anything already there (a link too) is left as it is.</summary>
    public bool CreateEmptyFile(string? path)
    {
        var full = Resolve(path, write: true);
        if (full is null)
        {
            return false;
        }
        if (FilePlace.IsTaken(full))
        {
            return true;
        }
        var created = Attempt(full, DataStep.Create, () =>
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            new FileStream(full, FileMode.CreateNew, FileAccess.Write).Dispose();
        });
        if (created)
        {
            Written?.Invoke(full);
        }
        return created;
    }

    public bool CreateFolder(string? path)
    {
        var full = Resolve(path, write: true);
        return full is not null && Attempt(full, DataStep.Create, () => Directory.CreateDirectory(full));
    }

    /// <summary>Moves a file to another place in the persistent folder, replacing what was there.</summary>
    public bool MoveFile(string? from, string? to)
    {
        var source = Resolve(from, write: true);
        var target = Resolve(to, write: true);
        if (source is null || target is null || IsKeptUnread(source) || IsKeptUnread(target))
        {
            return false;
        }
        var moved = Attempt(target, DataStep.Move, () => File.Move(source, target, overwrite: true));
        if (moved)
        {
            Written?.Invoke(target);
        }
        return moved;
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
        return Attempt(full, DataStep.Delete, () => Directory.Delete(full, recursive: true));
    }

    /// <summary>Writes a record as its one-line JSON and a line break.</summary>
    public bool WriteRecord(string? path, object record) => WriteText(path, JsonRecord.ToJson(record) + LineBreak);

    /// <summary>
    /// Reads a record file into an existing record: <see cref="JsonReadResult.Missing"/> when there is no file,
    /// <see cref="JsonReadResult.Unreadable"/> when it cannot be read, <see cref="JsonReadResult.Malformed"/> when
    /// the place holds something that is not a file. Entries left out of a list are warned of, once per list.
    /// </summary>
    /// <param name="dropped">Told of each list element left out: the field's name and the element's position.</param>
    public JsonReadResult ReadRecord(string? path, object record, Action<string, int>? dropped = null)
    {
        if (ReadFile(path, out var text) is { } failed)
        {
            return failed;
        }
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        var result = JsonRecord.ReadInto(text, record, (field, position) =>
        {
            counts[field] = counts.GetValueOrDefault(field) + 1;
            dropped?.Invoke(field, position);
        });
        foreach (var (field, count) in counts)
        {
            log?.Warning($"\"{path}\": {count} entries of \"{field}\" were not valid and were left out");
        }
        return result;
    }

    /// <summary>Removes the temporary persistent folder this instance made up, if any.</summary>
    internal void DeleteOwnedFolder()
    {
        if (!ownsPersistentFolder || !Directory.Exists(PersistentPath))
        {
            return;
        }
        try
        {
            Directory.Delete(PersistentPath, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"Could not delete \"{PersistentPath}\": {e.Message}");
        }
    }

    /// <summary>Null when the text was read; else why there is none. A pipe or device is never opened.</summary>
    private JsonReadResult? ReadFile(string? path, out string? text)
    {
        text = null;
        var full = Resolve(path, write: false);
        if (full is null)
        {
            return JsonReadResult.Missing;
        }
        switch (FilePlace.Of(full))
        {
            case FilePlaceKind.Nothing:
                return JsonReadResult.Missing;
            case FilePlaceKind.Other:
                log?.Warning($"\"{full}\" is not a file; it is read as damaged");
                return JsonReadResult.Malformed;
        }
        try
        {
            Fault(DataStep.Read, full);
            text = File.ReadAllText(full, Utf8);
            return null;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return JsonReadResult.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (unreadable.Add(full))
            {
                log?.Error($"Could not read \"{full}\": {e.Message} It is kept as it is and not written over in this run.");
            }
            return JsonReadResult.Unreadable;
        }
    }

    private bool IsKeptUnread(string full)
    {
        if (!unreadable.Contains(full))
        {
            return false;
        }
        log?.Debug($"Not written: \"{full}\" could not be read in this run");
        return true;
    }

    private void WriteNew(string full, string temporary, string text)
    {
        // A stale temporary file may be a link planted to lead elsewhere: the link itself goes, and the new file is
        // created where it was, never through it.
        File.Delete(temporary);
        Fault(DataStep.Write, full);
        using var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(Utf8.GetBytes(text));
        stream.Flush(flushToDisk: true);
    }

    private bool Attempt(string full, DataStep step, Action operation)
    {
        try
        {
            Fault(step, full);
            operation();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportWriteFailure(full, e);
            return false;
        }
    }

    /// <summary>
    /// An error the first time writing into a folder fails; later failures there are only noted, since one cause (a
    /// read-only folder, a full disk, a file where a folder belongs) most often explains them all.
    /// </summary>
    private void ReportWriteFailure(string full, Exception e)
    {
        var folder = NearestFolder(full);
        if (reportedFailures.Add(folder))
        {
            log?.Error($"Could not save in \"{folder}\": {e.Message}");
            return;
        }
        log?.Debug($"Not saved either: \"{full}\": {e.Message}");
    }

    /// <summary>The deepest existing folder above a path: where creating or writing it failed.</summary>
    private static string NearestFolder(string full)
    {
        var folder = Path.GetDirectoryName(full);
        while (folder is not null && !Directory.Exists(folder))
        {
            folder = Path.GetDirectoryName(folder);
        }
        return folder ?? full;
    }

    private void DeleteLeftover(string temporary)
    {
        try
        {
            File.Delete(temporary);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Debug($"Could not remove \"{temporary}\": {e.Message}");
        }
    }

    private void Fault(DataStep step, string full)
    {
        if (InjectFault?.Invoke(step, full) is { } fault)
        {
            throw fault;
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

    private static string TemporaryFolder(string prefix) => Path.Combine(Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));
}
