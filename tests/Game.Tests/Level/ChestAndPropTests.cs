/*
 * Follows chests and crates from their opening or breaking to their end, and checks that a used
 * one stays used when the level is entered again. The link between the two is Run.propList: a
 * chest or crate adds its selfID when it drops its prizes. On a later entry the status components
 * raise the listed ids through PropDied, and each object puts itself into its finished state
 * without dropping anything. Live messages use the separate id member instead.
 */
using Engine.Animation;
using Engine.Mathematics;
using Engine.Rendering;
using Game.Level;

namespace Game.Tests.Level;

public sealed class ChestAndPropTests : PrizeTest
{
    private static readonly Vector3 ChestPlace = new(0f, 0f, 5f);
    private static readonly Vector3 CratePlace = new(4f, 0f, 5f);

    /// <summary>A parent whose two first children are plain, so that the next one is its third.</summary>
    private Transform ThirdUnder(string parentName)
    {
        var parent = Create(parentName).Transform;
        Create("First").Transform.SetParent(parent, false);
        Create("Second").Transform.SetParent(parent, false);
        return parent;
    }

    private ChestBox Chest()
    {
        var chest = Create("ChestBox");
        chest.Transform.SetParent(ThirdUnder("Treasure"), false);
        chest.Transform.Position = ChestPlace;
        chest.Tag = "ChestBox";
        chest.AddComponent<BoxCollider>();
        chest.AddComponent<ClipPlayer>().AddClip(new Clip("Open", 1f));
        var prizes = chest.AddComponent<Prizes>();
        prizes.prizeTyp = PrizeTyp.Gold_10;
        prizes.prizeCount = 3;
        chest.AddComponent<Game.Level.Lock>();
        // ChestBox is added last, when the place under the parent, the clip, the prizes and the
        // lock are already there. The place matters because selfID depends on it.
        return chest.AddComponent<ChestBox>();
    }

    private PropTrigger Crate()
    {
        var crate = Create("Crate");
        crate.Transform.SetParent(ThirdUnder("Props"), false);
        crate.Transform.Position = CratePlace;
        crate.Transform.EulerAngles = new Vector3(0f, 30f, 10f);
        crate.Transform.LocalScale = new Vector3(2f);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<MeshRenderer>();
        var prizes = crate.AddComponent<Prizes>();
        prizes.prizeTyp = PrizeTyp.RedSoul_10;
        prizes.prizeCount = 1;
        return crate.AddComponent<PropTrigger>();
    }

    /// <summary>
    /// Open is the only clip added to the player, so its default state is the opening.
    /// </summary>
    private static ClipState Opening(ChestBox chest) => chest.GetComponent<ClipPlayer>()!.DefaultState!;

    [Fact]
    public void A_chest_third_under_its_parent_in_level_3_is_2402_and_a_prop_there_is_302()
    {
        Assert.Equal(2402, Chest().selfID);
        Assert.Equal(302, Crate().selfID);
    }

    [Fact]
    public void An_opened_chest_plays_at_half_a_second_drops_and_lists_itself_a_second_later_and_ends_after_another()
    {
        var chest = Chest();
        Host.Step();
        // Counted from here, the collider goes off at once, the clip, light, shake and sound come
        // at 0.5 s, the first prize and the list entry at 1.5 s, and the end at 2.5 s. The runs
        // below stop 0.05 s before and after each of these.
        NotifyCenter.OnOpenDoor(chest.id);
        Assert.False(chest.GetComponent<BoxCollider>()!.Enabled);

        RunScaled(0.45f);
        Assert.False(Opening(chest).IsPlaying);
        Assert.Empty(Shakes);
        RunScaled(0.1f);
        Assert.True(Opening(chest).IsPlaying);
        Assert.Equal(["ChestBoxLight"], Spawned("EffectPool"));
        Assert.Equal(ChestPlace + new Vector3(0f, 0.5f, 0f), Out("EffectPool")[0].Position);
        Assert.Equal(["Hit"], Spawned("ParticlesPool"));
        Assert.Equal((0.3f, 0.2f), (Shakes[0].Power, Shakes[0].Time));
        Assert.Equal(1, Sounds("OpenBox"));

        RunScaled(0.9f);
        Assert.Empty(Prizes());
        RunScaled(0.1f);
        // Only the first of the three prizes is out at this point; the others follow one by one
        // and are counted at the end.
        Assert.Equal(["Gold_10"], Prizes());
        Assert.Equal([2402], Run.propList);

        RunScaled(0.9f);
        Assert.True(chest.Enabled);
        RunScaled(0.1f);
        Assert.False(chest.Enabled);
        Assert.False(chest.GetComponent<ClipPlayer>()!.Enabled);

        // A finished chest must not react again: still one shake, three prizes and a single entry
        // in the list.
        NotifyCenter.OnOpenDoor(chest.id);
        RunScaled(3f);
        Assert.Single(Shakes);
        Assert.Equal(3, Prizes().Length);
        Assert.Equal([2402], Run.propList);
    }

