/*
 * Checks two pooled projectiles: a falling ball that hurts or bursts, and a fire ball that flies
 * until it hits something or runs out of time. The constructor registers their templates and those
 * of their blasts, and each test spawns from the pools and advances the clock. Out lists what is
 * away from a pool at that moment, while Spawned also keeps what has gone back, so the two
 * together tell "returned" from "never appeared".
 */
using Engine.Pooling;
using Game.Level;

namespace Game.Tests.Level;

public sealed class TrapBallTests : MechanismTest
{
    private const string Pool = LevelObjects.TrapPool;
    private const string Blasts = "ExplosionPool";

    private readonly List<(HurtMode Mode, int Value, WeaponTyp Weapon, Vector3 At)> playerHurts = [];

    public TrapBallTests()
    {
        NotifyCenter.PlayerHurt += (t, h, p, v, w) => playerHurts.Add((h, v, w, p));
        World.Pools.Get(Pool).AddTemplate(new Template("Ball", static w =>
        {
            var ball = w.CreateObject("Ball");
            ball.AddComponent<SphereCollider>().Radius = 0.1f;
            ball.AddComponent<RigidBody>();
            // The name must match the "Burst" template registered in the same pool below, or the
            // tests could not see the ball burst.
            ball.AddComponent<TrapBall>().hitExplosion = "Burst";
            return ball;
        }));
        World.Pools.Get(Pool).AddTemplate(new Template("Burst", static w => w.CreateObject("Burst")));
        World.Pools.Get(Pool).AddTemplate(new Template("Fire", static w => w.CreateObject("Fire").AddComponent<TrapFireBall>().SceneObject));
        World.Pools.Get(Blasts).AddTemplate(new Template("Explosion01", static w => w.CreateObject("Explosion01")));
    }

    private SceneObject Block(int layer, Vector3 at, Vector3 size)
    {
        var obj = Create("Block");
        obj.Layer = layer;
        obj.Transform.Position = at;
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    [Fact]
    public void A_ball_hurts_the_player_it_falls_on_as_a_trap_hammer_and_takes_a_size_around_three_point_two()
    {
        Block(Layers.Player, new Vector3(0f, 0f, 0f), new Vector3(4f, 1f, 4f));
        var ball = World.Pools.Spawn(Pool, "Ball", new Vector3(0f, 2f, 0f))!;

        RunScaled(1.5f);

        // The range is 3.2 give or take half: 1.6 to 4.8.
        Assert.InRange(ball.LocalScale.X, 1.6f, 4.8f);
        Assert.Equal(ball.LocalScale.X, ball.LocalScale.Z);
        var hurt = Assert.Single(playerHurts);
        Assert.Equal((HurtMode.Trap, 20, WeaponTyp.Ham), (hurt.Mode, hurt.Value, hurt.Weapon));
        Near(0.6f, hurt.At.Y, 0.01f);
        Assert.DoesNotContain("Burst", Spawned(Pool));
    }

    [Fact]
    public void A_ball_bursts_its_life_time_after_it_first_touches_the_ground_and_then_goes_back_to_its_pool()
    {
        Block(Layers.Default, Vector3.Zero, new Vector3(40f, 1f, 40f));
        var ball = World.Pools.Spawn(Pool, "Ball", new Vector3(0f, 3f, 0f))!;
        var landed = -1f;
        for (var f = 0; f < 300 && landed < 0f; f++)
        {
            Host.Step();
            // isHit turns false at the first touch, so this frame's time marks the landing from
            // which the life time is counted.
            if (ball.SceneObject.GetComponent<TrapBall>()!.isHit == false)
            {
                landed = World.Clock.Time;
            }
        }
        Assert.True(landed > 0f);
        // Sent off at 2 per second after landing, the ball is well past x 1.5 a second later. A
        // burst there shows that it happens where the ball is then, not where it landed.
        ball.SceneObject.GetComponent<RigidBody>()!.Velocity = new Vector3(2f, 0f, 0f);

        RunScaled(0.95f);
        Assert.DoesNotContain("Burst", Spawned(Pool));
        // No burst at 0.95 s and one at 1.05 s put the life time at about 1 s. The ball itself
        // goes back a little later, by 1.2 s.
        RunScaled(0.1f);
        var burst = Assert.Single(Out(Pool), t => t.Name == "Burst");
        Assert.True(burst.Position.X > 1.5f);
        Assert.False(ball.SceneObject.GetComponent<SphereCollider>()!.Enabled);
        RunScaled(0.15f);
        Assert.False(World.Pools.IsSpawned(ball));
        RunScaled(2f);
        Assert.Empty(Out(Pool));
    }

    [Fact]
    public void A_fire_ball_touching_nothing_flies_forward_while_dropping_and_explodes_one_frame_after_five_seconds()
    {
        var start = World.Clock.Time;
        var fire = World.Pools.Spawn(Pool, "Fire", new Vector3(0f, 500f, 0f))!;

        Host.Run(100);
        var n = 101; // the first step is taken as it is spawned
        // The fall speeds up by a fixed amount, step k dropping 0.1 * FrameTime * k, so n steps
        // drop that factor times n(n + 1) / 2. For 101 steps the sum is 5151.
        var drop = 0.1f * Host.FrameTime * n * (n + 1) / 2f;
        Near(500f - drop, fire.Position.Y, 0.01f);
        Assert.InRange(fire.Position.Z, 0.99f, 3.51f);
        while (Out(Blasts).Count == 0 && World.Clock.Time < start + 6f)
        {
            Host.Step();
        }

        Assert.InRange(World.Clock.Time - start, 5f + Host.FrameTime, 5f + (2.5f * Host.FrameTime));
        // The ball outlives its blast for a moment and is back in its pool within the next 0.25 s.
        Assert.True(World.Pools.IsSpawned(fire));
        RunScaled(0.25f);
        Assert.False(World.Pools.IsSpawned(fire));
    }

    [Fact]
    public void A_fire_ball_explodes_where_it_meets_a_wall()
    {
        Block(Layers.Default, new Vector3(0f, 0f, 1.5f), new Vector3(10f, 10f, 0.2f));
        var fire = World.Pools.Spawn(Pool, "Fire", Vector3.Zero)!;

        RunScaled(1.5f);

        var blast = Assert.Single(Out(Blasts));
        // The wall is 0.2 thick and centred at z 1.5, so its near face is at 1.4 and the blast
        // must appear at or shortly before it.
        Assert.InRange(blast.Position.Z, 0.9f, 1.45f);
        Assert.False(World.Pools.IsSpawned(fire));
    }

    [Fact]
    public void A_fire_ball_in_the_air_vanishes_without_a_blast_when_the_player_comes_back()
    {
        var fire = World.Pools.Spawn(Pool, "Fire", Vector3.Zero)!;
        RunScaled(1f);

        NotifyCenter.OnPlayerRespawn();
        Assert.False(World.Pools.IsSpawned(fire));
        // Runs past the five second life, so an explosion still pending from the recalled flight
        // would show up. The spawn after it checks that the ball flies again.
        RunScaled(6f);

        Assert.Empty(Spawned(Blasts));
        var again = World.Pools.Spawn(Pool, "Fire", Vector3.Zero)!;
        RunScaled(0.5f);
        Assert.True(again.Position.Z > 0.4f);
    }
}
