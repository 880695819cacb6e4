namespace Engine.Animation;

/// <summary>Stable 32-bit hashes of state and parameter names (FNV-1a over the characters). Never 0, so 0 can mean "none".</summary>
internal static class NameHash
{
    public static int Of(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return 0;
        }
        var h = 2166136261u;
        foreach (var ch in name)
        {
            h = (h ^ ch) * 16777619u;
        }
        return h == 0 ? 1 : unchecked((int)h);
    }
}