    [Fact]
    public void A_level_entered_with_both_ids_listed_shows_the_chest_open_and_tells_its_lock_and_the_crate_is_gone_with_nothing_dropped()
    {
        // The list is filled before anything is built, as it would be on entering a level with
        // both already used.
        Run.propList = [2402, 302];
        var chest = Chest();
        var crate = Crate();
        var replayed = new List<int>();
        NotifyCenter.PropDied += replayed.Add;
        Create("ChestBoxStatus").AddComponent<ChestBoxStatus>();
        Create("PropStatus").AddComponent<PropStatus>();
        Host.Step();

        // Two replay components replay every id twice; the second finds nobody left listening.
        Assert.Equal([2402, 302, 2402, 302], replayed);
        // The clip is sampled at its very end, so the chest stands open without the opening being
        // played.
        Assert.Equal(Opening(chest).Length, Opening(chest).SampledTime);
        Assert.False(chest.GetComponent<BoxCollider>()!.Enabled);
        // This is the same message that opens a chest, now raised by the chest itself for its
        // lock. It must not set off its own opening, which the missing prizes, shakes and sound
        // confirm below. It is raised once although the ids are replayed twice.
        Assert.Equal([chest.id], OpenDoors);
        Assert.False(crate.SceneObject.ActiveSelf);
        Assert.False(crate.Enabled);

        RunScaled(2.1f);
        Assert.False(chest.Enabled);
        Assert.False(chest.GetComponent<Prizes>()!.Enabled);
        Assert.False(chest.GetComponent<Game.Level.Lock>()!.Enabled);
        // Messages for both objects after the replay must go unanswered; otherwise prizes would
        // drop again and the ids would be listed twice.
        NotifyCenter.OnOpenDoor(chest.id);
        NotifyCenter.OnPropHurt(crate.id, CratePlace, "Player");
        RunScaled(3f);
        Assert.Empty(Prizes());
        Assert.Empty(Shakes);
        Assert.Equal(0, Sounds("OpenBox"));
        Assert.Equal([2402, 302], Run.propList);
    }

    [Theory]
    [InlineData(CurrentDust.Ground, "DiedDust")]
    [InlineData(CurrentDust.Rain, "WaterDust")]
    public void A_crate_struck_by_an_enemy_breaks_drops_and_lists_itself_and_is_gone_five_seconds_later(CurrentDust ground, string dust)
    {
        // The ground kind is set before the hit because it picks the dust template.
        Run.currentDust = ground;
        var crate = Crate();
        Host.Step();
        var hit = CratePlace + new Vector3(0f, 1f, -0.5f);

        NotifyCenter.OnPropHurt(crate.id, hit, "Enemy");

        Assert.Equal(["Crate_Po"], Spawned("PropPool"));
        var pieces = Out("PropPool")[0];
        Assert.Equal(new Vector3(2f), pieces.LocalScale);
        // The pieces take the crate's scale and its turns about Y and Z, here 30 and 10 degrees,
        // while the X angle is set to -90.
        Assert.True(QuaternionMath.Angle(QuaternionMath.Euler(-90f, 30f, 10f), pieces.Rotation) < 0.01f);
        Assert.Equal([dust, "Hit"], Spawned("ParticlesPool"));
        Assert.All(Out("ParticlesPool"), p => Assert.Equal(hit, p.Position));
        Assert.Equal((0.2f, 0.5f), (Shakes[0].Power, Shakes[0].Time));
        Assert.False(crate.GetComponent<MeshRenderer>()!.Enabled);
        Assert.False(crate.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(["RedSoul_10"], Prizes());
        Assert.Equal([302], Run.propList);

        // A second hit during the five seconds must drop no second prize. The checks fall at 4.9 s
        // and 5.1 s.
        NotifyCenter.OnPropHurt(crate.id, hit, "Player");
        RunScaled(4.9f);
        Assert.True(crate.SceneObject.ActiveSelf);
        Assert.Single(Prizes());
        RunScaled(0.2f);
        Assert.False(crate.SceneObject.ActiveSelf);
    }
}
