using Engine.Resources;

namespace Engine.Tests.Resources;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "data-lock-test-" + Guid.NewGuid().ToString("N"));

    public DataFolderLockTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_folder_is_held_once_at_a_time_and_free_again_when_released_with_an_empty_lock_file_left()
    {
        using (var first = DataFolderLock.Take(folder))
        {
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.Take(folder));
        }

        using var again = DataFolderLock.Take(folder);

        Assert.NotNull(again);
        var lockFile = Assert.Single(Directory.GetFileSystemEntries(folder));
        Assert.Equal((DataFolderLock.FileName, 0L), (Path.GetFileName(lockFile), new FileInfo(lockFile).Length));
    }
}
