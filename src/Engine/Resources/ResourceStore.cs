using System.Text;
using Engine.Core;

namespace Engine.Resources;

/// <summary>
/// Assets by extension-less path ("Help/SkillBagInfo_Touch_En"), with "/" between folders. An asset comes from, in
/// this order: a code registration (<see cref="Register{T}"/>, <see cref="RegisterTemplate"/>), the cache of earlier
/// loads, or the loader of its type (<see cref="RegisterLoader{T}"/>), which usually reads a file of the content folder.
/// A missing asset is null, never an error. Rooted paths, drive names and ".." segments are refused with a warning.
/// Paths match exactly, case included, on every platform.
/// </summary>
public sealed class ResourceStore
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Dictionary<string, List<object>> registered = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Path, Type Type), object> cache = [];
    private readonly Dictionary<Type, Func<string, object?>> loaders = [];

    internal ResourceStore(World world, string? contentRoot)
    {
        World = world;
        ContentRoot = contentRoot is null ? null : Path.GetFullPath(contentRoot);
        RegisterLoader(LoadText);
    }

    public World World { get; }

    /// <summary>The folder of content files; none means code-registered assets only.</summary>
    public string? ContentRoot { get; }

    /// <summary>
    /// The asset of that type at that path, or null. A loaded asset is kept: the next load of the same path and type
    /// returns the same instance until <see cref="Unload(string)"/>.
    /// </summary>
    public T? Load<T>(string? path)
        where T : class
    {
        var clean = Clean(path, allowEmpty: false);
        return clean is null ? null : LoadClean<T>(clean);
    }

    /// <summary>
    /// Every asset of that type directly in a folder (sub-folders are not searched), ordered by name (ordinal). The
    /// entries are the code registrations and the content files of that folder; "" is the top folder.
    /// </summary>
    public IReadOnlyList<T> LoadAll<T>(string? folder)
        where T : class
    {
        var clean = Clean(folder, allowEmpty: true);
        var found = new List<T>();
        if (clean is null)
        {
            return found;
        }
        foreach (var name in EntryNames(clean))
        {
            if (LoadClean<T>(ResourcePath.Combine(clean, name)) is { } asset)
            {
                found.Add(asset);
            }
        }
        return found;
    }

    /// <summary>Makes an asset loadable at a path. A second registration of the same type at the same path replaces the first.</summary>
    public void Register<T>(string path, T asset)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(asset);
        var clean = ResourcePath.Normalize(path, allowEmpty: false) ?? throw new ArgumentException($"Not a resource path: \"{path}\"", nameof(path));
        if (!registered.TryGetValue(clean, out var assets))
        {
            registered[clean] = assets = [];
        }
        assets.RemoveAll(a => a.GetType() == asset.GetType());
        assets.Add(asset);
    }

    /// <summary>Registers a template under its name, which may hold folders ("UI/EliteBar").</summary>
    public void RegisterTemplate(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        Register(template.Name, template);
    }

    public Template? LoadTemplate(string? name) => Load<Template>(name);

    /// <summary>
    /// The extension point of asset modules: <see cref="Load{T}"/> calls this loader for a path that has no
    /// registration and nothing cached for <typeparamref name="T"/> (exactly that type). The loader gets the
    /// normalized path, may find its file with <see cref="FindContentFile"/>, and returns null when there is no such
    /// asset. What it returns is cached; an exception it throws is logged and counts as missing. A later loader for
    /// the same type replaces the earlier one. Text assets (<see cref="TextAsset"/>) have a loader from the start:
    /// a content file with any extension, read as UTF-8.
    /// </summary>
    public void RegisterLoader<T>(Func<string, T?> loader)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(loader);
        loaders[typeof(T)] = loader;
    }

    /// <summary>Forgets the loaded assets of a path, so the next load reads again; registrations stay.</summary>
    public bool Unload(string? path)
    {
        var clean = ResourcePath.Normalize(path, allowEmpty: false);
        return clean is not null && RemoveCached((key, _) => key.Path == clean);
    }

    /// <summary>Forgets a loaded asset wherever it is cached; registrations stay.</summary>
    public bool Unload(object asset) => RemoveCached((_, value) => ReferenceEquals(value, asset));

    /// <summary>
    /// The full path of the content file at an extension-less path: a file of that folder whose name without its
    /// extension is the last segment. When several extensions match, the ordinal first file name wins.
    /// </summary>
    public string? FindContentFile(string? path)
    {
        var clean = ResourcePath.Normalize(path, allowEmpty: false);
        var folder = clean is null ? null : ContentFolder(ResourcePath.FolderOf(clean));
        if (folder is null)
        {
            return null;
        }
        var name = ResourcePath.NameOf(clean!);
        string? best = null;
        foreach (var file in FilesIn(folder))
        {
            if (Path.GetFileNameWithoutExtension(file) == name && (best is null || string.CompareOrdinal(file, best) < 0))
            {
                best = file;
            }
        }
        return best;
    }

    private T? LoadClean<T>(string path)
        where T : class
    {
        if (registered.TryGetValue(path, out var assets))
        {
            foreach (var asset in assets)
            {
                if (asset is T typed)
                {
                    return typed;
                }
            }
        }
        if (cache.TryGetValue((path, typeof(T)), out var cached))
        {
            return (T)cached;
        }
        var loaded = RunLoader(typeof(T), path) as T;
        if (loaded is not null)
        {
            cache[(path, typeof(T))] = loaded;
        }
        return loaded;
    }

    private object? RunLoader(Type type, string path)
    {
        if (!loaders.TryGetValue(type, out var loader))
        {
            return null;
        }
        try
        {
            return loader(path);
        }
        catch (Exception e)
        {
            World.Log.Error($"Loading {type.Name} \"{path}\" failed: {e.GetType().Name}: {e.Message}");
            return null;
        }
    }

    private TextAsset? LoadText(string path)
    {
        var file = FindContentFile(path);
        return file is null ? null : new TextAsset(ResourcePath.NameOf(path), File.ReadAllText(file, Utf8));
    }

    private SortedSet<string> EntryNames(string folder)
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var path in registered.Keys)
        {
            if (ResourcePath.FolderOf(path) == folder)
            {
                names.Add(ResourcePath.NameOf(path));
            }
        }
        var directory = ContentFolder(folder);
        if (directory is not null)
        {
            foreach (var file in FilesIn(directory))
            {
                var name = Path.GetFileNameWithoutExtension(file);
                if (name.Length > 0)
                {
                    names.Add(name);
                }
            }
        }
        return names;
    }

    private string? ContentFolder(string folder)
    {
        if (ContentRoot is null)
        {
            return null;
        }
        var full = folder.Length == 0 ? ContentRoot : Path.Combine(ContentRoot, folder.Replace('/', Path.DirectorySeparatorChar));
        return Directory.Exists(full) ? full : null;
    }

    private string[] FilesIn(string directory)
    {
        try
        {
            return Directory.GetFiles(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Log.Warning($"Could not list \"{directory}\": {e.Message}");
            return [];
        }
    }

    private bool RemoveCached(Func<(string Path, Type Type), object, bool> match)
    {
        var removed = false;
        foreach (var (key, value) in cache)
        {
            if (match(key, value))
            {
                cache.Remove(key);
                removed = true;
            }
        }
        return removed;
    }

    private string? Clean(string? path, bool allowEmpty)
    {
        var clean = ResourcePath.Normalize(path, allowEmpty);
        if (clean is null)
        {
            World.Log.Warning($"Resource path refused: \"{path}\"");
        }
        return clean;
    }
}
