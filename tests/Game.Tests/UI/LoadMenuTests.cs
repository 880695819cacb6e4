/*
 * Checks the save-slot screen: what its rows show, how selection, arrows and scrolling follow the
 * list, and how the load and delete questions share the same buttons. Tests open the screen
 * through OpenSlots, which goes by way of the main menu, then send taps and read the result from
 * the screen, the slot list or the list file. The row helpers index buttonList, so they are valid
 * only while the screen is open.
 */
using Engine.UI;

namespace Game.Tests.UI;

public sealed class LoadMenuTests : FrontEndTest
{
    private LoadMenu Screen => Manage.loadMenu!;

    /// <summary>
    /// The selected row is the one whose button is interactable, so a single true in this array
    /// marks the highlight.
    /// </summary>
    private bool[] Highlights() => [.. Screen.buttonList.Select(b => b.Interactable)];

    private (float Alpha, bool Up, bool Down) Arrows()
    {
        var arrows = Screen.arrowCanvasGroup!;
        return (arrows.Alpha, Image(arrows, 0), Image(arrows, 1));
    }

    private static bool Image(CanvasGroup arrows, int child) => arrows.Transform.GetChild(child).SceneObject.GetComponent<Image>()!.Enabled;

    private string Text(int row, string child) => Screen.buttonList[row].Transform.Find(child)!.SceneObject.GetComponent<TextLabel>()!.Text;

    /// <summary>The save-slot screen opened from the full set over that many slots.</summary>
    private void OpenSlots(int count, int current = 0)
    {
        // Slots are made before the main menu opens, so the list exists when the screen is built.
        // The assertion at the end stops a test whose taps would otherwise reach another menu.
        MakeSlots(count, current);
        State.currentLevel = 4;
        ToMainMenu();
        Choose(1);
        Host.Run(30);
        Assert.Equal(CurMenu.Load, Router.curMenu);
    }

    private string[] ListedIds()
    {
        // Reads the ids from the written file in file order, not from memory, so a deletion that
        // was never saved is noticed.
        var list = File.ReadAllText(Path.Combine(World.Data.PersistentPath, "GameTime.json"));
        return [.. System.Text.RegularExpressions.Regex.Matches(list, "\"id\":(\\d+)").Select(m => m.Groups[1].Value)];
    }

    [Fact]
    public void Each_row_shows_the_labels_before_the_start_time_play_time_and_progress_and_the_level_title_and_synopsis()
    {
        LanguageManage.Instance.language = Language.English;
        NotifyCenter.OnLanguage();
        OpenSlots(2);

        Assert.Equal(("Started: start 1", "Play time: 01:01:01", "Progress: 10%"), (Text(0, "StartTime"), Text(0, "GameTime"), Text(0, "Progress")));
        Assert.Equal("The Courtyard" + new string(' ', 10) + "An empty courtyard past the gate; something waits beyond its far wall.", Text(0, "Content"));
        Assert.Equal(("Play time: 02:02:02", "The Gate"), (Text(1, "GameTime"), Text(1, "Content")[..8]));
    }

    /// <summary>
    /// With five rows the arrow group is transparent while both images stay enabled, so the alpha
    /// alone hides them. From six rows the up arrow goes off at the first row and the down arrow at
    /// the last.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 0f, true, true)]
    [InlineData(6, 0, 1f, false, true)]
    [InlineData(6, 5, 1f, true, false)]
    [InlineData(9, 4, 1f, true, true)]
    public void The_arrows_show_from_six_rows_and_only_where_the_list_goes_on(int rows, int current, float alpha, bool up, bool down)
    {
        OpenSlots(rows, current);

        Assert.Equal((alpha, alpha == 0f || up, alpha == 0f || down), Arrows());
        Assert.Equal(current, Screen.index);
        // A position of 1 is the top and 0 the bottom: row 4 of 9 gives 1 - 4 / 8 = 0.5.
        Assert.Equal(1f - (current / (float)(rows - 1)), Screen.scrollRect!.VerticalNormalizedPosition, 0.001f);
    }

    [Fact]
    public void A_single_slot_stays_at_the_top_and_delete_does_nothing()
    {
        OpenSlots(1);
        // Marks the sound log here so that sounds played while opening the screen are not counted
        // against the two taps.
        var mark = SoundMark;

        Tap("Delete");
        Tap("Down");

        Assert.Equal((1f, 0), (Screen.curY, Played("UI_ButtonFlick", mark)));
        Assert.False(Screen.deleteCanvasGroup!.Interactable);
        Assert.Equal(1f, Screen.scrollRect!.VerticalNormalizedPosition);
    }

    [Fact]
    public void Deleting_the_first_row_keeps_the_new_first_row_and_a_later_row_highlights_the_row_above_and_the_list_file_drops_each()
    {
        OpenSlots(4);
        var folder = Path.Combine(World.Data.PersistentPath, "Normal", "1");
        Directory.CreateDirectory(folder);

        Tap("Delete");
        Tap("Confirm");
        Host.Step();
        Assert.Equal(["2", "3", "4"], ListedIds());
        Assert.False(Directory.Exists(folder));
        Assert.Equal([true, false, false], Highlights());
        Assert.Equal(3, Screen.scrollRect!.Content!.Transform.ChildCount);

        // The first deletion left row 0 selected, so two moves down reach the last row, id 4.
        // Deleting it must select row 1, id 3.
        Tap("Down");
        Tap("Down");
        Tap("Delete");
        Tap("Confirm");

        Assert.Equal(["2", "3"], ListedIds());
        Assert.Equal([false, true], Highlights());
        Assert.Equal((1, 1), (Screen.index, Slots.curItemIndex));
        Assert.False(Screen.deleteCanvasGroup!.Interactable);
    }

    [Fact]
    public void Moves_wait_while_a_question_is_open_and_confirm_loads_even_with_the_delete_question_open_too()
    {
        OpenSlots(3, 1);
        Tap("Confirm");
        Assert.True(Screen.tipCanvasGroup!.Interactable);
        Tap("Down");
        Tap("Delete");
        Assert.Equal((1, true), (Screen.index, Screen.deleteCanvasGroup!.Interactable));

        // Both questions are open now. Three slots left and the play mode Load show that Confirm
        // answered the load question, and the new start time shows that slot 1 alone was
        // restamped.
        Tap("Confirm");

        Assert.Equal(3, Slots.gameTimeList.Count);
        Assert.Equal((MainMenuManage.PlayMode.Load, MainMenuManage.SelectMenu.Loading), (Manage.playMode, Manage.selectMenu));
        Assert.Equal(1, Slots.curItemIndex);
        Assert.NotEqual("start 2", Slots.gameTimeList[1].startTime);
        Assert.Equal("start 1", Slots.gameTimeList[0].startTime);
    }

    [Fact]
    public void A_touch_only_highlights_and_back_closes_the_questions_then_the_screen()
    {
        OpenSlots(3);
        Assert.True(World.UI.Click(Screen.buttonList[2].SceneObject));
        Host.Step();
        Assert.Equal([false, false, true], Highlights());
        Assert.Equal(CurMenu.Load, Router.curMenu);

        Tap("Confirm");
        Tap("Back");
        Assert.False(Screen.tipCanvasGroup!.Interactable);
        // The first Back closed just the question, so a second is needed to leave. The step after
        // it lets the destroyed rows go before the children are counted.
        Tap("Back");
        Host.Step();

        Assert.Equal(CurMenu.Main, Router.curMenu);
        Assert.Empty(Screen.buttonList);
        Assert.Equal(0, Screen.scrollRect!.Content!.Transform.ChildCount);
    }
}
