/*
 * Exercises the resource store of a test world against a real folder on disk. The constructor
 * gives the world a content root under a unique temporary folder and fills it with small files,
 * each test then loads, registers or unloads through Store, and Dispose removes the folder again.
 * Assets can come from three places, and the tests pin down how these interact: objects registered
 * in code, loaders registered for a type, and content files. Paths are given without extension,
 * and expected values trace back to the texts written in the constructor.
 */
using System.Numerics;
using Engine.Core;
using Engine.Device;
using Engine.Resources;

namespace Engine.Tests.Resources;

public sealed class ResourceStoreTests : EngineTest, IDisposable
{
    private readonly string content;

    /// <summary>
    /// The root is a Resources folder inside the unique folder, not the unique folder itself, so
    /// that a file can lie outside the root and still belong to this test alone.
    /// </summary>
    public ResourceStoreTests()
        : base(new WorldOptions { ContentRoot = Path.Combine(Path.GetTempPath(), "content-test-" + Guid.NewGuid().ToString("N"), "Resources") })
    {
        content = World.Resources.ContentRoot!;
        // The text starts with a byte order mark, so the JSON test passes only if loading or
        // parsing copes with it.
        Write("Help/SkillBagInfo_GamePad_Ch.txt", "\uFEFF{\"skillBagInfo\":[{\"key\":\"Sword_LV\",\"name\":\"剑\"}]}");
        Write("Dialog_En/Dealer.json", "Hello@@Bye");
        Write("BossSound/Wolf/b_roar.txt", "b");
        Write("BossSound/Wolf/a_bite.json", "a");
        Write("BossSound/Wolf/Deeper/c_deep.txt", "c");
        // Resolves to a file next to the content root. It really exists, so a null result for
        // "../secret" shows a refusal and not just a missing file.
        Write("../secret.txt", "secret");
    }

    private ResourceStore Store => World.Resources;

    /// <summary>
    /// Hides the base method, and because the class lists IDisposable again, a call through the
    /// interface lands here. The world is disposed first, then the parent of the content root is
    /// deleted, which takes secret.txt with it.
    /// </summary>
    public new void Dispose()
    {
        base.Dispose();
        Directory.Delete(Path.GetDirectoryName(content)!, recursive: true);
    }

