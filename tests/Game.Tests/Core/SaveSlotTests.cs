/*
 * Checks how a list of save slots is created, stored, selected and deleted, and how a slot keeps
 * its run and skill records in its own folder. GameTimeManage holds the list, which is stored in
 * GameTime.json, and its curItemIndex picks the slot that the Item methods and SaveManage act on.
 * SaveManage puts LevelInfo.json and SkillInfo.json in a folder named by difficulty and then by
 * slot id. The constructor fixes the clock, the culture and the scene list, so that dates and
 * percentages can be compared exactly.
 */
using System.Globalization;
using Engine.Scenes;

namespace Game.Tests.Core;

public sealed class SaveSlotTests : GameTest
{
    /// <summary>
    /// The German culture set in the constructor turns this into 14.03.2026 09:26, the text the
    /// tests expect as a start time.
    /// </summary>
    private static readonly DateTime Now = new(2026, 3, 14, 9, 26, 0);

    public SaveSlotTests()
        : base(new WorldOptions { BuildList = TenScenes() })
    {
        World.Device.Culture = CultureInfo.GetCultureInfo("de-DE");
        World.Device.LocalClock = () => Now;
    }

    private string DataPath(params string[] parts) => Path.Combine([World.Data.PersistentPath, .. parts]);

    private void WriteData(string name, string text)
    {
        Directory.CreateDirectory(World.Data.PersistentPath);
        File.WriteAllText(DataPath(name), text);
    }

    /// <summary>
    /// Builds scenes with indexes 0 to 9. The expected percentages depend on this count: with
    /// startLevel 3, six scenes (4 to 9) follow the first level.
    /// </summary>
    private static BuildList TenScenes()
    {
        var list = new BuildList();
        for (var i = 0; i < 10; i++)
        {
            list.Add(new SceneDefinition("Scene" + i, static (_, _) => { }));
        }
        return list;
    }

    private LevelManage RunState() => Create("LevelManage").AddComponent<LevelManage>();

    /// <summary>
    /// Copies the ids in list order, so one comparison shows both which slots remain and how they
    /// are ordered.
    /// </summary>
    private static int[] Ids(GameTimeManage slots)
    {
        var ids = new int[slots.gameTimeList.Count];
        for (var i = 0; i < ids.Length; i++)
        {
            ids[i] = slots.gameTimeList[i].id;
        }
        return ids;
    }

    /// <summary>Three slots with ids 1, 2, 3, each saved once so that its folder exists.</summary>
    private GameTimeManage ThreeSavedSlots()
    {
        RunState();
        // The first use of Instance makes slot 1, so two additions give three. SaveInfo writes to
        // the selected slot, so the index has to move before each save; callers get the list with
        // index 2 selected.
        var slots = GameTimeManage.Instance;
        slots.AddGameItem();
        slots.AddGameItem();
        for (var i = 0; i < 3; i++)
        {
            slots.curItemIndex = i;
            SaveManage.SaveInfo();
        }
        return slots;
    }

    /// <summary>
    /// Creating the manager leaves GameTime.json present but without text. The list reaches it on
    /// quitting, as one line of JSON closed by a line break.
    /// </summary>
    [Fact]
    public void The_first_start_makes_one_slot_and_quitting_saves_it()
    {
        RunState();

        var slots = GameTimeManage.Instance;

        Assert.Equal(string.Empty, File.ReadAllText(DataPath("GameTime.json")));
        var slot = Assert.Single(slots.gameTimeList);
        Assert.Equal((1, "14.03.2026 09:26", 0f, "0%", 3), (slot.id, slot.startTime, slot.gameTime, slot.gameProgress, slot.lastIndex));
        Assert.Equal((1, 0), (slots.itemID, slots.curItemIndex));

        World.Quit();

        Assert.Equal(
            "{\"itemID\":1,\"gameTimeList\":[{\"id\":1,\"startTime\":\"14.03.2026 09:26\",\"gameTime\":0,\"gameProgress\":\"0%\",\"lastIndex\":3}],\"curItemIndex\":0}\n",
            File.ReadAllText(DataPath("GameTime.json")));
    }

