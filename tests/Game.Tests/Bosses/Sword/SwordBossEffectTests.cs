/*
 * Checks the trails and air effects a sword boss spawns, where they sit and how long they follow
 * it. The constructor stands a boss at z = 10 turned by 90 degrees, switches its decisions off and
 * empties the pool log. Tests then call the effect methods directly and compare the log, the trail
 * transforms and the pool's idle counts as the clock advances.
 */
using Engine.Mathematics;

namespace Game.Tests.Bosses.Sword;

public sealed class SwordBossEffectTests : SwordBossTest
{
    /// <summary>
    /// Vectors closer than 1e-3 count as equal. The hash is constant because two such vectors must
    /// not hash differently.
    /// </summary>
    private static readonly IEqualityComparer<Vector3> Tolerance =
        EqualityComparer<Vector3>.Create((a, b) => Vector3.Distance(a, b) < 1e-3f, _ => 0);

    private readonly Sword s;
    private readonly SwordBossEffect fx;

    public SwordBossEffectTests()
    {
        s = StandingSword(new Vector3(0f, 0f, 10f), yaw: 90f);
        // With decisions off the boss starts no attack of its own, whose trails would mix with
        // those the test asks for.
        s.AI.Enabled = false;
        fx = s.T.SceneObject.GetComponent<SwordBossEffect>()!;
        World.Pools.Log.Clear();
    }

    [Fact]
    public void Two_swings_a_fifth_apart_keep_the_second_trail_on_the_body_until_three_tenths_after_it()
    {
        fx.Trail_90(30f);
        var first = fx.weaponTrail!;
        Host.Run(20);
        fx.Trail_210(-60f);
        var second = fx.weaponTrail!;
        Assert.Equal(["ETrail_90", "ETrail_210R"], World.Pools.Log.Select(r => r.Template));
        var spawned = second.Rotation;
        var end = fx.checkTime;
        // checkTime counts from the second swing, not the first, so the second trail gets its full
        // 0.3 s.
        Assert.Equal(World.Clock.Time + 0.3f, end, 4);

        // The body walks on: the first trail stays where it was, the second keeps to the chest, turned as spawned.
        var left = first.Position;
        // Stops 0.005 s early, so a clock value that rounds to just under the end is not still
        // expected to follow.
        while (World.Clock.Time < end - 0.005f)
        {
            s.T.Position += new Vector3(0f, 0f, 0.05f);
            Host.Step();
            Assert.Equal(s.T.Position + new Vector3(0f, 1.5f, 0f), second.Position, Tolerance);
        }
        Assert.Equal(left, first.Position);
        Assert.Equal(spawned, second.Rotation);
        // This step carries the clock past the end; only then is the body moved a whole unit,
        // which the trail must no longer copy.
        Host.Step();
        s.T.Position += new Vector3(0f, 0f, 1f);
        Host.Step();
        Assert.NotEqual(s.T.Position + new Vector3(0f, 1.5f, 0f), second.Position, Tolerance);
    }

    [Theory]
    [InlineData(-90f)]
    [InlineData(45f)]
    public void The_full_circle_has_one_template_rolled_by_its_angle(float angle)
    {
        fx.Trail_360(angle);
        Assert.Equal("ETrail_360", World.Pools.Log[0].Template);
        Assert.Equal(new Vector3(0f, 1.5f, 10f), fx.pos, Tolerance);
        // A quaternion and its negation are the same rotation, hence the absolute dot product. The
        // 90 is the boss's yaw from the constructor, and the angle becomes roll.
        Assert.True(MathF.Abs(Quaternion.Dot(QuaternionMath.Euler(0f, 90f, angle), fx.rot)) > 0.9999f);
    }

    [Fact]
    public void The_thrust_keeps_to_the_tip_turned_as_the_body_for_three_tenths()
    {
        World.Pools.Get("PlayerTrailPool").AddTemplate(new Template("Trail_Prick", w => w.CreateObject("Trail_Prick")));
        fx.PrickTrail();
        var trail = fx.weaponTrail!;
        Assert.Equal(fx.weaponTip!.Position, trail.Position, Tolerance);
        // Turning the body after the spawn shows that a thrust trail keeps turning with it, unlike
        // a swing trail, which holds its spawned rotation.
        s.T.Rotation = QuaternionMath.Euler(0f, 180f, 0f);
        Host.Run(10);
        Assert.Equal(fx.weaponTip.Position, trail.Position, Tolerance);
        Assert.True(MathF.Abs(Quaternion.Dot(s.T.Rotation, trail.Rotation)) > 0.9999f);
        // Together with the 10 frames above this outlasts the 0.3 s of following, so the next turn
        // moves the tip away from the trail.
        Host.Run(25);
        s.T.Rotation = QuaternionMath.Euler(0f, 0f, 0f);
        Host.Step();
        Assert.NotEqual(fx.weaponTip.Position, trail.Position, Tolerance);
    }

    [Fact]
    public void The_blade_air_gathers_and_bursts_at_chest_height_turned_as_the_body_and_after_images_are_asked_for()
    {
        var asked = new List<SceneObject>();
        NotifyCenter.AfterEffect += asked.Add;
        fx.GetAirEffect();
        fx.BombAirEffect();
        fx.AfterEffect();
        Assert.Equal(["GetAir_Sword", "BombAir_Sword"], World.Pools.Log.Select(r => r.Template));
        Assert.Equal([s.T.SceneObject], asked);
        var air = World.Pools.Get(BossEffects.BossEffectPool);
        Assert.Equal((0, 0), (air.IdleCount("GetAir_Sword"), air.IdleCount("BombAir_Sword")));
        // The burst is back in its pool by 1.05 s, while the gathering effect is still out and
        // returns only by 1.55 s.
        Host.RunSeconds(1.05f);
        Assert.Equal((0, 1), (air.IdleCount("GetAir_Sword"), air.IdleCount("BombAir_Sword")));
        Host.RunSeconds(0.5f);
        Assert.Equal(1, air.IdleCount("GetAir_Sword"));
    }
}
