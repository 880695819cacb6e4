/*
 * Plays the two training waves through the real event chain, using pooled objects that carry
 * nothing but a name. The constructor registers a template for each enemy type, listens for spawns
 * and builds both waves. The test starts the first wave by its name, reports its enemies dead
 * through KillAll, and then follows the riders' arrival and the end of their wave.
 */
using Content.Enemies;
using Engine.Pooling;
using Game.Tests.Level;

namespace Game.Tests.Enemies;

/// <summary>The training ground's two waves on bare pooled bodies: the riders come only once the first wave is over.</summary>
public sealed class TrainingWavesTests : LevelTest
{
    private readonly List<(int Id, string Name, Vector3 At, float Time)> spawns = [];

    public TrainingWavesTests()
    {
        var pool = World.Pools.Get(EnemySpawnPoint.PoolName);
        // Distinct keeps a type listed in both waves from being registered twice under one name.
        foreach (var typ in TrainingWave.Enemies.Concat(TrainingRiders.Enemies).Distinct())
        {
            var name = typ.ToString();
            pool.AddTemplate(new Template(name, w => w.CreateObject(name)));
        }
        NotifyCenter.IsEnemySpawn += (id, t) => spawns.Add((id, t.SceneObject.Name, t.Position, World.Clock.Time));
        TrainingWave.Build(World);
        TrainingRiders.Build(World);
        Host.Step();
    }

    private void KillAll()
    {
        // Loops over a copy, since a reported death may lead to a spawn that adds to the list
        // during the loop.
        foreach (var (id, _, _, _) in spawns.ToArray())
        {
            NotifyCenter.OnEnemyDied(id);
        }
    }

    [Fact]
    public void The_riders_come_on_their_points_a_moment_after_the_first_wave_ends_and_end_their_own_wave()
    {
        NotifyCenter.OnActiveTrap(true, TrainingWave.Name);
        Host.RunUntil(() => spawns.Count == TrainingWave.Enemies.Length, 1000);
        // Two more seconds with the first wave alive show that no rider comes early.
        Host.Run(200);
        Assert.Equal(TrainingWave.Enemies.Length, spawns.Count);

        KillAll();
        var ended = World.Clock.Time;
        Host.RunUntil(() => spawns.Count == TrainingWave.Enemies.Length + 2, 1000);
        Host.Run(200);

        var riders = spawns.Skip(TrainingWave.Enemies.Length).ToArray();
        Assert.Equal(["RiderKnife", "RiderWolf"], riders.Select(r => r.Name));
        Assert.Equal(TrainingRiders.Points, riders.Select(r => r.At));
        // The delay runs from the last reported death, with five frames allowed either way.
        Assert.InRange(riders[0].Time - ended, TrainingRiders.Delay - 0.05f, TrainingRiders.Delay + 0.05f);
        Assert.DoesNotContain(Raised, r => r.Text == TrainingRiders.EndName);

        // Leaves only the riders' ids, so KillAll does not report the first wave dead a second
        // time.
        spawns.RemoveRange(0, TrainingWave.Enemies.Length);
        KillAll();
        Host.Run(2);
        Assert.Contains(Raised, r => r.On && r.Text == TrainingRiders.EndName);
    }
}
