/*
 * Checks how SkillManage stores skill grades under string keys, saves and reads them, and looks up
 * names, texts and prices in a help list. The list is chosen by display language and input device
 * when the manager is first created, and again on a language event. Tests therefore register their
 * lists and call Settle before they first touch SkillManage.Instance. Made-up prices show which
 * list was loaded.
 */
using Engine.Resources;

namespace Game.Tests.Core;

public sealed class SkillManageTests : GameTest
{
    /// <summary>
    /// The JSON of an untouched manager. Tests replace single fields in it, so comparing the whole
    /// text also proves that no other field changed.
    /// </summary>
    private const string DefaultRecord =
        "{\"skill_SwordRun\":0,\"skill_KickRun\":0,\"skill_BumpRun\":0,\"skill_SwordAir\":0,\"skill_KickAir\":0,"
        + "\"fly_LV\":0,\"flyBomb_LV\":0,\"sword_LV\":0,\"kick_LV\":0,\"partSkill_LV\":0,\"fallSkill_LV\":0,\"currentSkill\":0}";

    private string SlotFile => Path.Combine(World.Data.PersistentPath, "Normal", "1", "SkillInfo.json");

    /// <summary>Each list prices the sword skill by its language and device, so the price tells which list was read.</summary>
    private void RegisterHelpLists()
    {
        // The tens digit of the score stands for the language (1 Chinese, 2 English) and the units
        // digit for the device (1 gamepad, 2 touch). The intensifyScore is ten times the score.
        RegisterHelp("Help/SkillBagInfo_GamePad_Ch", "{\"key\":\"Sword_LV\",\"name\":\"剑术\",\"content\":\"按X键\",\"score\":11,\"intensifyScore\":110}");
        RegisterHelp("Help/SkillBagInfo_Touch_Ch", "{\"key\":\"Sword_LV\",\"name\":\"剑术\",\"content\":\"按攻击按钮\",\"score\":12,\"intensifyScore\":120}");
        RegisterHelp("Help/SkillBagInfo_GamePad_En", "{\"key\":\"Sword_LV\",\"name\":\"Sword\",\"content\":\"Press X\",\"score\":21,\"intensifyScore\":210}");
        // This list also holds the awkward cases: Sword_LV twice with the good entry last, an
        // entry without a key, and a Kick_LV entry with nothing but its key.
        RegisterHelp(
            "Help/SkillBagInfo_Touch_En",
            "{\"key\":\"Sword_LV\",\"name\":\"Repeated\",\"content\":\"\",\"score\":99,\"intensifyScore\":99},"
            + "{\"key\":\"Sword_LV\",\"name\":\"Sword\",\"content\":\"Press Attack\",\"score\":22,\"intensifyScore\":220},"
            + "{\"name\":\"No key\",\"score\":5},{\"key\":\"Kick_LV\"}");
    }

    private void RegisterHelp(string path, string entries) =>
        World.Resources.Register(path, new TextAsset(path, "{\"skillBagInfo\":[" + entries + "]}"));

    /// <summary>
    /// Must run before the first use of SkillManage.Instance, because setting these values
    /// afterwards does not reload the list by itself.
    /// </summary>
    private static void Settle(Language language, OptionsManage.InputDevice device)
    {
        LanguageManage.Instance.language = language;
        OptionsManage.Instance.inputDevice = device;
    }

    [Theory]
    [InlineData("Skill_SwordRun", "skill_SwordRun")]
    [InlineData("Skill_KickRun", "skill_KickRun")]
    [InlineData("Skill_BumpRun", "skill_BumpRun")]
    [InlineData("Skill_SwordAir", "skill_SwordAir")]
    [InlineData("Skill_KickAir", "skill_KickAir")]
    [InlineData("Fly_LV", "fly_LV")]
    [InlineData("FlyBomb_LV", "flyBomb_LV")]
    [InlineData("Sword_LV", "sword_LV")]
    [InlineData("Kick_LV", "kick_LV")]
    [InlineData("PartSkill_LV", "partSkill_LV")]
    [InlineData("FallSkill_LV", "fallSkill_LV")]
    public void Each_key_reaches_its_own_grade_and_nothing_else(string key, string field)
    {
        var skills = SkillManage.Instance;

        skills.SetSkillGrade(key, 2);

        Assert.Equal(2, skills.GetSkillGrade(key));
        // The keys and the JSON field names differ in their first letter, so the expected text is
        // built from the field name.
        Assert.Equal(DefaultRecord.Replace($"\"{field}\":0", $"\"{field}\":2", StringComparison.Ordinal), skills.JsonString());
    }

