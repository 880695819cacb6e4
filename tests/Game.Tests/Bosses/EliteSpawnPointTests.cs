/*
 * Checks an elite spawn point from its trigger to its closing. A trap notice with the point's
 * activeString brings the elite after waitTime; the opening list, the life for the difficulty and
 * the life bar then follow one after another, and the elite's death plays the closing list and
 * deactivates the point. The constructor gives the point short waits and records trap notices and
 * spawns. The tests then run the host for exact times and look at what has happened so far, so
 * their numbers depend on those waits.
 */
using Content.Bosses;
using Engine.UI;

namespace Game.Tests.Bosses;

/// <summary>An elite spawn point for the eagle under a level object, with the bar's holder the heads-up display would
/// give and the bar's template.</summary>
public sealed class EliteSpawnPointTests : EagleTest
{
    private readonly EliteSpawnPoint point;
    private readonly Transform holder;
    private readonly List<string> raised = [];
    private readonly List<(int Id, Transform T)> spawned = [];

    public EliteSpawnPointTests()
    {
        EliteBarTemplate.Register(World);
        holder = Create(EliteSpawnPoint.BarHolderName).Transform;
        holder.SceneObject.AddComponent<RectTransform>();
        var level = Create("Level").Transform;
        var obj = Create("ElitePoint");
        obj.Transform.SetParent(level, false);
        obj.Transform.Position = new Vector3(0f, 1f, 20f);
        point = obj.AddComponent<EliteSpawnPoint>();
        point.elite = EagleBossTemplate.Eagle;
        point.waitTime = 0.5f;
        // Counted from the spawn at 0.5 s, this puts "Wave" at about 0.7 s after the trigger, just
        // before the first test looks for it at 0.75 s.
        point._spawnNotify = [new SendNotifyStruct { _waitTime = 0.2f, _activeString = "Wave" }];
        point._endNotify = [new SendNotifyStruct { _waitTime = 0.3f, _activeString = "Gone" }];
        NotifyCenter.IsActiveTrap += (b, s) => raised.Add($"{s} {b}");
        NotifyCenter.IsBossSpawn += (i, t) => spawned.Add((i, t));
        PlayerAt(new Vector3(0f, 0f, -40f));
        // The point gets a frame before any notice is sent, as do the points that single tests
        // create later.
        Host.Step();
    }

    /// <summary>
    /// Needs a spawned elite: before the first spawn the index throws.
    /// </summary>
    private EagleBossLife Life => spawned[0].T.SceneObject.GetComponent<EagleBossLife>()!;

    /// <summary>
    /// The last child is the newest bar, so after a second elite this no longer returns the first
    /// one's bar. It is null while the holder is empty.
    /// </summary>
    private SceneObject? Bar => holder.ChildCount > 0 ? holder.GetChild(holder.ChildCount - 1).SceneObject : null;

    private void Spawn() => NotifyCenter.OnActiveTrap(true, point.activeString);

    /// <summary>
    /// The 100 is above the highest life of 50, so one blow kills both before and after the
    /// difficulty's life is set.
    /// </summary>
    private void Kill() => NotifyCenter.OnEnemyHurt(spawned[0].Id, HurtMode.Hard, Vector3.Zero, 100, WeaponTyp.Sword);

