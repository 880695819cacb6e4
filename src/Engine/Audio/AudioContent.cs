using System.Text.Json;
using Engine.Device;

namespace Engine.Audio;

/// <summary>Reading of the audio content files and the rules for content paths.</summary>
internal static class AudioContent
{
    /// <summary>A path relative to the content root with '/' separators; null when rooted, empty or climbing with "..".</summary>
    public static string? Normalize(string? path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return null;
        }
        var p = path.Replace('\\', '/').Trim().Trim('/');
        if (p.Length == 0 || Path.IsPathRooted(path) || p.Contains(':', StringComparison.Ordinal))
        {
            return null;
        }
        foreach (var segment in p.Split('/'))
        {
            if (segment is "" or "." or "..")
            {
                return null;
            }
        }
        return p;
    }

    public static string NameOf(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }

    /// <summary>The root object of a JSON file under the content root, or null (reported) when it is missing or not an object.</summary>
    public static JsonDocument? ReadObject(string? contentRoot, string fileName, LogSink log)
    {
        if (contentRoot is null)
        {
            return null;
        }
        var file = Path.Combine(contentRoot, fileName);
        if (!File.Exists(file))
        {
            return null;
        }
        try
        {
            var doc = JsonDocument.Parse(File.ReadAllText(file));
            if (doc.RootElement.ValueKind == JsonValueKind.Object)
            {
                return doc;
            }
            doc.Dispose();
            log.Warning($"{fileName} does not hold a JSON object; ignored.");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"{fileName} could not be read: {e.Message}");
        }
        return null;
    }
}
