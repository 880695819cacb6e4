/*
 * Checks how audio clips are found by path, from a JSON file that maps paths to lengths in seconds
 * and from registration in code. Each test builds its own content world with the file text it
 * needs, or with none, and disposes it at the end. Loading, unloading and registering then go
 * through that world's audio. Bad paths, entries and files are expected to give null or a warning
 * rather than an exception.
 */
using Engine.Device;

namespace Engine.Tests.Audio;

public sealed class ClipLoadingTests
{
    /// <summary>
    /// "Step_Ground1" appears at two depths to force a clash of names, and "PlayerSoundExtra"
    /// begins like "PlayerSound" to catch a folder match done by bare prefix.
    /// </summary>
    private const string Clips = """
        {
          "BGM/Loop_Menu": 96.5,
          "PlayerSound/Step_Ground1": 0.3,
          "PlayerSound/Skill/PartSkill": 2,
          "PlayerSound/Skill/Step_Ground1": 9,
          "PlayerSoundExtra/Other": 1
        }
        """;

    [Fact]
    public void A_clip_loads_by_extension_less_path_with_its_content_length_and_name()
    {
        using var content = new ContentWorld(("AudioClips.json", Clips));
        var clip = content.World.Audio.LoadClip("BGM/Loop_Menu");

        Assert.NotNull(clip);
        Assert.Equal("Loop_Menu", clip.Name);
        Assert.Equal(96.5f, clip.Length);
        Assert.True(clip.IsLoaded);
        // A second load hands out the same object, so callers may compare clips by reference.
        Assert.Same(clip, content.World.Audio.LoadClip("BGM/Loop_Menu"));
        Assert.Null(content.World.Audio.LoadClip("BGM/Missing"));
        // A folder is not a clip, even though clips lie below it.
        Assert.Null(content.World.Audio.LoadClip("BGM"));
    }

    [Fact]
    public void Loading_a_known_clip_allocates_nothing_and_other_spellings_of_its_path_still_find_it()
    {
        using var content = new ContentWorld(("AudioClips.json", Clips));
        var audio = content.World.Audio;
        // Loaded once before measuring, so that work done only on the first load is not counted.
        var clip = audio.LoadClip("BGM/Loop_Menu");

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            audio.LoadClip("BGM/Loop_Menu");
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Backslashes and a trailing slash are evened out, but a path with ".." is refused, even
        // where it would lead back to the same clip.
        Assert.Same(clip, audio.LoadClip("BGM\\Loop_Menu/"));
        Assert.Null(audio.LoadClip("BGM/../BGM/Loop_Menu"));
    }

    [Fact]
    public void Loading_a_folder_includes_sub_folders_keyed_by_name_with_the_shallower_path_winning()
    {
        using var content = new ContentWorld(("AudioClips.json", Clips));
        var all = content.World.Audio.LoadAllClips("PlayerSound");

        // Three entries lie under the folder, but two share a name, so two keys remain. The one
        // directly in the folder wins, hence 0.3 and not 9. Sorting keeps the check free of
        // dictionary order.
        Assert.Equal(["PartSkill", "Step_Ground1"], all.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(0.3f, all["Step_Ground1"].Length);
        Assert.Empty(content.World.Audio.LoadAllClips("UISound"));
    }

    [Fact]
    public void Unloading_keeps_the_clip_known_and_a_later_load_brings_it_back()
    {
        using var content = new ContentWorld(("AudioClips.json", Clips));
        var audio = content.World.Audio;
        var clip = audio.LoadClip("BGM/Loop_Menu")!;

        // Clears IsLoaded on the object the caller still holds; the path stays known, so loading
        // it again works.
        audio.UnloadClip(clip);
        Assert.False(clip.IsLoaded);
        Assert.True(audio.LoadClip("BGM/Loop_Menu")!.IsLoaded);
    }

    [Fact]
    public void Code_registration_adds_to_content_and_replaces_an_entry_of_the_same_path()
    {
        using var content = new ContentWorld(("AudioClips.json", Clips));
        var audio = content.World.Audio;

        // Registered before any load, and the 96.5 from the file still does not overwrite it.
        audio.RegisterClip("BGM/Loop_Menu", 12f);
        audio.RegisterClip("UISound/UI_ButtonClick", 0.25f);

        Assert.Equal(12f, audio.LoadClip("BGM/Loop_Menu")!.Length);
        Assert.Equal(0.25f, audio.LoadClip("UISound/UI_ButtonClick")!.Length);
        Assert.Equal(0.3f, audio.LoadClip("PlayerSound/Step_Ground1")!.Length);
    }

    [Theory]
    [InlineData("/BGM/Loop_Menu")]
    [InlineData("BGM/../BGM/Loop_Menu")]
    [InlineData("C:/BGM/Loop_Menu")]
    [InlineData("")]
    public void Rooted_climbing_or_empty_paths_are_refused(string path)
    {
        using var content = new ContentWorld(("AudioClips.json", Clips));
        // Registration refuses the path by returning null, so the load below has nothing to find.
        Assert.Null(content.World.Audio.RegisterClip(path, 1f));
        Assert.Null(content.World.Audio.LoadClip(path));
    }

    /// <summary>
    /// Covers text that is valid JSON but not an object, and text that breaks off in the middle.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"BGM/A\": ")]
    public void A_malformed_clip_file_is_reported_and_leaves_code_registration_working(string text)
    {
        using var content = new ContentWorld(("AudioClips.json", text));
        var audio = content.World.Audio;

        Assert.Null(audio.LoadClip("BGM/A"));
        // The warning names the file, so whoever edits the content can find it.
        Assert.Contains(content.World.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("AudioClips.json", StringComparison.Ordinal));
        audio.RegisterClip("BGM/A", 1f);
        Assert.NotNull(audio.LoadClip("BGM/A"));
    }

    [Fact]
    public void Entries_without_a_usable_length_are_skipped_and_the_rest_load()
    {
        // A string and a negative number are each skipped on their own; neither makes the whole
        // file fail.
        using var content = new ContentWorld(("AudioClips.json", """{ "A/Text": "long", "A/Negative": -1, "A/Good": 2 }"""));
        var audio = content.World.Audio;

        Assert.Null(audio.LoadClip("A/Text"));
        Assert.Null(audio.LoadClip("A/Negative"));
        Assert.Equal(2f, audio.LoadClip("A/Good")!.Length);
    }

    [Fact]
    public void Without_a_clip_file_only_code_registered_clips_exist()
    {
        using var content = new ContentWorld();
        Assert.Null(content.World.Audio.LoadClip("BGM/Loop_Menu"));
        // A missing file is a normal case and logs nothing, unlike a malformed one.
        Assert.Empty(content.World.Log.Entries);
    }
}