    [Theory]
    [InlineData(DifficultyMode.Normal, 30)]
    [InlineData(DifficultyMode.Hard, 50)]
    [InlineData(DifficultyMode.Easy, 20)]
    public void The_elite_comes_announced_with_its_list_then_its_life_for_the_difficulty_then_its_named_bar(
        DifficultyMode mode, int life)
    {
        DifficultyManage.Instance.difficultyMode = mode;
        LanguageManage.Instance.language = Language.Chinese;
        Spawn();
        Assert.Empty(spawned);
        Host.RunSeconds(0.5f);
        var (id, eagle) = Assert.Single(spawned);
        Assert.Equal(id, eagle.InstanceId);
        Assert.Same(point.Transform.Parent, eagle.Parent);
        Assert.Equal(id, point.mId);

        Host.RunSeconds(0.25f);
        Assert.Equal(["Elite True", "Wave True"], raised);
        // This brings the time since the trigger to 2.65 s, when the elite still has its default
        // 10. The new life is there at 2.75 s without a bar, and the bar is there at 3.25 s.
        Host.RunSeconds(1.9f);
        Assert.Equal(10, Life.lifeValue);
        Host.RunSeconds(0.1f);
        Assert.Equal(life, Life.lifeValue);
        Assert.Null(Bar);
        Host.RunSeconds(0.5f);

        var bar = Bar!;
        Assert.Equal(new Vector2(250f, 6f), bar.GetComponent<RectTransform>()!.AnchoredPosition);
        var slider = bar.GetComponent<Slider>()!;
        Assert.Equal((true, 0f, (float)life), (slider.WholeNumbers, slider.MinValue, slider.MaxValue));
        Assert.Equal("飞  鹰", bar.Transform.Find(EliteSpawnPoint.NameLabel)!.SceneObject.GetComponent<TextLabel>()!.Text);
    }

    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.None)]
    public void A_second_bar_stacks_below_the_first_without_a_name_and_other_languages_show_the_english_name(Language language)
    {
        LanguageManage.Instance.language = language;
        Spawn();
        // Just past the 3.25 s by which the first bar is known to be up.
        Host.RunSeconds(3.3f);
        Assert.Equal("Eagle", Bar!.Transform.Find(EliteSpawnPoint.NameLabel)!.SceneObject.GetComponent<TextLabel>()!.Text);

        var second = Create("SecondPoint").AddComponent<EliteSpawnPoint>();
        second.elite = EagleBossTemplate.Eagle;
        second.activeString = "Elite2";
        Host.Step();
        NotifyCenter.OnActiveTrap(true, "Elite2");
        Host.RunSeconds(2.1f);

        var bar = Bar!;
        // The first bar sits at (250, 6), so the second is moved 12 to the right and 13 down.
        Assert.Equal(new Vector2(262f, -7f), bar.GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.Equal(string.Empty, bar.Transform.Find(EliteSpawnPoint.NameLabel)!.SceneObject.GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void The_bar_follows_its_own_elite_s_life_and_goes_a_second_after_it_reaches_zero()
    {
        Spawn();
        Host.RunSeconds(3.3f);
        var bar = Bar!;
        var slider = bar.GetComponent<Slider>()!;

        NotifyCenter.OnEliteLife(17, point.mId);
        // The id belongs to no elite here, so the slider must stay at 17 instead of going to 3.
        NotifyCenter.OnEliteLife(3, point.mId + 1024);
        Assert.Equal(17f, slider.Value);

        // The elite itself is not killed: the notice of zero life is enough to remove the bar,
        // between 0.9 and 1.05 seconds later.
        NotifyCenter.OnEliteLife(0, point.mId);
        Host.RunSeconds(0.9f);
        Assert.True(bar.IsAlive);
        Host.RunSeconds(0.15f);
        Assert.False(bar.IsAlive);
    }

    [Fact]
    public void The_elite_s_death_plays_the_closing_list_removes_the_bar_and_closes_the_point()
    {
        Spawn();
        Host.RunSeconds(3.3f);
        var bar = Bar!;
        raised.Clear();

        Kill();
        // The closing list waits 0.3 s, so "Gone" has just been raised. The point stays active
        // until 1.25 s after the kill and is off by 1.35 s.
        Host.RunSeconds(0.35f);
        Assert.Equal(["Gone True"], raised);
        Host.RunSeconds(0.9f);
        Assert.True(point.SceneObject.ActiveSelf);
        Host.RunSeconds(0.1f);
        Assert.False(point.SceneObject.ActiveSelf);
        Host.RunSeconds(1f);
        Assert.False(bar.IsAlive);
    }

    /// <summary>
    /// The kills fall on either side of the life notice at about 2.7 s. At 1.5 s the elite is out
    /// but has no life set, and at 2.9 s it has been given 30 but has no bar yet.
    /// </summary>
    [Theory]
    [InlineData(1.5f, false)]
    [InlineData(2.9f, true)]
    public void An_elite_killed_before_its_bar_gets_no_bar_and_its_closing_list_still_plays(float killAfter, bool gotLife)
    {
        var lives = new List<int>();
        NotifyCenter.SetEliteLife += (_, v) => lives.Add(v);
        Spawn();
        Host.RunSeconds(killAfter);
        Kill();
        // Clearing after the kill loses nothing, because "Gone" comes only 0.3 s later.
        raised.Clear();
        Host.RunSeconds(3f);

        Assert.Equal(gotLife ? [30] : [], lives);
        Assert.Null(Bar);
        Assert.Equal(["Gone True"], raised);
        Assert.False(point.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_close_before_the_spawn_shuts_the_point_without_an_elite_and_a_wait_delays_the_spawn()
    {
        NotifyCenter.OnActiveTrap(false, point.activeString);
        // The point is already shut, so this trigger must do nothing; the delay is therefore
        // tested on a fresh point.
        Spawn();
        Assert.Empty(spawned);
        Assert.False(point.SceneObject.ActiveSelf);

        var late = Create("LatePoint").AddComponent<EliteSpawnPoint>();
        late.elite = EagleBossTemplate.Eagle;
        late.activeString = "Late";
        late.waitTime = 1f;
        Host.Step();
        NotifyCenter.OnActiveTrap(true, "Late");
        Host.RunSeconds(0.95f);
        Assert.Empty(spawned);
        Host.RunSeconds(0.1f);
        Assert.Single(spawned);
    }
}