    [Fact]
    public void A_stored_list_is_read_back_without_a_new_slot_and_its_numbers_ignore_the_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German number rules write 1234.5 with a comma and take a point as a digit group
            // mark, so reading or writing by the thread culture would fail here. The finally block
            // restores the old culture, so that other tests on this thread do not inherit it.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            WriteData(
                "GameTime.json",
                "{\"itemID\":7,\"gameTimeList\":[{\"id\":4,\"startTime\":\"a\",\"gameTime\":1234.5,\"gameProgress\":\"50%\",\"lastIndex\":5},"
                + "{\"id\":7,\"startTime\":\"b\",\"gameTime\":2,\"gameProgress\":\"0%\",\"lastIndex\":3}],\"curItemIndex\":1}\n");

            var slots = GameTimeManage.Instance;

            Assert.Equal([4, 7], Ids(slots));
            Assert.Equal(1234.5f, slots.gameTimeList[0].gameTime);
            Assert.Equal((7, 1), (slots.itemID, slots.curItemIndex));
            slots.SaveInfo();
            Assert.Contains("\"gameTime\":1234.5,", File.ReadAllText(DataPath("GameTime.json")), StringComparison.Ordinal);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Deleting_the_middle_slot_keeps_the_order_removes_only_its_folder_and_the_next_slot_takes_a_new_id()
    {
        var slots = ThreeSavedSlots();
        slots.curItemIndex = 1;

        // RemoveInfo deletes the folder of the selected slot, so it must run while slot 2 is still
        // in the list. After RemoveGameItem the selection could no longer lead to folder 2.
        SaveManage.RemoveInfo();
        slots.RemoveGameItem();

        Assert.Equal([1, 3], Ids(slots));
        Assert.False(Directory.Exists(DataPath("Normal", "2")));
        Assert.True(File.Exists(DataPath("Normal", "1", "LevelInfo.json")));
        Assert.True(File.Exists(DataPath("Normal", "3", "SkillInfo.json")));
        // The new slot takes id 4 and not the freed 2, goes to the end of the list and becomes the
        // selected one, at index 2.
        slots.AddGameItem();
        Assert.Equal([1, 3, 4], Ids(slots));
        Assert.Equal(2, slots.curItemIndex);
    }

    [Fact]
    public void Deleting_a_slot_that_was_never_saved_deletes_nothing_and_still_removes_it()
    {
        var slots = ThreeSavedSlots();
        // The added slot is selected at once, but no SaveInfo call has made a folder for it.
        // RemoveInfo must cope with that and leave the three saved folders alone.
        slots.AddGameItem();

        SaveManage.RemoveInfo();
        slots.RemoveGameItem();

        Assert.Equal([1, 2, 3], Ids(slots));
        Assert.Equal(3, Directory.GetDirectories(DataPath("Normal")).Length);
    }

    [Fact]
    public void A_new_slot_gets_an_id_above_every_slot_even_when_the_last_id_handed_out_is_stale()
    {
        WriteData(
            "GameTime.json",
            "{\"itemID\":2,\"gameTimeList\":[{\"id\":1,\"startTime\":\"\",\"gameTime\":0,\"gameProgress\":\"0%\",\"lastIndex\":3},"
            + "{\"id\":5,\"startTime\":\"\",\"gameTime\":0,\"gameProgress\":\"0%\",\"lastIndex\":3}],\"curItemIndex\":0}");
        var slots = GameTimeManage.Instance;

        // Counting on from the stored itemID of 2 would give 3, below the existing 5. The highest
        // id in the list decides instead: 5 + 1 = 6, and itemID moves up with it.
        slots.AddGameItem();

        Assert.Equal([1, 5, 6], Ids(slots));
        Assert.Equal(6, slots.itemID);
    }

    /// <summary>
    /// The results fit (lastIndex - startLevel + curChild / childCount) divided by the number of
    /// scenes after startLevel. For 3, 4, 4, 2 that is (1 + 0.5) / 6 = 25%, and 0.25 / 6 shows as
    /// 4%. The result stays within 0% and 100%, as lastIndex 1 and 20 show. A childCount of 0, or
    /// no scene after startLevel, gives 0%. The percent sign follows the number directly, whatever
    /// the culture's own percent pattern.
    /// </summary>
    [Theory]
    [InlineData("en-US", 3, 4, 4, 2, "25%")]
    [InlineData("tr-TR", 3, 4, 4, 2, "25%")]
    [InlineData("", 3, 8, 1, 1, "100%")]
    [InlineData("fr-FR", 3, 4, 4, 2, "25%")]
    [InlineData("en-US", 3, 3, 4, 1, "4%")]
    [InlineData("en-US", 3, 8, 1, 1, "100%")]
    [InlineData("en-US", 3, 20, 1, 1, "100%")]
    [InlineData("en-US", 3, 1, 4, 1, "0%")]
    [InlineData("en-US", 3, 4, 0, 1, "0%")]
    [InlineData("en-US", 9, 9, 4, 1, "0%")]
    [InlineData("en-US", 12, 12, 4, 1, "0%")]
    public void Progress_counts_levels_after_the_first_and_the_checkpoint_in_the_last_one(
        string culture, int startLevel, int lastIndex, int childCount, int curChild, string expected)
    {
        RunState().startLevel = startLevel;
        World.Device.Culture = CultureInfo.GetCultureInfo(culture);
        var slots = GameTimeManage.Instance;

        slots.ItemLastIndex(lastIndex);
        slots.ItemGameProgress(childCount, curChild);

        Assert.Equal(expected, slots.gameTimeList[0].gameProgress);
    }

    /// <summary>
    /// 3725 s is 3600 + 2 * 60 + 5. Hours run past 24 without turning into days, fractions are cut
    /// and not rounded (59.99 stays 59), and negative or NaN input reads as zero.
    /// </summary>
    [Theory]
    [InlineData(3725f, "01:02:05")]
    [InlineData(360000f, "100:00:00")]
    [InlineData(59.99f, "00:00:59")]
    [InlineData(0f, "00:00:00")]
    [InlineData(-5f, "00:00:00")]
    [InlineData(float.NaN, "00:00:00")]
    public void Play_time_reads_as_hours_minutes_and_whole_seconds(float seconds, string expected)
    {
        Assert.Equal(expected, GameTimeManage.TimeToString(seconds));
    }

    [Fact]
    public void Slot_operations_change_the_selected_slot()
    {
        RunState();
        var slots = GameTimeManage.Instance;
        slots.AddGameItem();
        // AddGameItem has selected the new slot, so the first one is selected again here; the
        // second must then keep its start time from the earlier clock.
        slots.curItemIndex = 0;
        var later = Now.AddDays(1);
        World.Device.LocalClock = () => later;

        slots.ItemStartTime();
        slots.ItemLastIndex(5);
        slots.ItemGameTime(61.5f);

        var slot = slots.gameTimeList[0];
        Assert.Equal(("15.03.2026 09:26", 5, 61.5f), (slot.startTime, slot.lastIndex, slot.gameTime));
        Assert.Equal("14.03.2026 09:26", slots.gameTimeList[1].startTime);
    }

    /// <summary>
    /// The three values lie below the list, exactly at its count of 3, and far above it.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(int.MaxValue)]
    public void Nothing_happens_while_no_slot_is_selected(int index)
    {
        var slots = ThreeSavedSlots();
        var run = LevelManage.Instance!;
        run.score = 50;
        // The last slot's file now holds score 50 while memory holds 7. A stray ReadInfo would
        // bring back 50, and a stray SaveInfo would put 7 into a file, so both would show.
        SaveManage.SaveInfo();
        run.score = 7;
        slots.curItemIndex = index;
        // The snapshot is taken after the index is set, because curItemIndex is part of the JSON
        // text.
        var before = slots.JsonString();

        slots.ItemStartTime();
        slots.ItemLastIndex(9);
        slots.ItemGameTime(100f);
        slots.ItemGameProgress(4, 1);
        slots.RemoveGameItem();
        SaveManage.ReadInfo();
        SaveManage.RemoveInfo();
        SaveManage.SaveInfo();

        Assert.Equal(before, slots.JsonString());
        Assert.Equal(7, run.score);
        var folders = Directory.GetDirectories(DataPath("Normal"));
        Assert.Equal(3, folders.Length);
        foreach (var folder in folders)
        {
            Assert.DoesNotContain("\"score\":7,", File.ReadAllText(Path.Combine(folder, "LevelInfo.json")), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_slot_saves_and_reads_its_run_state_and_skills_in_its_own_folder()
    {
        var run = RunState();
        var skills = SkillManage.Instance;
        run.score = 321;
        skills.sword_LV = Sword_LV.Lv2;

        SaveManage.SaveInfo();
        // Clearing both values first proves that the final ones come from the files and not from
        // memory.
        run.score = 0;
        skills.sword_LV = Sword_LV.Lv0;
        SaveManage.ReadInfo();

        Assert.Equal(DataPath("Normal"), SaveManage.folderPath);
        Assert.Equal(run.JsonString() + "\n", File.ReadAllText(DataPath("Normal", "1", "LevelInfo.json")));
        Assert.Equal(skills.JsonString() + "\n", File.ReadAllText(DataPath("Normal", "1", "SkillInfo.json")));
        Assert.Equal((321, Sword_LV.Lv2), (run.score, skills.sword_LV));
    }

    [Fact]
    public void Reading_a_slot_never_saved_makes_its_folder_and_leaves_the_previous_game()
    {
        var run = RunState();
        run.score = 99;
        SkillManage.Instance.fly_LV = Fly_LV.Lv1;
        var slots = GameTimeManage.Instance;
        slots.AddGameItem();

        // Slot 2 is selected but has no records. Reading it creates an empty folder and keeps the
        // values in memory, so starting from such a slot does not reset the run.
        SaveManage.ReadInfo();

        Assert.True(Directory.Exists(DataPath("Normal", "2")));
        Assert.Empty(Directory.GetFiles(DataPath("Normal", "2")));
        Assert.Equal((99, Fly_LV.Lv1), (run.score, SkillManage.Instance.fly_LV));
    }

    [Fact]
    public void The_difficulty_names_the_folder_of_the_slots()
    {
        RunState();
        DifficultyManage.Instance.difficultyMode = DifficultyMode.Hard;

        SaveManage.SaveInfo();

        // The slot id is the same as under Normal, so the difficulty folder is what keeps the
        // saves of the two modes apart.
        Assert.True(File.Exists(DataPath("Hard", "1", "LevelInfo.json")));
        Assert.False(Directory.Exists(DataPath("Normal")));
    }
}
