/*
 * Checks that a data folder is held by one run at a time through a lock file inside it. Each test
 * takes the folder with DataFolderLock.Take and compares the two texts of the result, Refusal and
 * Unguarded, where both null means the folder is properly held. The constructor makes a uniquely
 * named folder under the temp path and Dispose removes it, so tests share no state on disk. Some
 * tests pass Take a callback that sees each step, to fail it or to let another run in first.
 */
using Engine.Resources;

namespace Engine.Tests.Resources;

public sealed class DataFolderLockTests : IDisposable
{
    private const string InUse = "another run is using it.";

    private readonly string root = Path.Combine(Path.GetTempPath(), "data-lock-test-" + Guid.NewGuid().ToString("N"));
    private readonly string folder;

    public DataFolderLockTests()
    {
        folder = Path.Combine(root, "data");
        Directory.CreateDirectory(folder);
    }

    private string LockFile => Path.Combine(folder, DataFolderLock.FileName);

    public void Dispose()
    {
        if (!OperatingSystem.IsWindows() && File.Exists(LockFile))
        {
            File.SetUnixFileMode(LockFile, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// Both texts are compared together, so a take that is refused and one that goes on without a
    /// lock cannot be mistaken for each other.
    /// </summary>
    private static (string?, string?) Outcome(DataFolderLock taken) => (taken.Refusal, taken.Unguarded);

    [Fact]
    public void A_folder_is_held_once_at_a_time_and_free_again_when_released_with_an_empty_lock_file_left()
    {
        using (var first = DataFolderLock.Take(folder))
        {
            Assert.Equal((null, null), Outcome(first));
            // This refused lock is disposed before the first one, at the end of the same block,
            // and the folder must still be free for the later take.
            using var second = DataFolderLock.Take(folder);
            Assert.Equal((InUse, null), Outcome(second));
        }

        using var again = DataFolderLock.Take(folder);

        Assert.Equal((null, null), Outcome(again));
        var lockFile = Assert.Single(Directory.GetFileSystemEntries(folder));
        Assert.Equal((DataFolderLock.FileName, 0L), (Path.GetFileName(lockFile), new FileInfo(lockFile).Length));
    }

    [Theory]
    [InlineData("link to a file", "a link")]
    [InlineData("link leading nowhere", "a link")]
    [InlineData("folder", "a folder")]
    [InlineData("named pipe", "a named pipe")]
    public async Task Anything_but_a_file_in_the_lock_files_place_refuses_the_folder_at_once_and_nothing_is_made_or_locked(string kind, string named)
    {
        // A link leads to the lock file of another folder, which must stay free.
        var other = Path.Combine(root, "other");
        Directory.CreateDirectory(other);
        var target = Path.Combine(other, DataFolderLock.FileName);
        switch (kind)
        {
            case "link to a file":
                File.WriteAllText(target, string.Empty);
                Places.Link(LockFile, target);
                break;
            case "link leading nowhere":
                Places.Link(LockFile, target);
                break;
            case "folder":
                Directory.CreateDirectory(LockFile);
                break;
            default:
                Places.MakePipe(LockFile);
                break;
        }

        // Opening a named pipe can block until its other end is opened. Running the take on a pool
        // thread with a ten-second limit turns such a hang into a failed test.
        using var taken = await Task.Run(() => DataFolderLock.Take(folder), TestContext.Current.CancellationToken)
            .WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken);

        Assert.Equal(($"its lock file \"{DataFolderLock.FileName}\" is {named}, not a file.", null), Outcome(taken));
        Assert.Equal([LockFile], Directory.GetFileSystemEntries(folder));
        // The target exists only where the test itself wrote it. With the link leading nowhere, a
        // file here would mean that the take had created one through the link.
        Assert.Equal(kind == "link to a file", File.Exists(target));
        using var otherTaken = DataFolderLock.Take(other);
        Assert.Equal((null, null), Outcome(otherTaken));
    }

    [Fact]
    public void A_lock_file_that_cannot_be_opened_refuses_the_folder()
    {
        File.WriteAllText(LockFile, string.Empty);
        if (OperatingSystem.IsWindows())
        {
            Assert.Skip("File modes are a Unix notion.");
        }
        else
        {
            File.SetUnixFileMode(LockFile, UnixFileMode.None);
        }
        // Root can read the file even with no mode bits set, which would make the refusal
        // impossible to provoke. The read is tried first: success skips the test, and the expected
        // exception lets it go on.
        try
        {
            File.ReadAllBytes(LockFile);
            Assert.Skip("This user opens files without read permission (running as root).");
        }
        catch (UnauthorizedAccessException)
        {
        }

        using var taken = DataFolderLock.Take(folder);

        Assert.Null(taken.Unguarded);
        Assert.StartsWith($"its lock file \"{DataFolderLock.FileName}\" cannot be opened (", taken.Refusal, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Create", "Read-only file system", "\"Run.lock\" cannot be created in it (Read-only file system).")]
    [InlineData("Lock", "No locks available", "the system cannot lock \"Run.lock\" there (No locks available).")]
    public void Where_no_lock_can_be_made_the_folder_is_used_without_one_and_says_why(string step, string error, string why)
    {
        var failing = Enum.Parse<DataStep>(step);
        // The system's own numbers for those errors.
        var number = failing == DataStep.Create ? 30 : OperatingSystem.IsMacOS() ? 77 : 37;

        // An exception returned by the callback makes that step fail, while null lets it go ahead.
        // Creating comes before locking, so a failed "Lock" leaves the file behind and a failed
        // "Create" leaves none.
        using (var taken = DataFolderLock.Take(folder, (s, full) => s == failing && full == LockFile ? new IOException(error, number) : null))
        {
            Assert.Equal((null, why), Outcome(taken));
            Assert.Equal(failing == DataStep.Lock, File.Exists(LockFile));
        }

        using var again = DataFolderLock.Take(folder);
        Assert.Equal((null, null), Outcome(again));
    }

    [Fact]
    public void A_run_that_finds_no_lock_file_and_is_beaten_to_creating_it_is_refused_as_the_other_holds_it()
    {
        DataFolderLock? other = null;

        // The nested take runs inside the outer one, just before its create step, and has no
        // callback, so it does not recurse. The ??= keeps the first lock if the step is reported
        // again.
        using var taken = DataFolderLock.Take(folder, (step, _) =>
        {
            other ??= step == DataStep.Create ? DataFolderLock.Take(folder) : null;
            return null;
        });

        using (other)
        {
            Assert.Equal((null, null), Outcome(other!));
            Assert.Equal((InUse, null), Outcome(taken));
        }
    }
}
