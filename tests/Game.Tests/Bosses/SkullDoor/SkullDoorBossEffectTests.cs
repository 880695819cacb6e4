/*
 * Checks which pooled effects the skull door boss spawns, where they stand and how long they
 * follow the weapon. The constructor switches the boss's AI and body off, so that effects come
 * from the calls a test makes, either on the effect component or as messages sent by name. Results
 * are read back from the pool log, whose records are matched to the live instances to get their
 * positions.
 */
using Engine.Mathematics;

namespace Game.Tests.Bosses.SkullDoor;

public sealed class SkullDoorBossEffectTests : SkullDoorTest
{
    /// <summary>
    /// Nearly equal vectors must not differ in hash, so the hash is constant and the distance alone
    /// decides.
    /// </summary>
    private static readonly IEqualityComparer<Vector3> Tolerance =
        EqualityComparer<Vector3>.Create((a, b) => Vector3.Distance(a, b) < 1e-3f, _ => 0);

    private readonly Skull s;
    private readonly SkullDoorBossEffect fx;

    public SkullDoorBossEffectTests()
    {
        // A yaw of 90 degrees points the boss along +X, so distances ahead of it show up in X
        // while Z stays 10.
        s = StandingSkull(new Vector3(0f, 0f, 10f), yaw: 90f);
        s.AI.Enabled = false;
        s.Body.Enabled = false;
        fx = s.T.SceneObject.GetComponent<SkullDoorBossEffect>()!;
        // Cleared after the boss is placed, so that index 0 is the first effect of the test.
        World.Pools.Log.Clear();
    }

    /// <summary>
    /// Positions are read when this is called, not when the effect was spawned, so an instance that
    /// has moved since reports its new place.
    /// </summary>
    private List<(string Template, Vector3 At)> Spawned() =>
        World.Pools.Log.Where(r => r.Kind == Engine.Pooling.PoolRecordKind.Spawn)
            .Select(r => (r.Template, Instance(r).Position)).ToList();

    /// <summary>The skill areas, leaving out the blood of the boss caught in its own strike.</summary>
    private List<(string Template, Vector3 At)> Areas() => Spawned().Where(a => a.Template == "HitGroundSkill01").ToList();

    /// <summary>
    /// Looks through the direct children of the pool's root and accepts the id of either the
    /// transform or its scene object. A missing instance throws, so it cannot pass unnoticed.
    /// </summary>
    private Transform Instance(Engine.Pooling.PoolRecord record)
    {
        var root = World.Pools.Get(record.Pool).Root;
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.InstanceId == record.InstanceId || child.SceneObject.InstanceId == record.InstanceId)
            {
                return child;
            }
        }
        throw new InvalidOperationException(record.Template);
    }

    [Fact]
    public void The_ground_strike_blasts_two_ahead_and_its_series_lands_at_three_and_six_a_fifth_apart()
    {
        s.T.SceneObject.SendMessage("HitGroundEffect");
        Assert.Equal([("HitGroundSkill01", new Vector3(2f, 0f, 10f)), ("HitGroundSkill01", new Vector3(3f, 0f, 10f))],
            Areas(), new TupleTolerance());
        // 19 frames fall just short of a fifth of a second and two more pass it, which pins down
        // the moment of the third area.
        Host.Run(19);
        Assert.Equal(2, Areas().Count);
        Host.Run(2);
        Assert.Equal(new Vector3(6f, 0f, 10f), Areas()[2].At, Tolerance);
        Host.RunSeconds(1f);
        Assert.Equal(3, Areas().Count);
    }

    [Fact]
    public void The_thrust_keeps_to_the_tip_and_its_turn_for_a_fifth_of_a_second()
    {
        fx.Trail_Prick();
        var trail = fx.weaponTrail!;
        Assert.Equal("ETrail_Prick", World.Pools.Log[0].Template);
        var tip = fx.weaponTip!;
        // Turning the boss moves the weapon tip, so the trail can match it only by following.
        s.T.Rotation = QuaternionMath.Euler(0f, 0f, 0f);
        Host.Run(10);
        Assert.Equal(tip.Position, trail.Position, Tolerance);
        Assert.True(MathF.Abs(Quaternion.Dot(tip.Rotation, trail.Rotation)) > 0.9999f);
        // 22 frames in all are past the fifth of a second, so the next turn must leave the trail
        // behind.
        Host.Run(12);
        s.T.Rotation = QuaternionMath.Euler(0f, 90f, 0f);
        Host.Step();
        Assert.NotEqual(tip.Position, trail.Position, Tolerance);
    }

    [Theory]
    [InlineData(-90f, "ETrail_360", 1.2f, 0f)]
    [InlineData(-90f, "ETrail_240R", 1.4f, 0.25f)]
    [InlineData(30f, "ETrail_210", 1.4f, 0.25f)]
    public void Swing_trails_are_rolled_by_their_angle_and_the_full_circle_has_no_mirror(float angle, string template, float up, float ahead)
    {
        switch (template)
        {
            case "ETrail_360": fx.Trail_360(angle); break;
            case "ETrail_240R": fx.Trail_240(angle); break;
            default: fx.Trail_210(angle); break;
        }
        Assert.Equal(template, World.Pools.Log[0].Template);
        Assert.Equal(new Vector3(ahead, up, 10f), fx.pos, Tolerance);
        // The roll is the angle passed in, on top of the boss's yaw of 90.
        Assert.True(MathF.Abs(Quaternion.Dot(QuaternionMath.Euler(0f, 90f, angle), fx.rot)) > 0.9999f);
    }

    [Fact]
    public void The_death_dust_shakes_downward_and_the_blade_air_sounds()
    {
        var shakes = new List<(Vector3 Power, float Time)>();
        NotifyCenter.IsCameraShake += (p, t) => shakes.Add((p, t));
        World.Audio.Log.Clear();
        fx.DiedDustEffect();
        fx.GetAirEffect();
        s.T.SceneObject.SendMessage("HideEffect");
        // One shake is collected over all three calls.
        Assert.Equal([(new Vector3(0f, -0.2f, 0.1f), 0.2f)], shakes);
        Assert.Equal(["HitGroundDust", "GetAir_Sword", "HitGroundDust"], World.Pools.Log.Select(r => r.Template));
        Assert.Equal(new Vector3(0f, 4f, 10f), Spawned()[2].At, Tolerance);
        Assert.Contains(World.Audio.Log, r => r.Clip?.Name == "GetAir");
    }

    /// <summary>
    /// Templates must match exactly while positions may differ by less than a thousandth.
    /// </summary>
    private sealed class TupleTolerance : IEqualityComparer<(string Template, Vector3 At)>
    {
        public bool Equals((string Template, Vector3 At) x, (string Template, Vector3 At) y) =>
            x.Template == y.Template && Vector3.Distance(x.At, y.At) < 1e-3f;

        public int GetHashCode((string Template, Vector3 At) obj) => 0;
    }
}
