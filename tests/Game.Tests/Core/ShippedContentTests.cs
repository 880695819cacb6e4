/*
 * Checks the records and help lists that ship with the sample content against what the code
 * expects of them. One test resets a changed game and compares it, and the shipped Init files,
 * with the values of newly created components. The others load the help lists through
 * SkillManage.HelpPath and compare keys, prices and texts between languages and input devices.
 */
using Content;
using Engine.Resources;
using Game.UI;

namespace Game.Tests.Core;

public sealed class ShippedContentTests : GameTest
{
    /// <summary>
    /// The order matters: it must match the order of the entries in each list. The first 11 entries
    /// carry a name, while the last two have content but no name.
    /// </summary>
    private static readonly string[] Keys =
    [
        "Skill_SwordRun", "Skill_KickRun", "Skill_BumpRun", "Skill_SwordAir", "Skill_KickAir", "Fly_LV", "FlyBomb_LV",
        "Sword_LV", "Kick_LV", "PartSkill_LV", "FallSkill_LV", "NoInventory", "NoSkill",
    ];

    public ShippedContentTests()
        : base(SampleContent.CreateOptions(null))
    {
    }

    private SkillBagInfo[] HelpList(bool chinese, bool gamePad)
    {
        var text = World.Resources.Load<TextAsset>(SkillManage.HelpPath(chinese, gamePad))?.Text;
        var list = JsonRecord.FromJson<SkillBagJson>(text)?.skillBagInfo;
        Assert.NotNull(list);
        return list;
    }

    private static bool HasChinese(string? text)
    {
        foreach (var c in text ?? string.Empty)
        {
            // This range is the basic block of CJK ideographs, so Chinese punctuation alone does
            // not count as Chinese text.
            if (c is >= '\u4E00' and <= '\u9FFF')
            {
                return true;
            }
        }
        return false;
    }

    [Fact]
    public void A_new_game_reads_the_shipped_records_which_hold_a_new_games_values()
    {
        var run = Create("LevelManage").AddComponent<LevelManage>();
        var skills = SkillManage.Instance;
        // Both snapshots must be taken before the values below are changed, since they stand for a
        // new game.
        var newLevel = run.JsonString();
        var newSkills = skills.JsonString();
        run.score = 500;
        run.currentLevel = 5;
        run.propList.Add(801);
        skills.SetSkillGrade("Sword_LV", 2);
        skills.currentSkill = CurrentSkill.FallSkill;

        SaveManage.ResetInfo();

        Assert.Equal((newLevel, newSkills), (run.JsonString(), skills.JsonString()));
        var init = Path.Combine(SampleContent.ShippedDataFolder, "Init");
        Assert.Equal(newLevel + "\n", File.ReadAllText(Path.Combine(init, "LevelInfo.json")));
        Assert.Equal(newSkills + "\n", File.ReadAllText(Path.Combine(init, "SkillInfo.json")));
        // Resetting changes the values in memory and leaves no slot folder behind.
        Assert.False(Directory.Exists(Path.Combine(World.Data.PersistentPath, "Normal")));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void Each_help_list_names_every_skill_in_its_language_at_the_same_prices(bool chinese, bool gamePad)
    {
        var list = HelpList(chinese, gamePad);
        // The English touch list is the reference for prices; when it is itself under test, the
        // price check compares it with itself.
        var reference = HelpList(false, false);

        Assert.Equal(Keys, Array.ConvertAll(list, e => e.key));
        for (var i = 0; i < list.Length; i++)
        {
            Assert.Equal((reference[i].score, reference[i].intensifyScore), (list[i].score, list[i].intensifyScore));
            Assert.False(string.IsNullOrWhiteSpace(list[i].content));
            Assert.Equal(chinese, HasChinese(list[i].content));
            Assert.Equal(i < 11, !string.IsNullOrEmpty(list[i].name));
        }
    }

    [Fact]
    public void The_gamepad_and_touch_texts_name_different_buttons()
    {
        var pad = HelpList(false, true);
        var touch = HelpList(false, false);

        for (var i = 0; i < 11; i++)
        {
            Assert.NotEqual(pad[i].content, touch[i].content);
        }
    }
}
