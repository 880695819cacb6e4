/*
 * Checks how a spawner releases a wave from the pool, numbers its enemies, hands out their cries,
 * and ends and closes once they are dead. The constructor registers plain bodies as templates and
 * records spawns, cries and deaths as they are announced. Spawner builds the points and the wave,
 * a notification carrying its activeString starts it, and the host's clock drives the one-second
 * rhythm. The bodies have no life of their own, so a test reports a death itself through
 * OnEnemyDied with the id recorded at the spawn.
 */
using Engine.Pooling;
using Game.Tests.Level;

namespace Game.Tests.Enemies;

/// <summary>Waves of bare pooled bodies: the spawner's own rules, without enemy components.</summary>
public sealed class EnemySpawnPointTests : LevelTest
{
    private const string Wave = "Wave";

    private readonly List<(int Id, Transform T, float Time)> spawns = [];
    private readonly List<(int Id, int Shout, float Time)> shouts = [];
    private readonly List<int> deaths = [];

    public EnemySpawnPointTests()
    {
        // Only these two kinds get a template. Eagle is left without one on purpose, and tests use
        // it as the entry that cannot be spawned.
        foreach (var name in new[] { nameof(EnemyTyp.Robber), nameof(EnemyTyp.Wolf) })
        {
            Pool.AddTemplate(new Template(name, w => w.CreateObject(name)));
        }
        NotifyCenter.IsEnemySpawn += (id, t) => spawns.Add((id, t, World.Clock.Time));
        NotifyCenter.IsEnemyShout += (id, s) => shouts.Add((id, s, World.Clock.Time));
        NotifyCenter.EnemyDied += deaths.Add;
    }

    private Pool Pool => World.Pools.Get(EnemySpawnPoint.PoolName);

    private EnemySpawnPoint Spawner(int points, params EnemyTyp[] wave)
    {
        var obj = Create("EnemySpawnPoint");
        for (var i = 0; i < points; i++)
        {
            // The points are children in the order of their turn, 3 m apart, so the x of a spawn
            // tells its point: 0 for the first, 3 for the second.
            var child = Create($"Point{i}");
            child.Transform.SetParent(obj.Transform, false);
            child.Transform.LocalPosition = new Vector3(i * 3f, 0f, 10f);
        }
        var spawner = obj.AddComponent<EnemySpawnPoint>();
        spawner.activeString = Wave;
        spawner.enemyTyp = [.. wave];
        // Lets the new component go through its first frame with its wave already set, before any
        // test starts it.
        Host.Step();
        return spawner;
    }

    private void Start() => NotifyCenter.OnActiveTrap(true, Wave);

    [Fact]
    public void A_wave_of_three_on_two_points_takes_the_points_in_turn_one_interval_apart()
    {
        var spawner = Spawner(2, EnemyTyp.Robber, EnemyTyp.Wolf, EnemyTyp.Robber);
        // Ids are counted from the spawner's instance id plus 100, and the first enemy gets plus
        // 1.
        var baseId = spawner.Transform.InstanceId + 100;
        Start();
        Host.Run(400);

        Assert.Equal([baseId + 1, baseId + 2, baseId + 3], spawns.Select(s => s.Id));
        Assert.Equal(["Robber", "Wolf", "Robber"], spawns.Select(s => s.T.SceneObject.Name));
        // The third enemy is back on the first point, as 2 modulo 2 points is 0.
        Assert.Equal([0f, 3f, 0f], spawns.Select(s => s.T.Position.X));
        Assert.Equal(1f, spawns[1].Time - spawns[0].Time, 2);
        Assert.Equal(1f, spawns[2].Time - spawns[1].Time, 2);
        Assert.Equal(baseId + 3, spawner.recycleId);
        Assert.Equal([baseId + 1, baseId + 2, baseId + 3], spawner.enemyDic.Keys);
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(1, 1)]
    public void The_cries_go_to_the_living_in_order_one_interval_after_the_last_spawn(int cries, int expected)
    {
        var spawner = Spawner(3, EnemyTyp.Robber, EnemyTyp.Robber, EnemyTyp.Robber);
        spawner.enemyShout = [.. Enumerable.Range(1, cries).Select(i => (EnemyShout)i)];
        Start();
        Host.RunUntil(() => spawns.Count == 2, 300);
        // The first enemy dies before the third has come, so two are left when the cries are given
        // out.
        NotifyCenter.OnEnemyDied(spawns[0].Id);
        Host.Run(400);

        // The smaller of the cries and the living decides: three cries for two living make 2, one
        // cry makes 1.
        Assert.Equal(expected, shouts.Count);
        // The dead enemy uses up no cry: the first one goes to the second spawn.
        Assert.Equal(spawns[1].Id, shouts[0].Id);
        Assert.Equal(1, shouts[0].Shout);
        Assert.Equal(1f, shouts[0].Time - spawns[2].Time, 2);
        if (expected > 1)
        {
            Assert.Equal((spawns[2].Id, 2), (shouts[1].Id, shouts[1].Shout));
        }
    }

