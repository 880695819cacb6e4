namespace Engine.Resources;

/// <summary>Relative paths with "/" between segments, refused when they could leave their folder.</summary>
internal static class ResourcePath
{
    /// <summary>
    /// Backslashes count as separators; empty and "." segments are dropped. Null for a rooted path, a drive or
    /// stream name (":"), a ".." segment or a NUL character, and for an empty result unless allowed.
    /// </summary>
    public static string? Normalize(string? path, bool allowEmpty)
    {
        if (path is not null && IsClean(path))
        {
            return path;
        }
        if (path is null || Path.IsPathRooted(path) || path.AsSpan().IndexOfAny(':', '\0') >= 0)
        {
            return null;
        }
        var segments = path.Replace('\\', '/').Split('/', StringSplitOptions.RemoveEmptyEntries);
        var kept = new List<string>(segments.Length);
        foreach (var segment in segments)
        {
            if (segment == "..")
            {
                return null;
            }
            if (segment != ".")
            {
                kept.Add(segment);
            }
        }
        if (path.StartsWith('/') || path.StartsWith('\\') || (kept.Count == 0 && !allowEmpty))
        {
            return null;
        }
        return string.Join('/', kept);
    }

    /// <summary>Already in normal form, which lets repeated loads of the same path allocate nothing.</summary>
    private static bool IsClean(string path)
    {
        if (path.Length == 0 || path.AsSpan().IndexOfAny('\\', ':', '\0') >= 0)
        {
            return false;
        }
        foreach (var range in path.AsSpan().Split('/'))
        {
            var segment = path.AsSpan(range);
            if (segment.Length == 0 || segment is "." or "..")
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The folder part of a normalized path ("" at the top).</summary>
    public static string FolderOf(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? string.Empty : path[..slash];
    }

    /// <summary>The last segment of a normalized path.</summary>
    public static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];

    public static string Combine(string folder, string name) => folder.Length == 0 ? name : folder + "/" + name;
}
