/*
 * Tests the rules LevelManage keeps in memory: scoring of hit counts, the maxima by grade, and
 * progress within levels. NewState hooks the shown list to ShowHitCount before making the state,
 * so a test can compare which counts were announced with what was added to totalScore.
 */
namespace Game.Tests.Core;

public sealed class LevelManageTests : GameTest
{
    private readonly List<int> shown = [];

    private LevelManage NewState()
    {
        NotifyCenter.ShowHitCount += shown.Add;
        return Create("LevelManage").AddComponent<LevelManage>();
    }

    [Fact]
    public void A_run_of_hits_adds_each_new_count_once_and_a_reset_adds_nothing()
    {
        var state = NewState();

        state.hitCount = 1;
        state.hitCount = 2;
        state.hitCount = 3;
        // A repeated 3 adds nothing, and neither does the reset to 0, so the total is 1 + 2 + 3 =
        // 6.
        state.hitCount = 3;
        state.hitCount = 0;

        Assert.Equal([1, 2, 3], shown);
        Assert.Equal(6, state.totalScore);
        Assert.Equal(0, state._hitCount);
    }

    [Fact]
    public void Setting_the_same_count_changes_nothing()
    {
        var state = NewState();
        // Sets the stored count past the property, which leaves the total and the shown list
        // untouched before the real step.
        state._hitCount = 3;

        state.hitCount = 3;

        Assert.Empty(shown);
        Assert.Equal(0, state.totalScore);
    }

    [Fact]
    public void A_negative_count_is_stored_but_neither_shown_nor_scored()
    {
        var state = NewState();

        state.hitCount = -2;

        Assert.Equal(-2, state.hitCount);
        Assert.Empty(shown);
        Assert.Equal(0, state.totalScore);
    }

    /// <summary>
    /// Grades 0 to 2 have their own maxima; any grade tried outside that range, 3 or -1, gives
    /// those of grade 0.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 30)]
    [InlineData(1, 50, 60)]
    [InlineData(2, 60, 90)]
    [InlineData(3, 30, 30)]
    [InlineData(-1, 30, 30)]
    public void The_maxima_follow_the_grades(int grade, int life, int soul)
    {
        var state = NewState();
        state.bloodGrade = grade;
        state.soulGrade = grade;

        Assert.Equal(life, state.SetLifeValue());
        Assert.Equal(soul, state.SetSoulValue());
    }

    /// <summary>
    /// With furthest level 5 at progress 2 and old level 4 at progress 1, asking for 5 gives 2 and
    /// also makes it the current progress. Asking for 4 gives the current 1, and 6 gives 0 without
    /// changing it. In the last row both levels are 5, and the furthest one's 2 wins over 7.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 4, 1, 5, 2, 2)]
    [InlineData(5, 2, 4, 1, 4, 1, 1)]
    [InlineData(5, 2, 4, 1, 6, 0, 1)]
    [InlineData(5, 2, 5, 7, 5, 2, 2)]
    public void GetLevelProgress_resumes_the_furthest_level_then_the_old_one(
        int lastLevel, int lastProgress, int oldLevel, int currentProgress, int asked, int expected, int currentAfter)
    {
        var state = NewState();
        state.lastLevel = lastLevel;
        state.lastLevelProgress = lastProgress;
        state.oldLevel = oldLevel;
        state.currentLevelProgress = currentProgress;

        Assert.Equal(expected, state.GetLevelProgress(asked));
        Assert.Equal(currentAfter, state.currentLevelProgress);
    }

    /// <summary>
    /// The list is cleared when the current level differs from the furthest, in either direction.
    /// The furthest level only moves up: 4 leaves 5 at progress 9, 6 replaces it at progress 1, and
    /// an equal 5 takes over the current progress while keeping the list.
    /// </summary>
    [Theory]
    [InlineData(5, 4, true, 5, 9)]
    [InlineData(5, 6, true, 6, 1)]
    [InlineData(5, 5, false, 5, 1)]
    public void ChestLastLevel_keeps_the_furthest_level_and_the_prop_list_in_step(
        int lastLevel, int currentLevel, bool cleared, int lastAfter, int lastProgressAfter)
    {
        var state = NewState();
        state.lastLevel = lastLevel;
        state.lastLevelProgress = 9;
        state.currentLevel = currentLevel;
        state.currentLevelProgress = 1;
        state.propList.AddRange([801, 802]);

        state.ChestLastLevel();

        Assert.Equal(cleared, state.propList.Count == 0);
        Assert.Equal(lastAfter, state.lastLevel);
        Assert.Equal(lastProgressAfter, state.lastLevelProgress);
    }
}
