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

    /// <summary>Flushing the folder of a file that just took its place (given the file), so the replace itself is on disk.</summary>
    FlushFolder = 7,
}
