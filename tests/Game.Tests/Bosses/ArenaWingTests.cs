/*
 * Walks the player into a wing of the loaded boss arena and checks what the wing's spawn string
 * brings to life. The constructor loads the levels and records spawned bosses and trap notices in
 * two lists. Enter then moves the player and raises the wing's string, after which each test runs
 * the clock and inspects the boss, its parent and its parts.
 */
using Content;
using Content.Bosses;

namespace Game.Tests.Bosses;

/// <summary>The bridge boss's and the elite eagle's wings of the boss arena, raised by their spawn strings.</summary>
public sealed class ArenaWingTests : GameTest
{
    private readonly List<Transform> spawned = [];
    private readonly List<string> raised = [];

    public ArenaWingTests()
        : base(SampleContent.CreateOptions(null))
    {
        // Hooked before the levels load, so a boss spawned too early would also be in the list and
        // fail Assert.Single. The trap listener is added after loading, so it hears only what
        // follows.
        NotifyCenter.IsBossSpawn += (_, t) => spawned.Add(t);
        World.Scenes.LoadNow(1);
        World.Scenes.LoadNow(SampleContent.BossArenaLevel);
        Host.Run(5);
        NotifyCenter.IsActiveTrap += (b, s) => raised.Add($"{s} {b}");
    }

    private Transform Enter(BossWing wing)
    {
        var root = World.Find(wing.RootName)!.Transform;
        // The player must stand in the wing before the string is raised. The root is returned so
        // that a test can check it is the boss's parent.
        PlayerControllers.Instance!.Transform.Position = root.Position + new Vector3(0f, 0.1f, 2f);
        NotifyCenter.OnActiveTrap(true, wing.SpawnString);
        return root;
    }

    [Fact]
    public void The_bridge_boss_waits_frozen_through_its_laugh_then_fights_with_its_life()
    {
        var root = Enter(Array.Find(BossArenaScene.Wings, w => w.Boss == BridgeBossTemplate.Bridge)!);
        var boss = Assert.Single(spawned);
        Assert.Same(root, boss.Parent);
        var ai = boss.SceneObject.GetComponent<BridgeBossAI>()!;
        var body = boss.SceneObject.GetComponent<BridgeBossControllers>()!;

        // Still frozen and laughing at 1.1 seconds, free by 2.6.
        Host.RunSeconds(1.1f);
        Assert.True(ai.isAnim);
        Assert.Equal(BossStatus.Laugh, body.bossStatus);
        Host.RunSeconds(1.5f);
        Assert.False(ai.isAnim);
        Assert.Equal(12, boss.SceneObject.GetComponent<BridgeBossLife>()!.lifeValue);
        Assert.Contains("Laugh", boss.SceneObject.GetComponent<BossSound>()!.soundDic.Keys);
        // The first move is random, so any of the three states will do within 1,000 frames.
        Assert.True(Host.RunUntil(() => body.bossStatus is BossStatus.Attack or BossStatus.Skill or BossStatus.JumpBack, 1_000));
    }

    [Fact]
    public void The_eagle_wing_raises_the_elite_with_its_robbers_its_life_and_bar_under_a_ceiling()
    {
        var root = Enter(Array.Find(BossArenaScene.Wings, w => w.Boss == EagleBossTemplate.Eagle)!);
        Host.RunSeconds(3.6f);

        var eagle = Assert.Single(spawned);
        Assert.Equal("EagleBoss", eagle.SceneObject.Name);
        Assert.Same(root, eagle.Parent);
        Assert.Contains($"{EagleBossWing.EliteString} True", raised);
        Assert.Contains($"{EagleBossWing.WaveString} True", raised);
        Assert.Equal(12, eagle.SceneObject.GetComponent<EagleBossLife>()!.lifeValue);
        Assert.Contains("Fly", eagle.SceneObject.GetComponent<BossSound>()!.soundDic.Keys);
        Assert.Equal(1, Hud.Instance!.eliteBar!.ChildCount);
        Assert.Equal(2, World.Find(EagleBossWing.WaveString)!.GetComponent<EnemySpawnPoint>()!.enemyDic.Count);
        // The ray starts 3 above the eagle and reaches 5 further, so the ceiling must lie between
        // 3 and 8 above it.
        Assert.True(World.Physics.Raycast(eagle.Position + new Vector3(0f, 3f, 0f), Vector3.UnitY, 5f));
    }
}
