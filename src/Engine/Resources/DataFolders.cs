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
/// too, reported once per folder, since one read-only folder or full disk fails every write in it; so is a write
/// into a folder that a link leads out of the persistent folder (which may itself be a link).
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

    /// <summary>Test hook: the fault a step meets on a file or folder (see <see cref="DiskFault"/>).</summary>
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
    /// and flushed to disk, and then takes the file's place, the folder flushed after it. Until that last step the
    /// old file is intact. Missing folders on the way are created. A file that could not be read in this run is not
    /// written.
    /// </summary>
    public bool WriteText(string? path, string text) => WriteTexts([(path, text)]);

    /// <summary>
    /// Finishes or undoes a <see cref="WriteRecords"/> of these files (in its order) that a crash or a failure stopped
    /// part way, so that they are all old or all new again. Without a temporary file of theirs nothing is touched,
    /// nor checked. False when it could not be done.
    /// </summary>
    public bool SettleReplace(params IReadOnlyList<string?> paths)
    {
        foreach (var path in paths)
        {
            if (Resolve(path, write: true) is { } full && FilePlace.IsTaken(Temporary(full)))
            {
                return ReplaceTargets(paths) is { } targets && Settle(targets);
            }
        }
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
        if (LeadsOutside(full))
        {
            return false;
        }
        var created = Attempt(full, DataStep.Create, () =>
        {
            MakeFolders(FolderOf(full), InjectFault);
            new FileStream(full, FileMode.CreateNew, FileAccess.Write).Dispose();
        });
        if (created)
        {
            Written?.Invoke(full);
        }
        return created;
    }

    /// <summary>Creates a folder and the ones on its way, each flushed in the folder it was made in; a folder already
    /// there (a link too) is left as it is.</summary>
    public bool CreateFolder(string? path)
    {
        var full = Resolve(path, write: true);
        if (full is null)
        {
            return false;
        }
        return Directory.Exists(full) || (!LeadsOutside(full) && Attempt(full, DataStep.Create, () => MakeFolders(full, InjectFault)));
    }

    /// <summary>
    /// Creates a folder and the missing ones on its way, as <see cref="Directory.CreateDirectory(string)"/> does, and
    /// flushes each new one in the folder it was made in, so that what is saved into it is not lost with the folder
    /// after a power loss. Throws as that call does, and an I/O error when a flush fails.
    /// </summary>
    public static void CreateDurableFolder(string path) => MakeFolders(Path.GetFullPath(path), inject: null);

    /// <summary>Moves a file to another place in the persistent folder, replacing what was there.</summary>
    public bool MoveFile(string? from, string? to)
    {
        var source = ResolveWrite(from);
        var target = ResolveWrite(to);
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
        var full = ResolveWrite(path);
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
    public bool WriteRecord(string? path, object record) => WriteRecords([(path, record)]);

    /// <summary>
    /// Writes records as one replace of their files, each as its one-line JSON and a line break: every record goes
    /// to its temporary file and is flushed to disk before the first file is replaced, and then each takes its file's
    /// place in order, its folder flushed after it. Should the run stop on the way, the next
    /// <see cref="SettleReplace"/> of the same files in the same order makes them all old or all new. Nothing is
    /// written when any of the files could not be read in this run or may not be written.
    /// </summary>
    public bool WriteRecords(params IReadOnlyList<(string? Path, object Record)> records)
    {
        var files = new (string?, string)[records.Count];
        for (var i = 0; i < files.Length; i++)
        {
            files[i] = (records[i].Path, JsonRecord.ToJson(records[i].Record) + LineBreak);
        }
        return WriteTexts(files);
    }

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
            case not FilePlaceKind.File:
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

    /// <summary>Replaces the files as one (see <see cref="WriteRecords"/>); only records are replaced together, since a settle
    /// finishes the replace of a later file only when its temporary is a whole record.</summary>
    private bool WriteTexts(IReadOnlyList<(string? Path, string Text)> files)
    {
        var paths = new string?[files.Count];
        for (var i = 0; i < paths.Length; i++)
        {
            paths[i] = files[i].Path;
        }
        var targets = ReplaceTargets(paths);
        if (targets is null || !Settle(targets))
        {
            return false;
        }
        var replaced = 0;
        var failing = 0;
        try
        {
            for (; failing < targets.Length; failing++)
            {
                MakeFolders(FolderOf(targets[failing]), InjectFault);
                WriteNew(targets[failing], files[failing].Text);
            }
            if (CrashBeforeReplace)
            {
                return false;
            }
            for (failing = 0; failing < targets.Length; failing++)
            {
                Fault(DataStep.Replace, targets[failing]);
                File.Move(Temporary(targets[failing]), targets[failing], overwrite: true);
                replaced++;
                // Flushed before the next takes its place, so no later file can be new on disk while the first is old.
                FlushFolderOf(targets[failing], InjectFault);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportWriteFailure(targets[failing], e);
            // Once the first file was replaced, the other temporaries stay for the next settle to finish.
            if (replaced == 0)
            {
                DropTemporaries(targets);
            }
            return false;
        }
        finally
        {
            for (var i = 0; i < replaced; i++)
            {
                Written?.Invoke(targets[i]);
            }
        }
    }

    private void WriteNew(string full, string text)
    {
        Fault(DataStep.Write, full);
        using var stream = new FileStream(Temporary(full), FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(Utf8.GetBytes(text));
        Fault(DataStep.Flush, full);
        DiskCalls.FlushToDisk(stream);
    }

    /// <summary>The full paths of files to replace together; null when any of them may not be written.</summary>
    private string[]? ReplaceTargets(IReadOnlyList<string?> paths)
    {
        var targets = new string[paths.Count];
        for (var i = 0; i < targets.Length; i++)
        {
            var full = ResolveWrite(paths[i]);
            if (full is null || string.Equals(full, PersistentPath, PathComparison) || IsKeptUnread(full))
            {
                return null;
            }
            targets[i] = full;
        }
        return targets.Length > 0 ? targets : null;
    }

    /// <summary>
    /// The first file's temporary is the last to go: while it is there no file was replaced yet, so the temporaries
    /// are dropped; once it is gone, the temporaries left were all flushed before it took its place, so they take
    /// theirs. Either way an interruption leaves a state that the next settle reads the same.
    /// </summary>
    private bool Settle(string[] targets)
    {
        if (FilePlace.IsTaken(Temporary(targets[0])))
        {
            return DropTemporaries(targets);
        }
        for (var i = 1; i < targets.Length; i++)
        {
            if (FilePlace.IsTaken(Temporary(targets[i])) && !FinishReplace(targets[i]))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// A later file's temporary without the first's: the rest of a replace when it is the whole record that the
    /// replace wrote and flushed, so it takes its file's place. Anything else is no such rest (an earlier version's
    /// write of that file alone, stopped part way; an empty or a stray file) and is deleted with a warning, the file
    /// kept. False when that could not be done.
    /// </summary>
    private bool FinishReplace(string target)
    {
        var temporary = Temporary(target);
        switch (IsWholeRecord(temporary))
        {
            case null:
                return false;
            case false:
                if (!Attempt(temporary, DataStep.Delete, () => File.Delete(temporary)))
                {
                    return false;
                }
                log?.Warning($"Left over: \"{temporary}\" is not a whole record; it was deleted and \"{target}\" kept as it was");
                return true;
        }
        if (!Attempt(target, DataStep.Replace, () => File.Move(temporary, target, overwrite: true)))
        {
            return false;
        }
        Written?.Invoke(target);
        try
        {
            FlushFolderOf(target, InjectFault);
            return true;
        }
        catch (IOException e)
        {
            ReportWriteFailure(target, e);
            return false;
        }
    }

    /// <summary>
    /// Whether a temporary holds what a replace of records writes: one JSON object on one line and the line break,
    /// in a file of its own, never a link. None when it could not be read, which is reported.
    /// </summary>
    private bool? IsWholeRecord(string temporary)
    {
        if (FilePlace.At(temporary) != FilePlaceKind.File)
        {
            return false;
        }
        return ReadFile(temporary, out var text) switch
        {
            null => IsRecordLine(text!),
            JsonReadResult.Unreadable => null,
            _ => false,
        };
    }

    private static bool IsRecordLine(string text) =>
        text.EndsWith(LineBreak, StringComparison.Ordinal)
        && text.IndexOf(LineBreak, StringComparison.Ordinal) == text.Length - LineBreak.Length
        && JsonRecord.IsOneObject(text[..^LineBreak.Length]);

    /// <summary>
    /// Deletes the temporaries, the first file's last. A stale one may be a link planted to lead elsewhere: the link
    /// itself goes, and the new file is later created where it was, never through it.
    /// </summary>
    private bool DropTemporaries(string[] targets)
    {
        for (var i = targets.Length - 1; i >= 0; i--)
        {
            var temporary = Temporary(targets[i]);
            if (FilePlace.IsTaken(temporary) && !Attempt(temporary, DataStep.Delete, () => File.Delete(temporary)))
            {
                return false;
            }
        }
        return true;
    }

    private static string Temporary(string full) => full + TemporarySuffix;

    /// <summary>The folder and the missing ones on its way, made from the top down, each flushed in its parent.</summary>
    private static void MakeFolders(string full, Func<DataStep, string, Exception?>? inject)
    {
        if (Directory.Exists(full))
        {
            return;
        }
        if (Path.GetDirectoryName(full) is { } parent)
        {
            MakeFolders(parent, inject);
        }
        Directory.CreateDirectory(full);
        FlushFolderOf(full, inject);
    }

    /// <summary>
    /// Flushes the folder that a file or folder just took its place in. A file system that cannot flush folders is
    /// no failure: the entry is there all the same, as it was before folders were flushed at all.
    /// </summary>
    private static void FlushFolderOf(string entry, Func<DataStep, string, Exception?>? inject)
    {
        try
        {
            DiskFault.Meet(inject, DataStep.FlushFolder, entry);
            DiskCalls.FlushFolder(FolderOf(entry));
        }
        catch (IOException e) when (DiskCalls.CannotFlushFolders(e))
        {
        }
    }

    private static string FolderOf(string full) => Path.GetDirectoryName(full)!;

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
    private void ReportWriteFailure(string full, Exception e) => ReportWriteFailure(NearestFolder(full), full, e.Message);

    private void ReportWriteFailure(string folder, string full, string reason)
    {
        if (reportedFailures.Add(folder))
        {
            log?.Error($"Could not save in \"{folder}\": {reason}");
            return;
        }
        log?.Debug($"Not saved either: \"{full}\": {reason}");
    }

    /// <summary>
    /// Whether a folder on the way to the path (the path itself included) really lies outside the persistent folder,
    /// a link leading there; that is a failure to save in it. The persistent folder may itself be a link.
    /// </summary>
    private bool LeadsOutside(string full)
    {
        if (DiskCalls.RealPath(PersistentPath) is not { } root)
        {
            return false;
        }
        var folder = PersistentPath;
        foreach (var segment in Path.GetRelativePath(PersistentPath, full).Split(Path.DirectorySeparatorChar))
        {
            folder = Path.Combine(folder, segment);
            if (!Directory.Exists(folder))
            {
                return false;
            }
            if (DiskCalls.RealPath(folder) is { } real && !IsWithin(real, root))
            {
                ReportWriteFailure(folder, full, $"it leads to \"{real}\", outside the data folder \"{root}\"");
                return true;
            }
        }
        return false;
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

    private void Fault(DataStep step, string full) => DiskFault.Meet(InjectFault, step, full);

    /// <summary>A path in the persistent folder that may be written: none that leads out of it through a link.</summary>
    private string? ResolveWrite(string? path) => Resolve(path, write: true) is { } full && !LeadsOutside(full) ? full : null;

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
