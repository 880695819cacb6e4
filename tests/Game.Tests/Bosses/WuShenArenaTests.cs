/*
 * Plays the two-form boss fight in the sample arena from spawn to prize. The test loads the
 * scenes, finds the boss's wing, checks its navigation points and then spawns the boss through the
 * wing's trap string. Two killing hits follow, with timed checks between them on the second life,
 * the weapon change and the air phase, while lists subscribed beforehand collect trap strings and
 * deaths.
 */
using Content;
using Content.Bosses;

namespace Game.Tests.Bosses;

public sealed class WuShenArenaTests : GameTest
{
    public WuShenArenaTests()
        : base(SampleContent.CreateOptions(null))
    {
    }

    /// <summary>
    /// Sends a Hard sword hit at the boss's own position, through the same notification the game's
    /// weapons would have to raise for it.
    /// </summary>
    private static void Hit(Transform boss, int value) =>
        NotifyCenter.OnEnemyHurt(boss.InstanceId, HurtMode.Hard, boss.Position, value, WeaponTyp.Sword);

    /// <summary>The first form falls, the second life is in before the weapons change, the second form rises at once and
    /// its death drops the arena's prize.</summary>
    [Fact]
    public void The_wing_hands_the_fight_from_the_first_form_to_the_second_and_ends_with_the_prize()
    {
        World.Scenes.LoadNow(1);
        World.Scenes.LoadNow(SampleContent.BossArenaLevel);
        Host.Run(5);
        var index = Array.FindIndex(BossArenaScene.Wings, w => w.Boss == WuShenTemplates.Boss);
        var wing = BossArenaScene.Wings[index];
        var root = World.Find(wing.RootName)!.Transform;
        var points = root.Find(WuShenNav.NavPointsName)!;
        Assert.Equal(WuShenWing.NavPoints.Length, points.ChildCount);
        // Seen from where the boss appears, the last two lie behind the wall.
        var eye = root.Position + BossArenaScene.SpawnOffset + Vector3.UnitY;
        // Each entry is true when something on the Default layer blocks the line from that point
        // to the eye; triggers do not count.
        var hidden = Enumerable.Range(0, points.ChildCount)
            .Select(i => World.Physics.Linecast(points.GetChild(i).Position, eye, Layers.GetMask("Default"), Triggers.Ignore));
        Assert.Equal([false, false, false, true, true], hidden);
        Assert.NotNull(root.SceneObject.GetComponentInChildren<WuShenNpcEffect>());
        var player = PlayerControllers.Instance!;
        player.Transform.Position = root.Position + new Vector3(0f, 0.1f, 2f);
        var raised = new List<string>();
        NotifyCenter.IsActiveTrap += (_, s) => raised.Add(s);
        // Must stay empty through the first form's fall, since only the second form's death is
        // announced here.
        var died = new List<int>();
        NotifyCenter.EnemyDied += died.Add;

        NotifyCenter.OnActiveTrap(true, wing.SpawnString);
        Host.RunSeconds(1.1f);
        var boss = Run.boss!;
        var body = boss.SceneObject.GetComponent<WuShenControllers>()!;
        var ai = boss.SceneObject.GetComponent<WuShenAI>()!;
        var life = boss.SceneObject.GetComponent<WuShenLife>()!;
        Assert.Equal(WuShenWing.NavPoints.Length, boss.SceneObject.GetComponent<WuShenNav>()!.navPointCount);
        Assert.Equal(10, life.lifeValue);
        Assert.True(body.isOneWeapon);

        // Takes the whole life of 10, so the first form falls at once.
        Hit(boss, 10);
        Assert.Equal(BossStatus.Died, body.bossStatus);
        // At 0.55 s the second life is in and life is back at 10, but the fall string has not been
        // raised and the boss still has one weapon. Half a second later the fall string has come
        // and isAnim holds its decisions.
        Host.RunSeconds(0.55f);
        Assert.Contains(WuShenWing.SecondLifeString, raised);
        Assert.DoesNotContain(WuShenWing.FallString, raised);
        Assert.Equal(10, life.lifeValue);
        Assert.True(body.isOneWeapon);
        Host.RunSeconds(0.5f);
        Assert.Contains(WuShenWing.FallString, raised);
        Assert.True(ai.isAnim);
        Host.RunSeconds(WuShenWing.FallIdleSeconds + WuShenWing.CallSeconds);
        Assert.False(body.isOneWeapon);
        Assert.False(ai.isAnim);
        // Life 10 over two phases gives a step of 5.
        Assert.Equal([-100, 5, 10], ai.airLife!);
        Assert.Empty(died);

        Host.Step();
        Assert.Equal(BossStatus.JumpReady, body.bossStatus);
        // The second form begins with an air phase, in which hits do nothing, so the test waits
        // for it to land. The generous frame limit leaves room for a long hover.
        Assert.True(Host.RunUntil(() => body.bossStatus == BossStatus.Idle, 3_000));
        Host.RunSeconds(0.5f);
        // The second kill is the one that reports the boss's id and, a step later, brings the
        // prize string.
        Hit(boss, 10);
        Assert.Equal([boss.InstanceId], died);
        Host.Step();
        Assert.Contains(wing.PrizeString, raised);
    }

    private static LevelManage Run => LevelManage.Instance!;
}
