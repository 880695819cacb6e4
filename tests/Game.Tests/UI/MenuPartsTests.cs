/*
 * Tests two small menu components on their own: the play button's label and the level picker. Each
 * test adds the component to a fresh object, sets its inputs and steps a frame to start it. Both
 * read the run state in State, which the constructor creates first. Saves go to a temporary folder
 * with a unique name, which Cleanup deletes, so tests cannot see each other's files.
 */
using Content;
using Engine.Input;
using Engine.UI;

namespace Game.Tests.UI;

/// <summary>The play button's label and the level picker, in a world with the sample build list and no menu scene.</summary>
public sealed class MenuPartsTests : GameTest
{
    public MenuPartsTests()
        : base(SampleContent.CreateOptions(Path.Combine(Path.GetTempPath(), "menu-parts-" + Guid.NewGuid().ToString("N"))))
    {
        State = Create("LevelManage").AddComponent<LevelManage>();
    }

    private LevelManage State { get; }

    protected override void Cleanup() => Directory.Delete(World.Data.PersistentPath, recursive: true);

    /// <summary>
    /// Level 3 with progress 0 counts as not yet played; a higher level or any progress turns the
    /// label to continue. Language.None falls back to the Chinese text.
    /// </summary>
    [Theory]
    [InlineData(Language.English, 3, 0, "PLAY GAME")]
    [InlineData(Language.English, 4, 0, "CONTINUE")]
    [InlineData(Language.English, 3, 1, "CONTINUE")]
    [InlineData(Language.Chinese, 3, 0, "开 始 游 戏")]
    [InlineData(Language.None, 4, 0, "继 续 游 戏")]
    public void The_play_label_follows_the_language_and_whether_the_slot_was_played(Language language, int level, int progress, string label)
    {
        LanguageManage.Instance.language = language;
        State.currentLevel = level;
        State.currentLevelProgress = progress;
        var text = Create("Text").AddComponent<TextLabel>();
        text.SceneObject.AddComponent<PlayButtonLocaliztion>();
        Host.Step();

        Assert.Equal(label, text.Text);
    }

    [Fact]
    public void The_play_label_changes_with_the_language_until_it_is_destroyed()
    {
        LanguageManage.Instance.language = Language.Chinese;
        var text = Create("Text").AddComponent<TextLabel>();
        var label = text.SceneObject.AddComponent<PlayButtonLocaliztion>();
        Host.Step();
        LanguageManage.Instance.language = Language.English;
        NotifyCenter.OnLanguage();
        Assert.Equal("PLAY GAME", text.Text);

        // Destroys the label component but not the text, so the text can still be read. If the
        // component were still subscribed, the next language event would turn it Chinese.
        World.Destroy(label);
        Host.Step();
        LanguageManage.Instance.language = Language.Chinese;
        NotifyCenter.OnLanguage();

        Assert.Equal("PLAY GAME", text.Text);
    }

    [Fact]
    public void The_level_picker_stays_between_the_start_level_and_the_last_scene_and_plays_once()
    {
        State.lastLevel = 5;
        var picker = Create("DebugLevel").AddComponent<DebugLevel>();
        picker.leftButton = Button("Left");
        picker.rightButton = Button("Right");
        picker.debugPlayButton = Button("Play");
        picker.levelText = Create("LevelText").AddComponent<TextLabel>();
        // Switched on beforehand, so that finding the category off at the end proves the picker
        // did it.
        World.Input.Player(0).SetCategoryEnabled(InputCategories.UI, true);
        Host.Step();
        Assert.Equal(("5", true), (picker.levelText.Text, picker.isCheck));

        // Three clicks from level 5 would pass the end, so the index stops at the last scene of
        // the build list. The six left clicks later stop at level 3 in the same way.
        Click(picker.rightButton, 3);
        Assert.Equal(World.Scenes.BuildCount - 1, picker.levelIndex);
        picker.RightButtonClick(picker.leftButton.SceneObject);
        Click(picker.leftButton, 6);
        Assert.Equal(("3", 3), (picker.levelText.Text, picker.levelIndex));
        Click(picker.rightButton, 1);
        State.currentLevelProgress = 2;

        Click(picker.debugPlayButton, 1);
        // The changed level acts as a tracer: a second play would write 9 to the save file, but it
        // must still hold 4. The progress of 2 set earlier must have been saved as 0.
        State.lastLevel = 9;
        Click(picker.debugPlayButton, 1);

        var saved = File.ReadAllText(Path.Combine(World.Data.PersistentPath, "Normal", "1", "LevelInfo.json"));
        Assert.Contains("\"lastLevel\":4,", saved, StringComparison.Ordinal);
        Assert.Contains("\"currentLevelProgress\":0,", saved, StringComparison.Ordinal);
        Assert.False(picker.isCheck);
        Assert.True(World.Input.Player(0).IsCategoryEnabled(InputCategories.Default));
        Assert.False(World.Input.Player(0).IsCategoryEnabled(InputCategories.UI));
        // The load menu is only scheduled at this point; no frames are run to let the call happen.
        Assert.True(picker.IsInvoking(nameof(DebugLevel.ShowLoadMenu)));
    }

    private Button Button(string name)
    {
        var button = Create(name);
        button.AddComponent<RectTransform>();
        return button.AddComponent<Button>();
    }

    private void Click(Button button, int times)
    {
        // The clicks all land in the same frame, with one step after the last, so the picker has
        // to count each click and not each frame.
        for (var i = 0; i < times; i++)
        {
            Assert.True(World.UI.Click(button.SceneObject));
        }
        Host.Step();
    }
}