    /// <summary>
    /// Keys are matched exactly, including case: the field's own name sword_LV is refused as much
    /// as SWORD_LV. The name of the currentSkill field is not a grade key either.
    /// </summary>
    [Theory]
    [InlineData("skill_SwordRun")]
    [InlineData("sword_LV")]
    [InlineData("SWORD_LV")]
    [InlineData("CurrentSkill")]
    [InlineData("")]
    [InlineData(null)]
    public void Any_other_string_reads_0_and_sets_nothing(string? key)
    {
        var skills = SkillManage.Instance;
        // Starting from Lv1 makes both mistakes visible: a loose match would read 1 instead of 0,
        // or change a grade to 2.
        skills.skill_SwordRun = Skill_SwordRun.Lv1;
        skills.sword_LV = Sword_LV.Lv1;

        skills.SetSkillGrade(key, 2);

        Assert.Equal(0, skills.GetSkillGrade(key));
        Assert.Equal((Skill_SwordRun.Lv1, Sword_LV.Lv1, CurrentSkill.None), (skills.skill_SwordRun, skills.sword_LV, skills.currentSkill));
    }

    [Fact]
    public void Grades_are_stored_and_saved_unchecked()
    {
        var skills = SkillManage.Instance;
        skills.SetSkillGrade("Sword_LV", 2);
        // Grade 5 is kept as it is, with no limit applied on setting, saving or reading. Callers
        // that need a range have to keep it themselves.
        skills.SetSkillGrade("Fly_LV", 5);

        skills.SaveInfo(SlotFile);
        // A second component reads the file, so the grades cannot come from the memory of the
        // first.
        var read = Create("Other").AddComponent<SkillManage>();
        read.ReadInfo(SlotFile);

        Assert.Equal(
            DefaultRecord.Replace("\"fly_LV\":0", "\"fly_LV\":5", StringComparison.Ordinal).Replace("\"sword_LV\":0", "\"sword_LV\":2", StringComparison.Ordinal) + "\n",
            File.ReadAllText(SlotFile));
        Assert.Equal(5, read.GetSkillGrade("Fly_LV"));
        Assert.Equal(2, read.GetSkillGrade("Sword_LV"));
    }

    /// <summary>
    /// Different grades for the two special skills show which one was read. None gives 0, and an
    /// undefined value such as 7 is treated like PartSkill.
    /// </summary>
    [Theory]
    [InlineData(CurrentSkill.None, 0)]
    [InlineData(CurrentSkill.PartSkill, 1)]
    [InlineData(CurrentSkill.FallSkill, 2)]
    [InlineData((CurrentSkill)7, 1)]
    public void The_current_skill_grade_is_that_of_the_selected_special_skill(CurrentSkill current, int expected)
    {
        var skills = SkillManage.Instance;
        skills.partSkill_LV = PartSkill_LV.Lv1;
        skills.fallSkill_LV = FallSkill_LV.Lv2;
        skills.currentSkill = current;

        Assert.Equal(expected, skills.GetCurrentSkillGrade());
    }

