/*
 * Opens the bag from the pause menu and checks its two pages, prizes and skills, against what the
 * run and the skill grades hold. A test sets the held values first and then calls OpenBag, since
 * the lists are built from those values on opening. Keys such as Down or Right then move the
 * selection or change the page, and the texts, pictures and scroll position are read from the live
 * objects. The last two tests cover allocation while a video plays and the presence of the
 * pictures asked for.
 */
using Engine.UI;

namespace Game.Tests.UI;

public sealed class BagTests : OptionsMenuTest
{
    private Bag TheBag => Router.bag!;

    private PrizeBag Prizes => TheBag.prizeBag!;

    private SkillBag Skills => TheBag.skillBag!;

    private LevelManage Run => RunState!;

    private void OpenBag()
    {
        // The language is fixed because the tests compare English texts. The pause menu is opened
        // before the bag, and it is where Back returns to.
        LanguageManage.Instance.language = Language.English;
        Windows.ShowPause();
        Windows.ShowBag();
        Host.Step();
    }

    /// <summary>The first <paramref name="kinds"/> kinds of the list held once each (the life value always is).</summary>
    private void Hold(int kinds)
    {
        // The setters stand in the order in which the bag lists its entries, so Hold(7) ends with
        // the fly bombs at index 6. A new kind has to be put in at its place in that list.
        var setters = new Action<int>[]
        {
            v => Run.score = v, v => Run.currentLifeValue = v, v => Run.currentSoulValue = v, v => Run.ginsengCount = v,
            v => Run.jadeCount = v, v => Run.flyCount = v, v => Run.flyBombCount = v, v => Run.goldBagCount = v,
            v => Run.beadCount = v, v => Run.piecesCount = v,
        };
        for (var i = 0; i < setters.Length; i++)
        {
            // The kinds beyond the number are set to 0, which clears anything the run started
            // with. Index 1 is life, so Hold(1) gives two entries and the count equals kinds only
            // from 2 upwards.
            setters[i](i == 1 || i < kinds ? 1 : 0);
        }
    }

    private static string Text(Transform entry, string child) => entry.Find(child)!.SceneObject.GetComponent<TextLabel>()!.Text;

    /// <summary>
    /// Life is not set here: the run starts with 30, which is why RedSoul is listed in both cases.
    /// Soul is listed only when it is above 0.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "RedSoul" })]
    [InlineData(40, new[] { "RedSoul", "BlueSoul" })]
    public void A_run_without_gold_or_items_lists_its_life_and_its_soul_when_it_has_any(int soul, string[] listed)
    {
        Run.currentSoulValue = soul;

        OpenBag();

        Assert.Equal(listed, Prizes.prizeKey);
        Assert.Equal(CurMenu.Bag, Router.curMenu);
        Assert.Equal(("Red Soul", "Held: 30", "Restores life."), (Prizes.prizeName!.Text, Prizes.prizeNumber!.Text, Prizes.prizeContente!.Text));
        var first = Prizes.scrollRect!.Content!.Transform.GetChild(0);
        Assert.Equal(("Red Soul", "30", "RedSoul"), (Text(first, "Name"), Text(first, "Count"), Prizes.prizeImage!.Sprite!.Name));
        // The grid's constraint count follows the number of entries listed.
        Assert.Equal(listed.Length, Prizes.scrollRect.Content.GetComponent<GridLayout>()!.ConstraintCount);
        Assert.Equal(30, Prizes.prizeInfoDic["RedSoul"].count);
    }

    [Theory]
    [InlineData(7, false)]
    [InlineData(8, true)]
    public void The_scroll_hint_shows_from_8_entries(int kinds, bool shown)
    {
        Hold(kinds);

        OpenBag();

        Assert.Equal(kinds, Prizes.prizeKey.Count);
        Assert.Equal(shown, IsShown(Prizes.arrowCanvasGroup!));
        // Shown and hidden are both checked, so a hint that counts as neither would fail.
        Assert.Equal(!shown, IsHidden(Prizes.arrowCanvasGroup!));
    }

    [Fact]
    public void The_seventh_entry_scrolls_the_list_to_its_bottom_and_the_sixth_back_to_its_top_with_one_entry_interactable()
    {
        Hold(10);
        OpenBag();

        Repeat("Down", 6);
        // A normalized position of 0 is the bottom of the list and 1 is the top. Six moves down
        // from index 0 reach index 6, the seventh entry.
        Assert.Equal((6, 0f), (Prizes.index, Prizes.scrollRect!.VerticalNormalizedPosition));
        Assert.Equal([false, false, false, false, false, false, true, false, false, false], Prizes.buttonArray.Select(b => b.Interactable));
        Assert.Equal("Fire Bombs", Prizes.prizeName!.Text);

        Tap("Up");

        Assert.Equal((5, 1f), (Prizes.index, Prizes.scrollRect.VerticalNormalizedPosition));
        // Nine moves from index 5 would pass the end of ten entries; the selection stops at 9,
        // where wrapping round would give 4.
        Repeat("Down", 9);
        Assert.Equal(9, Prizes.index);
    }

