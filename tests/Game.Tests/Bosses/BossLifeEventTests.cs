/*
 * Checks how BossLifeEvent opens the boss bar and fires its list of life thresholds as the boss
 * loses life. Event builds the component, Open raises the trap it listens for, and each test then
 * reports life values through NotifyCenter. Bar messages gather in one list, while the raised
 * strings and their real times are read from Raised and Strings.
 */
using Game.Tests.Level;

namespace Game.Tests.Bosses;

public sealed class BossLifeEventTests : LevelTest
{
    private readonly List<string> bar = [];

    public BossLifeEventTests()
    {
        NotifyCenter.SetBossLife += i => bar.Add($"set {i}");
        NotifyCenter.IsBossBar += (b, _) => bar.Add(b ? "open" : "hide");
        // Handlers run in the order they were added, so the line to rewrite is already there.
        // Opening thus reads "open 50" with its number, while hiding stays a plain "hide".
        NotifyCenter.IsBossBar += (b, i) =>
        {
            if (b)
            {
                bar[^1] = $"open {i}";
            }
        };
    }

    private BossLifeEvent Event(params LifeNotifyStruct[] entries)
    {
        var e = Create("BossLife").AddComponent<BossLifeEvent>();
        // The entries are set before the first step, so the component has them when it starts to
        // run.
        e.bossLifeNotify = entries;
        Host.Step();
        return e;
    }

    private static LifeNotifyStruct At(int life, float wait, string active, string? close = null) =>
        new() { _life = life, _waitTime = wait, _activeString = active, _closeString = close };

    private void Open(BossLifeEvent e, bool flag = true)
    {
        NotifyCenter.OnActiveTrap(flag, e.activeString);
        // Drops the opening trap itself, so that Raised holds only what the component sends.
        Raised.Clear();
    }

    [Theory]
    [InlineData(DifficultyMode.Normal, 50)]
    [InlineData(DifficultyMode.Hard, 80)]
    [InlineData(DifficultyMode.Easy, 20)]
    public void The_life_and_the_bar_follow_the_difficulty_on_either_flag(DifficultyMode mode, int life)
    {
        DifficultyManage.Instance.difficultyMode = mode;
        var e = Event();
        NotifyCenter.OnActiveTrap(true, "Other");
        // This one opens the bar although its flag is false; the second Open adds nothing, which
        // leaves two lines in the list.
        Open(e, flag: false);
        Open(e);
        Assert.Equal([$"set {life}", $"open {life}"], bar);
    }

    [Fact]
    public void One_hit_past_two_thresholds_fires_both_in_turn_each_after_its_own_wait()
    {
        var e = Event(At(50, 1f, "Half", "HalfOff"), At(48, 0.5f, "Near"));
        Open(e);
        var start = World.Clock.UnscaledTime;
        NotifyCenter.OnBossLife(51);
        Host.RunSeconds(0.2f);
        Assert.Empty(Raised);

        // 45 passes both 50 and 48. The waits run one after the other from this hit at 0.2 s:
        // "Half" comes at 0.2 + 1 = 1.2 s and "Near" at 1.2 + 0.5 = 1.7 s. The further drop to 44
        // fires neither again.
        NotifyCenter.OnBossLife(45);
        NotifyCenter.OnBossLife(44);
        Host.RunSeconds(2f);

        Assert.Equal([(true, "Half"), (false, "HalfOff"), (true, "Near"), (false, "")], Strings());
        Assert.Equal(1.2f, Raised[0].Real - start, 0.03f);
        Assert.Equal(1.7f, Raised[2].Real - start, 0.03f);
        Assert.Equal(["set 50", "open 50", "hide"], bar);
        Assert.False(e.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_killing_hit_hides_the_bar_at_once_and_the_pending_entries_still_fire_in_real_time()
    {
        var e = Event(At(30, 2f, "Second"), At(0, 0f, "End"));
        e.isShowBarUi = false;
        Open(e);
        World.Clock.TimeScale = 0.3f;
        var start = World.Clock.UnscaledTime;

        NotifyCenter.OnBossLife(0);
        Assert.Equal(["set 50", "hide"], bar);
        // RunSeconds counts game time, so at a scale of 0.3 this lasts 1.9 real seconds, just
        // short of the wait of 2. The next run brings it to 2.2.
        Host.RunSeconds(1.9f * 0.3f);
        Assert.Empty(Raised);
        Host.RunSeconds(0.3f * 0.3f);

        Assert.Equal([(true, "Second"), (false, ""), (true, "End"), (false, "")], Strings());
        Assert.Equal(2f, Raised[0].Real - start, 0.03f);
        // The first hide came with the killing hit, the second once the entries had fired. With
        // isShowBarUi off there is no open, yet both hides are still sent.
        Assert.Equal(["set 50", "hide", "hide"], bar);
    }

    [Fact]
    public void An_empty_list_fires_nothing_yet_opens_and_hides_the_bar()
    {
        var e = Event();
        Open(e);
        NotifyCenter.OnBossLife(3);
        NotifyCenter.OnBossLife(0);
        Host.Run(5);
        Assert.Empty(Raised);
        // The bar is compared after the removal, so a hide sent by the destroyed object would
        // count among the two expected.
        World.Destroy(e.SceneObject);
        Host.Step();
        Assert.Equal(["set 50", "open 50", "hide", "hide"], bar);
    }
}
