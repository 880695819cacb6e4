/*
 * Runs the BoSiNu wing of the arena from its trigger string to the start of the fight. The test
 * loads the scenes, puts the player in the wing and raises ActiveTrap, then checks in time order:
 * the boss is placed first, its life is announced later, and it is still frozen after that.
 */
using Content;
using Content.Bosses;

namespace Game.Tests.Bosses;

public sealed class BoSiNuWingTests : GameTest
{
    public BoSiNuWingTests()
        : base(SampleContent.CreateOptions(null))
    {
    }

    [Fact]
    public void The_wing_places_its_boss_facing_the_player_before_its_life_opens_and_its_fight_starts_frozen()
    {
        World.Scenes.LoadNow(1);
        World.Scenes.LoadNow(SampleContent.BossArenaLevel);
        Host.Run(5);
        // Looked up by family, so the test does not depend on the order of the wings.
        var index = Array.FindIndex(BossArenaScene.Wings, w => w.Family == "BoSiNu");
        var wing = BossArenaScene.Wings[index];
        var root = World.Find(wing.RootName)!.Transform;
        Assert.Equal(Layers.Default, root.Find("Wall")!.SceneObject.Layer);
        Assert.Equal(Layers.AirWall, root.Find("AirWall")!.SceneObject.Layer);
        Assert.Equal(Layers.Prop, root.Find("Crate")!.SceneObject.Layer);
        PlayerControllers.Instance!.Transform.Position = root.Position + new Vector3(0f, 0.1f, 0f);
        Transform? boss = null;
        NotifyCenter.IsBossSpawn += (_, t) => boss = t;
        var lives = new List<int>();
        // Subscribed before the trap fires, so an announcement that comes too early would be
        // caught.
        NotifyCenter.SetBossLife += lives.Add;

        NotifyCenter.OnActiveTrap(true, wing.SpawnString);
        Host.RunSeconds(0.3f);

        var place = root.Position + BoSiNuBossWing.PlaceOffset;
        Assert.Equal(place.Z, boss!.Position.Z, 1);
        Assert.True(Vector3.Dot(boss.Forward, -Vector3.UnitZ) > 0.99f);
        // At 0.3 s the boss already stands in place but no life has been sent; by 0.6 s exactly
        // one value, 12, has arrived.
        Assert.Empty(lives);
        Assert.Same(boss, LevelManage.Instance!.boss);
        Host.RunSeconds(0.3f);
        Assert.Equal([12], lives);
        Assert.True(boss.SceneObject.GetComponent<BoSiNuBossAI>()!.isAnim);
    }
}