    [Theory]
    [InlineData(3, 0, "Bead", "Bead_3")]
    [InlineData(0, 2, "Pieces", "Pieces_2")]
    public void The_bead_and_piece_pictures_follow_the_held_count(int beads, int pieces, string kind, string sprite)
    {
        (Run.beadCount, Run.piecesCount) = (beads, pieces);
        OpenBag();

        // The button is looked up by its key, because an entry's index depends on which other
        // kinds are held.
        Assert.True(World.UI.Click(Prizes.buttonArray[Prizes.prizeKey.IndexOf(kind)].SceneObject));

        Assert.Equal(sprite, Prizes.prizeImage!.Sprite!.Name);
    }

    [Fact]
    public void Reopening_rebuilds_the_list_from_the_run_and_selects_the_first_entry()
    {
        OpenBag();
        Tap("Back");
        // Going back empties the key list, so the second opening has to fill it again from the
        // run.
        Assert.Equal((CurMenu.pause, 0), (Router.curMenu, Prizes.prizeKey.Count));
        Run.score = 120;
        Run.jadeCount = 2;

        Windows.ShowBag();
        Host.Step();

        Assert.Equal(["Gold", "RedSoul", "Jade"], Prizes.prizeKey);
        // Three rows for three keys show that the row from the first opening is gone.
        Assert.Equal(3, Prizes.scrollRect!.Content!.Transform.ChildCount);
        Assert.Equal((0, "Gold", "Held: 120"), (Prizes.index, Prizes.prizeName!.Text, Prizes.prizeNumber!.Text));
    }

    [Fact]
    public void The_skill_page_lists_owned_skills_and_plays_the_clip_of_the_selected_grade()
    {
        // Grades are set before the bag opens, because the page lists the skills owned at that
        // time.
        var grades = SkillManage.Instance;
        grades.SetSkillGrade("Skill_SwordRun", 2);
        grades.SetSkillGrade("Skill_KickAir", 1);
        OpenBag();

        Tap("Right");

        Assert.Equal((CurMenu.Bag, Bag.SelectButton.SkillBag), (Router.curMenu, TheBag.selectButton));
        Assert.Equal(["Skill_SwordRun", "Skill_KickAir"], Skills.skillKey);
        // The clip's name joins the skill key and the grade: Skill_SwordRun at grade 2 plays
        // Skill_SwordRun_Lv2.
        Assert.Equal(("Skill_SwordRun_Lv2", true), (Skills.videoPlayer!.Clip!.Name, Skills.videoPlayer.IsPlaying));
        Assert.Same(Skills.vpRenderTexture, Skills.videoImage!.Texture);
        Assert.Equal("Running Slash     Lv 2", Skills.skillName!.Text);
        Assert.Equal("TouchButton", Skills.skillContent!.GlyphSet!.Name);

        Tap("Down");

        // Moving to the second skill stops the first one's video, though the page stays open.
        Assert.False(Skills.videoPlayer.IsPlaying);
        Assert.Equal("Sky Kick     Lv 1", Skills.skillName.Text);
        Tap("Back");
        Assert.Empty(Skills.skillKey);
    }

    [Fact]
    public void Empty_pages_show_the_empty_texts()
    {
        // Life is the entry a fresh run always lists, so it has to be 0 to empty the prize page.
        Run.currentLifeValue = 0;
        OpenBag();
        Assert.Equal(("Lock2", "You carry nothing yet."), (Prizes.prizeImage!.Sprite!.Name, Prizes.prizeNumber!.Text));

        Tap("Right");

        Assert.Equal(SkillManage.Instance.SkillInfoDic_Content("NoInventory"), Skills.skillName!.Text);
        // Rules out that the comparison above passes because the lookup yields no text.
        Assert.NotEqual(string.Empty, Skills.skillName.Text);
    }

    [Fact]
    public void The_open_bag_with_a_skill_video_playing_allocates_nothing_per_frame()
    {
        SkillManage.Instance.SetSkillGrade("Skill_SwordRun", 1);
        OpenBag();
        Tap("Right");
        // Ten frames let the page settle, so that the work of opening it stays out of the
        // measurement.
        Host.Run(10);
        Assert.True(Skills.videoPlayer!.IsPlaying);

        var allocated = SteadyAllocation.Of(() => Host.Run(1_000));

        Assert.Equal(0, allocated);
        // The video must still be playing after the measured frames, or the zero would describe an
        // idle page.
        Assert.True(Skills.videoPlayer.IsPlaying);
    }

    [Fact]
    public void Every_picture_the_bag_asks_for_and_both_glyph_sets_exist()
    {
        // Beads have pictures for 1 to 5 held and pieces for 1 to 4. The skill dictionary also
        // holds message keys such as NoInventory; keeping only keys with an underscore leaves
        // those out.
        var paths = Enum.GetNames<PrizeList>().Select(k => "Prize/" + k)
            .Concat(Enumerable.Range(1, 5).Select(i => "Prize/Bead_" + i))
            .Concat(Enumerable.Range(1, 4).Select(i => "Prize/Pieces_" + i))
            .Concat(SkillManage.Instance.skillInfoDic.Keys.Where(k => k.Contains('_')).Select(k => "UI/Icon/" + k))
            .Append("UI/Icon/Lock2");

        Assert.All(paths, p => Assert.NotNull(World.Resources.Load<Sprite>(p)));
        Assert.NotNull(World.Resources.Load<SpriteGlyphSet>(TextResources.TouchButtonGlyphs));
        Assert.NotNull(World.Resources.Load<SpriteGlyphSet>(ControllerTip.GamePadGlyphs));
    }
}
