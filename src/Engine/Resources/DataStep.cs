namespace Engine.Resources;

/// <summary>The steps of the data folders' file operations, where a test can make the disk fail.</summary>
internal enum DataStep
{
    Read = 0,

    /// <summary>Writing the temporary file of a replace.</summary>
    Write = 1,

    /// <summary>The temporary file taking the record's place.</summary>
    Replace = 2,

    /// <summary>Creating an empty file or a folder.</summary>
    Create = 3,

    Move = 4,

    Delete = 5,

    /// <summary>Flushing the temporary file of a replace to disk.</summary>
    Flush = 6,

    /// <summary>Flushing the folder that a file took its place in or a folder was made in (given that file or folder),
    /// so the replace or the new folder itself is on disk.</summary>
    FlushFolder = 7,

    /// <summary>Locking the file that holds a data folder for one run (given the file).</summary>
    Lock = 8,
}
