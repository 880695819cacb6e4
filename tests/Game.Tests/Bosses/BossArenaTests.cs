/*
 * Plays the opening of the first arena wing with the DoubleDao boss. Raising ActiveTrap with the
 * wing's spawn string creates the boss under the wing's root; a staged laugh follows with isAnim
 * set, and once that clears the AI takes over and picks a move.
 */
using Content;
using Content.Bosses;

namespace Game.Tests.Bosses;

public sealed class BossArenaTests : GameTest
{
    public BossArenaTests()
        : base(SampleContent.CreateOptions(null))
    {
    }

    [Fact]
    public void The_arena_stages_the_twin_blade_boss_from_its_strings()
    {
        var spawned = new List<Transform>();
        NotifyCenter.IsBossSpawn += (_, t) => spawned.Add(t);
        World.Scenes.LoadNow(1);
        World.Scenes.LoadNow(SampleContent.BossArenaLevel);
        Host.Run(5);
        var wing = BossArenaScene.Wings[0];
        var root = World.Find(wing.RootName)!.Transform;
        Assert.Equal(BossArenaScene.WingPosition(0), root.Position);
        Assert.NotNull(root.Find(BossArenaScene.CenterPointName));
        PlayerControllers.Instance!.Transform.Position = root.Position + new Vector3(0f, 0.1f, 2f);

        NotifyCenter.OnActiveTrap(true, wing.SpawnString);
        // No frame has run since the trap was raised, so the boss must be created and announced
        // within that call.
        var boss = Assert.Single(spawned);
        var ai = boss.SceneObject.GetComponent<DoubleDaoBossAI>()!;
        var body = boss.SceneObject.GetComponent<DoubleDaoBossControllers>()!;
        Assert.Same(root, boss.Parent);
        Assert.Equal("DoubleDaoBoss", boss.SceneObject.Name);

        Host.RunSeconds(1.1f);
        Assert.True(ai.isAnim);
        Assert.Equal(BossStatus.Laugh, body.bossStatus);
        Host.RunSeconds(1.5f);
        // 2.6 s after the trap (1.1 + 1.5) the freeze is over.
        Assert.False(ai.isAnim);
        Assert.Equal(12, boss.SceneObject.GetComponent<DoubleDaoBossLife>()!.lifeValue);
        // Which move comes first is left open; any state other than Laugh or Idle shows that the
        // AI is deciding.
        Assert.True(Host.RunUntil(() => body.bossStatus is not (BossStatus.Laugh or BossStatus.Idle), 1_000));
    }
}
