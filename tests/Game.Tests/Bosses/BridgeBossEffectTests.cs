/*
 * Calls the bridge boss's effect methods directly and checks the thrown weapons, the hurts they
 * cause and the trails they leave. The constructor stands the boss at z 2 facing the player at the
 * origin and switches off its AI and body, so that nothing but the called effect acts on it.
 */
namespace Game.Tests.Bosses;

public sealed class BridgeBossEffectTests : BridgeTest
{
    private readonly Bridge b;
    private readonly List<(HurtMode H, int V, WeaponTyp W)> hurts = [];

    public BridgeBossEffectTests()
    {
        b = StandingBridge(new Vector3(0f, 0f, 2f));
        b.AI.Enabled = false;
        b.Body.Enabled = false;
        NotifyCenter.PlayerHurt += (_, h, _, v, w) => hurts.Add((h, v, w));
        // Drops the records of the setup, so that entry 0 of the log is the first spawn of the
        // throw.
        World.Pools.Log.Clear();
    }

    private bool Shown(Transform? weapon) => weapon!.SceneObject.ActiveSelf;

    [Theory]
    [InlineData("L", false, true)]
    [InlineData("R", true, false)]
    [InlineData("X", true, true)]
    public void A_throw_hides_the_named_hand_s_weapon_and_strikes_the_player_it_points_at(string hand, bool left, bool right)
    {
        b.Fx.Anqi(hand);

        Assert.Equal((left, right), (Shown(b.Fx.weaponLeft), Shown(b.Fx.weaponRight)));
        Assert.Equal([(HurtMode.Normal, 2, WeaponTyp.Arrow)], hurts);
        Assert.Equal("Anqi", World.Pools.Log[0].Template);
        // The boss faces -z from z 2, so this point is 1.2 ahead of it and 1.45 up.
        Assert.True(Vector3.Distance(new Vector3(0f, 1.45f, 0.8f), b.Fx.pos) < 1e-4f);

        b.Fx.ShowAnqi();
        Assert.True(Shown(b.Fx.weaponLeft) && Shown(b.Fx.weaponRight));
    }

    [Fact]
    public void A_throw_away_from_the_player_hurts_no_one()
    {
        // Without rotation the boss faces +z, with the player at its back.
        b.T.Rotation = Quaternion.Identity;

        b.Fx.Anqi("L");

        Assert.Empty(hurts);
    }

    [Theory]
    [InlineData("LHand", "LHand")]
    [InlineData("RFoot", "RFoot")]
    [InlineData("Tail", "BridgeBoss")]
    public void A_thrust_s_trail_follows_its_limb_for_0_3_s_and_any_other_name_puts_it_on_the_body(string limb, string on)
    {
        b.Fx.PrickTrail(limb);
        var trail = b.Fx.weaponTrail!;
        var at = on == "BridgeBoss" ? b.T : b.T.Find(on)!;
        Assert.Equal("ETrail_Prick", trail.SceneObject.Name);
        Assert.Equal(at.Position, trail.Position);

        // The limb is moved by hand, so the trail can match it after one frame only by following
        // it, not by having been spawned there.
        at.Position += new Vector3(0f, 0.5f, 0f);
        Host.Step();
        Assert.Equal(at.Position, trail.Position);

        Host.RunSeconds(0.3f);
        Assert.False(World.Pools.IsSpawned(trail));
    }

    [Fact]
    public void A_swing_trail_stands_1_25_up_and_its_mirror_comes_for_a_negative_angle()
    {
        b.Fx.Trail_60(-20f);

        Assert.Equal("ETrail_60R", b.Fx.weaponTrail!.SceneObject.Name);
        Assert.Equal(b.T.Position + new Vector3(0f, 1.25f, 0f), b.Fx.pos);
    }
}