    /// <summary>
    /// The fallbacks are part of the rule: with no language set the English lists are used, and an
    /// undefined device value gets the touch list.
    /// </summary>
    [Theory]
    [InlineData(Language.Chinese, OptionsManage.InputDevice.GamePad, 11)]
    [InlineData(Language.Chinese, OptionsManage.InputDevice.Touch, 12)]
    [InlineData(Language.English, OptionsManage.InputDevice.GamePad, 21)]
    [InlineData(Language.English, OptionsManage.InputDevice.Touch, 22)]
    [InlineData(Language.None, OptionsManage.InputDevice.GamePad, 21)]
    [InlineData(Language.None, (OptionsManage.InputDevice)5, 22)]
    public void The_help_list_follows_the_display_language_and_the_input_device(Language language, OptionsManage.InputDevice device, int price)
    {
        RegisterHelpLists();
        Settle(language, device);

        var skills = SkillManage.Instance;

        Assert.Equal(price, skills.SkillInfoDic_Score("Sword_LV"));
        Assert.Equal(price * 10, skills.SkillInfoDic_IntensifyScore("Sword_LV"));
    }

    [Fact]
    public void A_language_event_reloads_the_list_and_a_device_change_alone_does_not()
    {
        RegisterHelpLists();
        Settle(Language.Chinese, OptionsManage.InputDevice.GamePad);
        var skills = SkillManage.Instance;

        OptionsManage.Instance.inputDevice = OptionsManage.InputDevice.Touch;
        // The gamepad text is still there, since changing the device raises no reload. The
        // language event below then picks up both changes at once and loads the English touch
        // list.
        Assert.Equal("按X键", skills.SkillInfoDic_Content("Sword_LV"));

        LanguageManage.Instance.language = Language.English;
        NotifyCenter.OnLanguage();

        Assert.Equal(("Sword", "Press Attack", 22), (skills.SkillInfoDic_Name("Sword_LV"), skills.SkillInfoDic_Content("Sword_LV"), skills.SkillInfoDic_Score("Sword_LV")));
    }

    [Fact]
    public void A_repeated_key_keeps_its_last_entry_and_absent_texts_and_keys_read_empty()
    {
        RegisterHelpLists();
        Settle(Language.English, OptionsManage.InputDevice.Touch);

        var skills = SkillManage.Instance;

        // Four entries leave two keys: the repeated Sword_LV counts once and the entry without a
        // key is dropped.
        Assert.Equal(2, skills.skillInfoDic.Count);
        Assert.Equal(("Sword", 22), (skills.SkillInfoDic_Name("Sword_LV"), skills.SkillInfoDic_Score("Sword_LV")));
        Assert.Equal((string.Empty, string.Empty, 0), (skills.SkillInfoDic_Name("Kick_LV"), skills.SkillInfoDic_Content("Kick_LV"), skills.SkillInfoDic_Score("Kick_LV")));
        // Fly_LV is not in the list and null is no key at all; both read as empty text or 0
        // instead of throwing.
        Assert.Equal((string.Empty, 0, 0), (skills.SkillInfoDic_Content("Fly_LV"), skills.SkillInfoDic_Score(null), skills.SkillInfoDic_IntensifyScore("Fly_LV")));
    }

    /// <summary>
    /// Null stands for a list that is not registered. The other cases are empty or malformed text,
    /// the wrong JSON type, a null array, and a null entry ahead of a valid one. None may make
    /// creating the manager throw.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("{\"skillBagInfo\":null}")]
    [InlineData("{\"skillBagInfo\":[null,{\"key\":\"Kick_LV\",\"score\":3}]}")]
    public void A_missing_or_broken_list_leaves_the_texts_empty(string? text)
    {
        Settle(Language.English, OptionsManage.InputDevice.Touch);
        if (text is not null)
        {
            World.Resources.Register("Help/SkillBagInfo_Touch_En", new TextAsset("SkillBagInfo_Touch_En", text));
        }

        var skills = SkillManage.Instance;

        Assert.Equal(string.Empty, skills.SkillInfoDic_Name("Sword_LV"));
        Assert.Equal(0, skills.SkillInfoDic_Score("Sword_LV"));
    }

    [Fact]
    public void Disabling_forgets_the_texts_and_stops_listening()
    {
        RegisterHelpLists();
        Settle(Language.English, OptionsManage.InputDevice.Touch);
        var skills = SkillManage.Instance;

        skills.Enabled = false;
        // If the manager still listened, this event would fill the dictionary again from the
        // registered lists.
        NotifyCenter.OnLanguage();

        Assert.Empty(skills.skillInfoDic);
    }
}
