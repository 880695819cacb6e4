/*
 * Checks what an enemy's death sets off: prizes, the announcement that ends a wave, the return to
 * the pool, and a recording enemy that was not spawned from a wave. Hits are addressed by the
 * transform's InstanceId, while deaths are announced under the spawn id, and the tests keep these
 * two apart.
 */
using Content.Enemies;
using Content.Scenes;
using Engine.Mathematics;

namespace Game.Tests.Enemies;

public sealed class EnemyDeathTests : EnemyLifeTest
{
    [Fact]
    public void A_fall_sends_OnPrize_twice_and_gives_two_full_drops()
    {
        // The prize templates have to be known to the pools before the death, or no gold could be
        // spawned and counted.
        PrizeTemplates.Register(World);
        Host.Step();
        var r = Still();
        ClearLogs(r);

        Hit(r, HurtMode.Fall);
        Host.Run(50);

        Assert.Equal(2, r.Messages.Prizes.Count);
        // Two prize messages at two Gold_5 each give four.
        Assert.Equal(4, Effects().Count(x => x == "Gold_5"));
        Assert.Equal([r.Id], Died);
    }

    /// <summary>A wave of one robber and its spawner, started.</summary>
    private EnemySpawnPoint Wave()
    {
        var spawner = Create("Wave");
        spawner.Transform.Position = new Vector3(0f, 0f, 6f);
        var point = Create("Point");
        // Passing false keeps the point's local position, so it ends up at the spawner, at z 6.
        point.Transform.SetParent(spawner.Transform, false);
        var wave = spawner.AddComponent<EnemySpawnPoint>();
        wave.activeString = "Wave";
        wave.enemyTyp = [EnemyTyp.Robber];
        Host.Step();
        NotifyCenter.OnActiveTrap(true, "Wave");
        Host.Step();
        return wave;
    }

    [Theory]
    [InlineData(HurtMode.Water, false)]
    [InlineData(HurtMode.Trap, true)]
    public void A_hazard_death_is_announced_by_spawn_id_so_the_wave_ends(HurtMode mode, bool guarding)
    {
        var wave = Wave();
        var (id, body) = wave.enemyDic.GetAt(0);
        var enemy = body.SceneObject.GetComponent<EnemyControllers>()!;
        body.SceneObject.GetComponent<EnemyAI>()!.isDied = true;
        if (guarding)
        {
            enemy.enemyStatus = EnemyStatus.Parry;
        }
        Host.Run(110);

        NotifyCenter.OnEnemyHurt(body.InstanceId, mode, body.Position, 10, WeaponTyp.None);

        // The same id may be announced more than once, so duplicates are dropped; what matters is
        // that it is the wave's key for this body.
        Assert.Equal([id], Died.Distinct());
        Assert.True(wave.IsEnded);
        // The body lies for about 4 s: it is still out after 390 steps and gone after 405.
        Host.Run(390);
        Assert.True(World.Pools.IsSpawned(body));
        Host.Run(15);
        Assert.False(World.Pools.IsSpawned(body));
    }

    [Fact]
    public void A_recording_enemy_placed_by_hand_hears_its_hits_and_dies_as_1000()
    {
        var spawns = new List<int>();
        // Subscribed before the recorder is created, since it announces itself as it starts up.
        NotifyCenter.IsEnemySpawn += (i, _) => spawns.Add(i);
        var template = new Engine.Core.Template("Recorder", w =>
        {
            var body = EnemyTemplates.HumanBody(w, "Recorder");
            body.AddComponent<EnemyLife>().lifeValue = 2;
            body.AddComponent<EnemyRecorderAI>();
            return body;
        });
        var recorder = World.Instantiate(template, new Vector3(3f, 0f, 4f), QuaternionMath.Euler(0f, 0f, 0f)).Transform;
        Host.Step();
        P.Transform.Position = new Vector3(-2f, 0f, 0f);
        Host.Run(100);

        Assert.Equal([EnemyRecorderAI.RecorderId], spawns);
        // From (3, 4) to the player at (-2, 0) the direction is (-5, -4) in x and z, a yaw of
        // about 231.
        Assert.InRange(recorder.EulerAngles.Y, 228f, 236f);
        NotifyCenter.OnEnemyHurt(recorder.InstanceId, HurtMode.Hard, recorder.Position, 5, WeaponTyp.Sword);
        Assert.Equal(EnemyStatus.DiedFly, recorder.SceneObject.GetComponent<EnemyControllers>()!.enemyStatus);
        Assert.Equal([EnemyRecorderAI.RecorderId], Died);
    }
}
