/*
 * Runs the boss's effect component and the story model's effect and sound components against the
 * simulated clock. The boss tests reach pooled effects by spawning a template's whole stock and
 * handing it back, which gives them the very instances that the effect will take next. They then
 * trigger the effect and look at which instances are out, where they are and when they return. The
 * boss's AI is off throughout, so that only the test's own calls start effects.
 */
using Content.Bosses;
using Engine.Mathematics;
using Engine.Rendering;

namespace Game.Tests.Bosses;

public sealed class WuShenEffectTests : WuShenTest
{
    private static readonly Vector3 At = new(0f, 0f, 10f);
    /// <summary>
    /// The constant hash puts all vectors in one bucket, since two vectors within the tolerance
    /// must not differ in hash.
    /// </summary>
    private static readonly IEqualityComparer<Vector3> Tolerance =
        EqualityComparer<Vector3>.Create((a, b) => Vector3.Distance(a, b) < 1e-3f, _ => 0);

    private readonly WuShen b;

    public WuShenEffectTests()
    {
        // A yaw of 90 turns the boss to face +x, so distances along its facing can be read
        // straight from X.
        b = StandingWuShen(At, yaw: 90f);
        b.AI.Enabled = false;
    }

    /// <summary>The template's whole stock in its pool, back in the pool.</summary>
    private List<Transform> Stock(string template, int count)
    {
        var pool = World.Pools.Get(WuShenEffect.Pool);
        // ToList finishes all the spawns before the first despawn. Returning each instance at once
        // could hand out the same one again, and the list would then not cover the stock.
        var taken = Enumerable.Range(0, count).Select(_ => pool.Spawn(template, Vector3.Zero)!).ToList();
        taken.ForEach(t => pool.Despawn(t));
        return taken;
    }

    /// <summary>Where the template's instances appear from now on.</summary>
    private List<Vector3> Landings(string template, int stock)
    {
        var landed = new List<Vector3>();
        foreach (var t in Stock(template, stock))
        {
            // The instances of the stock share one list, so it gathers the landings of whichever
            // of them the effect takes.
            t.SceneObject.AddComponent<Landing>().landed = landed;
        }
        return landed;
    }

    /// <summary>
    /// Fails unless exactly one instance of the stock is out, so it also proves that the effect
    /// spawned no second one.
    /// </summary>
    private Transform Out(List<Transform> stock) => Assert.Single(stock, t => World.Pools.Get(WuShenEffect.Pool).IsSpawned(t));

    [Fact]
    public void The_ground_burst_sends_four_waves_out_at_3_4_5_6_and_7_5_a_fifth_of_a_second_apart()
    {
        var waves = Landings("GroundEffect", 4);
        var body = b.T.Position;

        b.Fx.GroundAir();

        Assert.Equal([body + new Vector3(3f, 0f, 0f)], waves, Tolerance);
        // The first wave is out at once and the other three follow at about 0.2, 0.4 and 0.6 s, so
        // 0.65 s covers them all.
        Host.RunSeconds(0.65f);
        Assert.Equal([3f, 4.5f, 6f, 7.5f], waves.Select(w => MathF.Round(w.X - body.X, 3)));
    }

    [Fact]
    public void The_shots_and_the_leaping_blade_air_are_never_returned_the_swung_blade_air_is_and_both_carry_the_roll()
    {
        var pool = World.Pools.Get(WuShenEffect.Pool);
        var swungStock = Stock("WeaponAir", 2);
        var leapingStock = Stock("JumpWeaponAir", 1);
        b.Fx.WeaponAir(30f);
        b.Fx.JumpWeaponAir(-45f);
        var swung = Out(swungStock);
        var leaping = Out(leapingStock);
        Assert.Equal(30f, QuaternionMath.ToEuler(swung.GetChild(0).Rotation).Z, 2);
        // It flies on along the body's facing from 4 above it.
        Assert.Equal(b.T.Position.Y + 4f, leaping.Position.Y, 3);
        // A roll of -45 reads back as 360 - 45 = 315.
        Assert.Equal(315f, QuaternionMath.ToEuler(leaping.GetChild(0).Rotation).Z, 2);

        Host.RunSeconds(2.1f);
        Assert.False(pool.IsSpawned(swung));
        Assert.True(pool.IsSpawned(leaping));

        // An instance without its first child is spawned all the same, with nothing to roll.
        swungStock.ForEach(t => World.Destroy(t.GetChild(0).SceneObject));
        Host.Step();
        b.Fx.WeaponAir(60f);
        Assert.Equal(0, Out(swungStock).ChildCount);
    }

    [Fact]
    public void The_blade_trail_runs_on_the_shared_driver_and_is_cleared()
    {
        var trail = b.Fx.weaponTrail!;
        Assert.False(trail.IsShown);
        b.Fx.WeaponTrail(1);
        Host.Run(10);
        Assert.True(trail.IsShown && trail.SectionCount > 0);
        b.Fx.StopTrail();
        Assert.Equal(0, trail.SectionCount);
    }

    [Fact]
    public void The_story_model_starts_whole_and_unarmed_then_burns_and_melts_in_about_3_3_s_and_says_it_is_gone()
    {
        var npc = World.Instantiate(WuShenTemplates.Npc, new Vector3(5f, 0f, 0f), Quaternion.Identity);
        var fx = npc.GetComponent<WuShenNpcEffect>()!;
        var sound = npc.GetComponent<WuShenNpcSound>()!;
        var raised = new List<(bool, string)>();
        NotifyCenter.IsActiveTrap += (on, s) => raised.Add((on, s));
        Host.Step();
        // A threshold of 0 is the unmelted start; the melt drives it towards 1.
        Assert.All(fx.mMat, m => Assert.Equal(0f, m.GetFloat(BodyMelt.Threshold)));
        Assert.Equal(3, fx.mMat.Length);
        Assert.False(fx.weapon_L!.Enabled || fx.weapon_R!.Enabled || fx.weapon!.Enabled);
        Assert.False(fx.diedFire!.IsPlaying);

        fx.ShowWeapon();
        fx.DiedFire();
        sound.FireBurnSound();
        fx.DiedMelt();
        fx.ActiveString(WuShenNpcAnimator.GoneString);

        Assert.True(fx.weapon_L.Enabled && fx.weapon_R.Enabled && !fx.weapon.Enabled && fx.diedFire.IsPlaying);
        Assert.Equal("FireBurn", sound.mClip?.Name);
        Assert.Contains(World.Audio.Log, r => r.Source == sound.npcAudio && r.Clip == sound.mClip);
        Assert.Equal([(true, WuShenNpcAnimator.GoneString)], raised);
        // The two waits close in on the end of the melt. At 3.2 s the mesh still shows with the
        // threshold at 0.95 or more, and at 3.35 s the mesh and both blades are switched off.
        Host.RunSeconds(3.2f);
        Assert.True(fx.skinnedMesh!.Enabled);
        Assert.InRange(fx.mMat[2].GetFloat(BodyMelt.Threshold), 0.95f, 1f);
        Host.RunSeconds(0.15f);
        Assert.False(fx.skinnedMesh.Enabled || fx.weapon_L.Enabled || fx.weapon_R.Enabled);
    }
}
