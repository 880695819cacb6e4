namespace Engine.Resources;

/// <summary>What a path in a data folder leads to, links followed.</summary>
internal enum FilePlaceKind
{
    /// <summary>Nothing, or a link that leads nowhere.</summary>
    Nothing = 0,

    /// <summary>A regular file.</summary>
    File = 1,

    /// <summary>A folder, a named pipe, a socket or a device: never opened as a record.</summary>
    Other = 2,
}