    private void Write(string relative, string text)
    {
        var path = Path.GetFullPath(Path.Combine(content, relative));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    [Fact]
    public void A_content_file_is_found_by_its_path_without_extension()
    {
        var help = Store.Load<TextAsset>("Help/SkillBagInfo_GamePad_Ch");
        var dialog = Store.Load<TextAsset>("Dialog_En\\Dealer");

        Assert.NotNull(help);
        Assert.Equal("SkillBagInfo_GamePad_Ch", help.Name);
        Assert.Equal("剑", JsonRecord.FromJson<SkillBagJson>(help.Text)!.skillBagInfo[0].name);
        Assert.Equal(["Hello", "", "Bye"], dialog!.Text.Split('@'));
    }

    [Fact]
    public void A_loaded_asset_is_the_same_instance_until_it_is_unloaded()
    {
        var first = Store.Load<TextAsset>("Dialog_En/Dealer");
        // The file changes on disk while the asset is cached, so the old instance must come back
        // until Unload drops it. Unload is tried both by path and by instance.
        Write("Dialog_En/Dealer.json", "changed");

        Assert.Same(first, Store.Load<TextAsset>("Dialog_En/Dealer"));
        Assert.True(Store.Unload("Dialog_En/Dealer"));
        var reloaded = Store.Load<TextAsset>("Dialog_En/Dealer");

        Assert.Equal("changed", reloaded!.Text);
        Assert.True(Store.Unload(reloaded));
        Assert.NotSame(reloaded, Store.Load<TextAsset>("Dialog_En/Dealer"));
    }

    /// <summary>
    /// Besides absent names, the cases cover a path that includes the extension, one that differs
    /// only in letter case, and one that names a folder. A plain miss must leave the log empty.
    /// </summary>
    [Theory]
    [InlineData("Help/Missing")]
    [InlineData("Nowhere/Dealer")]
    [InlineData("Help/SkillBagInfo_GamePad_Ch.txt")]
    [InlineData("help/skillbaginfo_gamepad_ch")]
    [InlineData("Help")]
    public void A_missing_asset_is_null_and_not_an_error(string path)
    {
        Assert.Null(Store.Load<TextAsset>(path));
        Assert.Empty(World.Log.Entries);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("Help/../../secret")]
    [InlineData("..\\secret")]
    [InlineData("/etc/passwd")]
    [InlineData("\\secret")]
    [InlineData("C:/secret")]
    [InlineData("")]
    [InlineData(null)]
    public void Paths_that_could_leave_the_content_folder_are_refused_with_a_warning(string? path)
    {
        Assert.Null(Store.Load<TextAsset>(path));
        // The suffix gives the folder lookup a path that climbs as well; for the empty path it
        // becomes "/..". Null is passed on as null.
        Assert.Empty(Store.LoadAll<TextAsset>(path is null ? null : path + "/.."));
        Assert.Contains(World.Log.Entries, e => e.Level == LogLevel.Warning);
    }

    /// <summary>
    /// Two assets of different types can share one path, since the requested type picks between
    /// them. A type with no entry there gives null, and the text written to Dealer.json is not
    /// reached.
    /// </summary>
    [Fact]
    public void A_code_registration_is_found_by_type_and_wins_over_the_content_folder()
    {
        var registered = new TextAsset("Dealer", "registered");
        Store.Register("Dialog_En/Dealer", registered);
        Store.Register("Dialog_En/Dealer", new Marker("dealer marker"));

        Assert.Same(registered, Store.Load<TextAsset>("Dialog_En/Dealer"));
        Assert.Equal("dealer marker", Store.Load<Marker>("Dialog_En/Dealer")!.Label);
        Assert.Null(Store.Load<Template>("Dialog_En/Dealer"));
    }

    [Fact]
    public void A_registered_template_builds_its_object()
    {
        Store.RegisterTemplate(new Template("UI/EliteBar", w => w.CreateObject("EliteBar")));

        var template = Store.LoadTemplate("UI/EliteBar");
        var built = World.Instantiate(template!, new Vector3(1f, 2f, 3f), Quaternion.Identity);

        Assert.Same(template, Store.Load<Template>("UI\\EliteBar"));
        Assert.Equal("EliteBar", built.Name);
        Assert.Equal(new Vector3(1f, 2f, 3f), built.Transform.Position);
        Assert.Null(Store.LoadTemplate("UI/Missing"));
    }

    [Fact]
    public void A_module_loader_is_asked_once_per_path_with_the_normalized_path()
    {
        var asked = new List<string>();
        Store.RegisterLoader(path =>
        {
            asked.Add(path);
            // FindContentFile supplies the extension, so the label for "a_bite" becomes
            // "a_bite.json".
            return Store.FindContentFile(path) is { } file ? new Marker(Path.GetFileName(file)) : null;
        });

        // Normalizing drops the leading dot, turns the backslash into a slash and merges the
        // double slash. The second load therefore hits the same cache entry, and the loader sees
        // that path once.
        var first = Store.Load<Marker>(".\\BossSound//Wolf/a_bite");
        var second = Store.Load<Marker>("BossSound/Wolf/a_bite");
        var missing = Store.Load<Marker>("BossSound/Wolf/none");

        Assert.Equal("a_bite.json", first!.Label);
        Assert.Same(first, second);
        Assert.Null(missing);
        Assert.Equal(["BossSound/Wolf/a_bite", "BossSound/Wolf/none"], asked);
    }

    [Fact]
    public void A_failing_loader_counts_as_missing_and_is_logged()
    {
        // The type argument is written out because a lambda that only throws has no return type to
        // infer it from.
        Store.RegisterLoader<Marker>(_ => throw new InvalidDataException("bad clip"));

        Assert.Null(Store.Load<Marker>("BossSound/Wolf/a_bite"));
        Assert.Equal(1, World.Log.ErrorCount);
    }

    [Fact]
    public void Loading_a_folder_gives_its_direct_entries_ordered_by_name()
    {
        Store.Register("BossSound/Wolf/a_claw", new TextAsset("a_claw", "registered"));
        Store.Register("BossSound/Wolf/Deeper/d_deeper", new TextAsset("d_deeper", "nested"));
        Store.Register("BossSound/Wolf/z_marker", new Marker("not text"));

        var clips = Store.LoadAll<TextAsset>("BossSound/Wolf/");

        // Files and registered assets are merged into one order. c_deep and d_deeper drop out as
        // they lie one folder deeper, and z_marker because it is not a TextAsset.
        Assert.Equal(["a_bite", "a_claw", "b_roar"], clips.Select(c => c.Name));
        Assert.Equal("a", clips[0].Text);
        Assert.Empty(Store.LoadAll<TextAsset>("BossSound/Missing"));
    }

    [Fact]
    public void Loading_a_cached_asset_again_allocates_nothing()
    {
        const string path = "Help/SkillBagInfo_GamePad_Ch";
        // Loads before the baseline is taken, so that reading the file and filling the cache are
        // not counted.
        Store.Load<TextAsset>(path);
        Store.Load<TextAsset>(path);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            Store.Load<TextAsset>(path);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>
    /// An asset type private to this class, so the store can only get one from a registration or a
    /// loader.
    /// </summary>
    private sealed record Marker(string Label);
}
