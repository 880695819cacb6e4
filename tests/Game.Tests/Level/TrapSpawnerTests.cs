/*
 * Checks three spawners that put pooled traps out at intervals: rollers that reuse a fixed set, an
 * effect spawner working in batches of five, and a rock spawner that pushes what it drops. Raising
 * their string with true starts the timed loop and false ends it. The tests count what is out of
 * the pool and what was ever spawned, and compare spawn times with the expected rhythm. Templates
 * are registered under the names given to the spawners, since an unknown name spawns nothing.
 */
using Engine.Pooling;
using Game.Level;

namespace Game.Tests.Level;

public sealed class TrapSpawnerTests : MechanismTest
{
    private const string Go = "Traps";
    private const string Pool = LevelObjects.TrapPool;

    public TrapSpawnerTests()
    {
        AddTemplate(Pool, "Log");
        AddTemplate("FirePool", "Fire");
    }

    private void AddTemplate(string pool, string name) =>
        World.Pools.Get(pool).AddTemplate(new Template(name, w => w.CreateObject(name)));

    /// <summary>A spawner with that many child points, a metre apart along x.</summary>
    private T WithPoints<T>(int points) where T : Component, new()
    {
        var obj = Create(typeof(T).Name);
        for (var i = 0; i < points; i++)
        {
            // The points are made before the spawner is added, so it finds its children complete
            // when it starts.
            var point = Create("Point");
            point.Transform.SetParent(obj.Transform);
            point.Transform.Position = new Vector3(i, 0f, 0f);
        }
        return obj.AddComponent<T>();
    }

    private TrapSpawnPoint Rollers(int total)
    {
        var spawner = WithPoints<TrapSpawnPoint>(2);
        spawner.activeString = Go;
        spawner.trapName = "Log";
        spawner.trapTotal = total;
        Host.Step();
        return spawner;
    }

    /// <summary>Runs frame by frame, rolling every trap out a metre each frame and noting when the spawner puts one
    /// back at its spawn position (a spawn included), with the scaled time since the start.</summary>
    private List<(int Trap, float At)> Watch(TrapSpawnPoint spawner, float seconds)
    {
        var start = World.Clock.Time;
        var seen = new List<(int, float)>();
        for (var f = 0; f < seconds / Host.FrameTime; f++)
        {
            for (var i = 0; i < spawner.trap.Count; i++)
            {
                var t = spawner.trap[i]!;
                // Exact equality works because nothing else moves these traps. Pushing a trap 1
                // along z once it is noted makes its next return visible and keeps it from being
                // counted again in each frame.
                if (t.Position == spawner.trapPos[i])
                {
                    seen.Add((i, World.Clock.Time - start));
                    t.Position += new Vector3(0f, 0f, 1f);
                }
            }
            Host.Step();
        }
        return seen;
    }

    [Fact]
    public void A_roller_spawner_spawns_its_set_in_turn_and_puts_each_back_in_the_same_rhythm()
    {
        var spawner = Rollers(3);

        NotifyCenter.OnActiveTrap(true, Go);
        var seen = Watch(spawner, 6.3f);

        Assert.Equal([0, 1, 2, 0, 1, 2, 0, 1, 2], seen.Select(s => s.Trap));
        // The set of three goes out 0.5 s apart and the cycle repeats every 2.5 s: 0, 0.5, 1, then
        // 2.5, 3, 3.5, then 5, 5.5, 6.
        float[] expected = [0f, 0.5f, 1f, 2.5f, 3f, 3.5f, 5f, 5.5f, 6f];
        for (var i = 0; i < expected.Length; i++)
        {
            Near(expected[i], seen[i].At, 2 * Frame);
        }
        // Three traps share two points in turn, so the third starts at the first point again.
        Assert.Equal([0f, 1f, 0f], spawner.trapPos.Select(p => p.X));
    }

    [Fact]
    public void A_false_returns_every_trap_at_once_and_a_later_true_spawns_a_fresh_set()
    {
        var spawner = Rollers(3);
        NotifyCenter.OnActiveTrap(true, Go);
        RunScaled(2f);
        Assert.Equal(3, Out(Pool).Count);

        NotifyCenter.OnActiveTrap(false, Go);
        Assert.Empty(Out(Pool));
        Assert.Empty(spawner.trap);
        // Waits longer than a cycle, so a loop that survived the false would have put a trap out
        // again.
        RunScaled(3f);
        Assert.Empty(Out(Pool));

        NotifyCenter.OnActiveTrap(true, Go);
        RunScaled(1.2f);
        Assert.Equal(3, Out(Pool).Count);
        // The pool's record holds 3 from the first run and 3 from the second, which shows a fresh
        // set rather than a resumed one.
        Assert.Equal(6, Spawned(Pool).Length);
    }

    [Fact]
    public void A_second_true_while_running_replaces_the_set_so_a_false_still_returns_everything()
    {
        var spawner = Rollers(3);
        NotifyCenter.OnActiveTrap(true, Go);
        RunScaled(1.2f);

        NotifyCenter.OnActiveTrap(true, Go);
        RunScaled(1.2f);
        Assert.Equal(3, Out(Pool).Count);
        var seen = Watch(spawner, 3f);
        // Nothing has rolled the new set yet, so all three are noted at once. Their returns are
        // due 2.5, 3 and 3.5 s after the second true, that is 1.3, 1.8 and 2.3 s into this watch;
        // the next round at 3.8 s lies beyond its 3 s. A first loop still running would add
        // entries.
        Assert.Equal([0, 1, 2, 0, 1, 2], seen.Select(s => s.Trap));

        NotifyCenter.OnActiveTrap(false, Go);
        Assert.Empty(Out(Pool));
    }