    [Fact]
    public void A_wave_whose_first_enemies_die_early_ends_only_on_the_last_death()
    {
        var spawner = Spawner(2, EnemyTyp.Robber, EnemyTyp.Robber, EnemyTyp.Robber);
        spawner._endNotify = [Entry(0f, "WaveOver")];
        Start();
        Host.RunUntil(() => spawns.Count == 1, 10);
        // Leaves no enemy alive while two entries are still to come, which must not be taken for
        // the end of the wave.
        NotifyCenter.OnEnemyDied(spawns[0].Id);
        Host.RunUntil(() => spawns.Count == 3, 300);
        Assert.False(spawner.IsEnded);
        NotifyCenter.OnEnemyDied(spawns[1].Id);
        Host.Run(50);
        Assert.False(spawner.IsEnded);

        NotifyCenter.OnEnemyDied(spawns[2].Id);
        Host.Run(5);

        Assert.True(spawner.IsEnded);
        Assert.Contains((true, "WaveOver"), Strings());
        // The closing takes five seconds; after 5.1 s the bodies are back in the pool and the
        // spawner is inactive.
        Host.Run(510);
        Assert.All(spawns, s => Assert.False(Pool.IsSpawned(s.T)));
        Assert.False(spawner.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_wave_whose_table_emptied_early_ends_after_the_last_entrys_wait()
    {
        // The robber comes at once, the Eagle entry is passed over a second later and has its own
        // second of waiting, so the wave ends near 2 s: not yet at 1.5 s, but by 2.1 s.
        var spawner = Spawner(1, EnemyTyp.Robber, EnemyTyp.Eagle);
        Start();
        Host.RunUntil(() => spawns.Count == 1, 10);
        NotifyCenter.OnEnemyDied(spawns[0].Id);
        Host.Run(150);
        Assert.False(spawner.IsEnded);

        Host.Run(60);

        Assert.True(spawner.IsEnded);
        Assert.Single(spawns);
    }

    [Fact]
    public void The_end_list_plays_after_the_last_death_and_the_spawner_closes_five_seconds_later()
    {
        var spawner = Spawner(1, EnemyTyp.Robber);
        spawner._endNotify = [Entry(2f, "Open", "Shut")];
        spawner.endCameraSlow = true;
        var slows = 0;
        NotifyCenter.CameraSlow += _ => slows++;
        Start();
        Host.Run(10);
        var died = World.Clock.Time;
        NotifyCenter.OnEnemyDied(spawns[0].Id);
        // The same death reported again must not end the wave a second time: one camera slow-down
        // and one run of the end list.
        NotifyCenter.OnEnemyDied(spawns[0].Id);

        Host.RunUntil(() => !spawner.SceneObject.ActiveSelf, 1000);

        Assert.Equal(1, slows);
        Assert.Equal([(true, Wave), (true, "Open"), (false, "Shut")], Strings());
        // Entry 0 is the notification that started the wave, so entry 1 is Open, due 2 s after the
        // death. The spawner closes 5 s after that, which makes 7.
        Assert.Equal(2f, Raised[1].Scaled - died, 1);
        Assert.Equal(7f, World.Clock.Time - died, 1);
        Assert.False(Pool.IsSpawned(spawns[0].T));
    }

    [Fact]
    public void An_empty_wave_never_ends()
    {
        var spawner = Spawner(2);
        Start();
        // Ten seconds, well past the wait after a last entry; with no entry in the wave there is
        // neither an end nor a closing.
        Host.Run(1000);
        Assert.False(spawner.IsEnded);
        Assert.True(spawner.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Closing_the_wave_before_it_starts_shuts_the_spawner_and_after_it_starts_does_nothing()
    {
        var early = Spawner(1, EnemyTyp.Robber);
        // Changed after the first frame and still obeyed, since the name is compared when a
        // notification arrives.
        early.activeString = "Early";
        var late = Spawner(1, EnemyTyp.Robber);
        NotifyCenter.OnActiveTrap(false, "Early");
        Start();
        // A spawner closed before its start stays closed: this call brings no enemy, so the one
        // spawn recorded belongs to the other.
        NotifyCenter.OnActiveTrap(true, "Early");
        NotifyCenter.OnActiveTrap(false, Wave);
        Host.Run(50);

        Assert.False(early.SceneObject.ActiveSelf);
        Assert.True(late.SceneObject.ActiveSelf);
        Assert.Single(spawns);
        Assert.Equal(late.Transform.InstanceId + 101, spawns[0].Id);
    }

    [Fact]
    public void Destroying_the_spawner_returns_the_living_at_once_and_announces_their_deaths()
    {
        var spawner = Spawner(2, EnemyTyp.Robber, EnemyTyp.Robber);
        Start();
        Host.Run(150);

        World.Destroy(spawner.SceneObject);
        Host.Step();

        // The deaths are announced in the order of the spawns, by the same ids, so listeners that
        // count the living come out even.
        Assert.Equal(spawns.Select(s => s.Id), deaths);
        Assert.All(spawns, s => Assert.False(Pool.IsSpawned(s.T)));
    }

    [Fact]
    public void Without_points_nothing_spawns_and_a_missing_template_is_skipped_in_rhythm()
    {
        var bare = Spawner(0, EnemyTyp.Robber);
        bare.activeString = "Bare";
        NotifyCenter.OnActiveTrap(true, "Bare");
        // The missing Eagle uses up its second and its turn on point two but no id. The Wolf
        // therefore comes 2 s after the Robber, on the first point again, with the next number.
        var spawner = Spawner(2, EnemyTyp.Robber, EnemyTyp.Eagle, EnemyTyp.Wolf);
        var baseId = spawner.Transform.InstanceId + 100;
        Start();
        Host.Run(300);

        // Both ids belong to the second spawner, which also shows that the one without points
        // spawned nothing.
        Assert.Equal([baseId + 1, baseId + 2], spawns.Select(s => s.Id));
        Assert.Equal(["Robber", "Wolf"], spawns.Select(s => s.T.SceneObject.Name));
        Assert.Equal([0f, 0f], spawns.Select(s => s.T.Position.X));
        Assert.Equal(2f, spawns[1].Time - spawns[0].Time, 2);
    }

    [Fact]
    public void Spawning_from_a_warm_pool_allocates_nothing()
    {
        const int count = 20;
        var warm = new Transform[count];
        // All twenty are out at the same time before any goes back; returning each at once would
        // leave the pool with a single body to reuse.
        for (var i = 0; i < count; i++)
        {
            warm[i] = Pool.Spawn(nameof(EnemyTyp.Robber), Vector3.Zero)!;
        }
        foreach (var t in warm)
        {
            Pool.Despawn(t);
        }
        // Keeps the test's own record from growing, and so allocating, during the measurement.
        spawns.Capacity = count;
        var spawner = Spawner(1, [.. Enumerable.Repeat(EnemyTyp.Robber, count)]);
        Start();
        // The wave's table and the records grow to their size over the first spawns.
        Host.RunUntil(() => spawns.Count == 8, 1_000);

        var allocated = SteadyAllocation.Of(() => Host.Run(200));

        Assert.Equal(0, allocated);
        // Two more seconds after the eighth spawn bring at least two more enemies, so the zero was
        // measured over real spawns.
        Assert.InRange(spawns.Count, 10, count);
        // Finding only the bodies made at the start shows that the pool created no new one.
        Assert.All(spawns, s => Assert.Contains(s.T, warm));
    }
}
