namespace Engine.Resources;

/// <summary>What a path in a data folder leads to.</summary>
internal enum FilePlaceKind
{
    /// <summary>Nothing, or (links followed) a link that leads nowhere.</summary>
    Nothing = 0,

    /// <summary>A regular file.</summary>
    File = 1,

    Folder = 2,

    NamedPipe = 3,

    Socket = 4,

    /// <summary>A device, or anything else the system tells apart from a file.</summary>
    Device = 5,

    /// <summary>A link, told only where links are not followed.</summary>
    Link = 6,
}