    [Fact]
    public void A_spawner_without_points_or_with_an_unknown_template_spawns_nothing()
    {
        // The two spawners fail for different reasons: this one has no place to spawn at, the
        // other names a template that the pool does not have.
        var bare = WithPoints<TrapSpawnPoint>(0);
        bare.activeString = Go;
        bare.trapName = "Log";
        bare.trapTotal = 2;
        var unknown = Rollers(2);
        unknown.trapName = "Missing";

        NotifyCenter.OnActiveTrap(true, Go);
        RunScaled(3f);
        NotifyCenter.OnActiveTrap(false, Go);

        Assert.Empty(Spawned(Pool));
    }

    [Fact]
    public void An_effect_spawner_spawns_batches_of_five_with_random_gaps_a_frame_apart_until_false()
    {
        var spawner = WithPoints<TrapEffectSpawnPoint>(3);
        spawner.activeString = Go;
        spawner.trapName = "Fire";
        spawner.trapPool = "FirePool";
        Host.Step();
        var times = new List<float>();
        var start = World.Clock.Time;

        var before = 0;
        NotifyCenter.OnActiveTrap(true, Go);
        for (var f = 0; f < 60f / Host.FrameTime; f++)
        {
            // Adds an entry for each spawn since the last frame, so two in one frame would appear
            // as a gap of 0 and fail the range check.
            for (var now = Spawned("FirePool").Length; before < now; before++)
            {
                times.Add(World.Clock.Time - start);
            }
            Host.Step();
        }
        NotifyCenter.OnActiveTrap(false, Go);
        var spawned = times.Count;
        RunScaled(10f);

        Assert.True(spawned > 10);
        for (var i = 1; i < spawned; i++)
        {
            var gap = times[i] - times[i - 1];
            Assert.InRange(gap, 1f - Frame, 5.5f + (2 * Frame));
        }
        Assert.Equal(spawned, Spawned("FirePool").Length);
        // The index moves on by one per spawn and wraps at the three points, so after the run it
        // equals the count modulo 3.
        Assert.Equal(spawned % 3, spawner.s);
    }

    [Fact]
    public void An_effect_spawner_with_a_fixed_gap_waits_one_frame_more_after_each_batch_of_five()
    {
        var spawner = WithPoints<TrapEffectSpawnPoint>(2);
        spawner.activeString = Go;
        spawner.trapName = "Fire";
        spawner.trapPool = "FirePool";
        // With both random limits at 0 the fixed 0.5 s between spawns is left, which makes the
        // gaps exact in frames.
        spawner.randomMin = 0f;
        spawner.randomMax = 0f;
        Host.Step();
        var frames = new List<int>();

        NotifyCenter.OnActiveTrap(true, Go);
        for (var f = 0; f < 600 && frames.Count < 11; f++)
        {
            while (frames.Count < Spawned("FirePool").Length)
            {
                frames.Add(f);
            }
            Host.Step();
        }

        var gap = (int)MathF.Round(0.5f / Host.FrameTime);
        // After Skip(1), index i points at the spawn before the current one, so each entry is the
        // distance between neighbours: 11 spawns give 10 gaps.
        int[] gaps = [.. frames.Skip(1).Select((at, i) => at - frames[i])];
        // The fifth and tenth gaps follow a full batch of five and are one frame longer. At 0.01 s
        // a frame that would be 50 four times, then 51.
        Assert.Equal([gap, gap, gap, gap, gap + 1, gap, gap, gap, gap, gap + 1], gaps);
    }

    [Fact]
    public void A_rock_spawner_started_twice_drops_rocks_at_twice_the_rate_and_pushes_each()
    {
        World.Pools.Get(Pool).AddTemplate(new Template("Trap_FallRock", static w =>
        {
            var rock = w.CreateObject("Trap_FallRock");
            rock.AddComponent<SphereCollider>().Radius = 0.2f;
            // Without gravity or a starting speed, the velocity along z checked at the end can
            // come only from the spawner's push.
            rock.AddComponent<RigidBody>().UseGravity = false;
            return rock;
        }));
        // Neither a string nor a trap name is set here, so the test relies on the component's own
        // values answering "Rock" and spawning "Trap_FallRock".
        var spawner = Create("Rocks").AddComponent<TrapRockSpawnPoint>();
        spawner._force = new Vector3(0f, 0f, 50f);
        Host.Step();

        NotifyCenter.OnActiveTrap(true, "Rock");
        RunScaled(1f);
        var once = Spawned(Pool).Length;
        NotifyCenter.OnActiveTrap(true, "Rock");
        RunScaled(1f);
        var twice = Spawned(Pool).Length - once;
        NotifyCenter.OnActiveTrap(false, "Rock");
        RunScaled(1f);

        Assert.Equal(2, once);
        // A second true adds a loop beside the running one, unlike the roller spawner, which
        // replaces its set: 2 rocks in the first second, 4 in the next. A single false ends both,
        // so the total stays at 6.
        Assert.Equal(4, twice);
        Assert.Equal(6, Spawned(Pool).Length);
        Assert.All(Out(Pool), r => Assert.True(r.SceneObject.GetComponent<RigidBody>()!.Velocity.Z > 0f));
    }
}
