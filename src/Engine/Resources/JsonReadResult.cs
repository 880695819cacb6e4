namespace Engine.Resources;

/// <summary>What reading a JSON record did. Only <see cref="Applied"/> changed anything.</summary>
public enum JsonReadResult
{
    /// <summary>The text held an object; the fields it named were overwritten.</summary>
    Applied = 0,

    /// <summary>There was no file to read.</summary>
    Missing = 1,

    /// <summary>The text was empty or only white space.</summary>
    Empty = 2,

    /// <summary>The text was not JSON, or the record's place holds something that is not a file.</summary>
    Malformed = 3,

    /// <summary>The text was JSON, but not an object.</summary>
    NotAnObject = 4,

    /// <summary>A file is there but could not be read (an I/O error, no permission); it is not written over in this run.</summary>
    Unreadable = 5,
}
