/*
 * Checks the effects component of the BoSiNu boss by calling its methods directly. The constructor
 * places the boss at At, switches off its AI and animator so that neither starts effects of its
 * own, and empties the pool log. Each test then calls one effect method and reads the outcome from
 * the spawn records, from the component's fields or from the events raised.
 */
using Content.Bosses;
using Engine.Pooling;

namespace Game.Tests.Bosses;

public sealed class BoSiNuBossEffectTests : BossFamilyTest
{
    private static readonly Vector3 At = new(0f, 0f, 20f);
    /// <summary>
    /// Equal within a millimetre. The hash is constant because two vectors that count as equal must
    /// never hash differently.
    /// </summary>
    private static readonly IEqualityComparer<Vector3> Near =
        EqualityComparer<Vector3>.Create((a, b) => Vector3.Distance(a, b) < 1e-3f, _ => 0);

    private readonly SceneObject boss;
    private readonly BoSiNuBossEffect fx;

    public BoSiNuBossEffectTests()
    {
        boss = Place(BoSiNuBossTemplate.BoSiNu, At);
        boss.GetComponent<BoSiNuBossAI>()!.Enabled = false;
        boss.GetComponent<BoSiNuBossControllers>()!.anim!.Enabled = false;
        fx = boss.GetComponent<BoSiNuBossEffect>()!;
        // Comes last, so that spawns made while placing the boss are not counted by Spawned().
        World.Pools.Log.Clear();
    }

    private List<string> Spawned() =>
        World.Pools.Log.Where(r => r.Kind == PoolRecordKind.Spawn).Select(r => r.Template).ToList();

    [Theory]
    [InlineData(true, -40f, "BTrail_240", 1.45f)]
    [InlineData(true, 40f, "BTrail_240", 1.45f)]
    [InlineData(false, -40f, "BTrail_360R", 1.2f)]
    [InlineData(false, 10f, "BTrail_360", 1.2f)]
    public void The_wide_swing_has_one_trail_whatever_its_sign_and_the_full_turn_mirrors(bool wide, float angle, string template, float up)
    {
        if (wide)
        {
            fx.Trail_240(angle);
        }
        else
        {
            fx.Trail_360(angle);
        }

        Assert.Equal([template], Spawned());
        Assert.Equal(At + new Vector3(0f, up, 0f), fx.weaponTrail!.Position, Near);
        // A quaternion and its negative are the same turn, hence the absolute value of the dot
        // product.
        Assert.True(MathF.Abs(Quaternion.Dot(Engine.Mathematics.QuaternionMath.Euler(0f, 180f, angle), fx.rot)) > 0.9999f);
    }

    [Fact]
    public void The_skill_bursts_two_ahead_with_its_first_area_and_lands_the_next_a_fifth_of_a_second_later()
    {
        var landed = Areas("Area");
        fx.skillEffectName = "Area";

        fx.StartRoutine(fx.SkillEffect());

        Assert.Equal(["ArrowAir_1", "Area"], Spawned());
        // The boss faces -z, so two ahead of z 20 is z 18.
        Assert.Equal(At + new Vector3(0f, 0f, -2f), fx.pos, Near);
        Host.RunSeconds(0.21f);
        Assert.Equal([At + new Vector3(0f, 0f, -6f), At + new Vector3(0f, 0f, -9f)], landed, Near);
    }

    [Theory]
    [InlineData(0.9f, true)]
    [InlineData(2.5f, false)]
    public void A_blow_breaks_a_prop_within_a_metre_and_nothing_else(float ahead, bool breaks)
    {
        var props = new List<int>();
        NotifyCenter.PropHurt += (i, _, _) => props.Add(i);
        // The crate is 1 deep and centred half a metre further on, so its near face lies exactly
        // "ahead" from the boss.
        var crate = Block(At + new Vector3(0f, 1f, -ahead - 0.5f), new Vector3(1f, 1f, 1f));
        crate.Layer = Layers.Prop;
        // Puts the player in reach too, so that zero hurts shows HitProp passes him over.
        PlayerAt(At + new Vector3(0f, 0f, -1f));
        var hurts = 0;
        NotifyCenter.PlayerHurt += (_, _, _, _, _) => hurts++;

        fx.HitProp();

        Assert.Equal(breaks ? [crate.InstanceId] : [], props);
        Assert.Equal(0, hurts);
    }
}
