/*
 * Plays the twin-blade boss's real attack and death clips and checks that their events reach the
 * effect component: trails, pooled effects and the melt.
 */
using Engine.Pooling;
using Engine.Rendering;

namespace Game.Tests.Bosses;

public sealed class BossEffectContentTests : BossTest
{
    [Fact]
    public void The_twin_blade_bosss_clips_swing_its_trails_and_blades_and_its_death_melts_the_body()
    {
        var b = Standing(new Vector3(0f, 0f, 20f));
        b.AI.Enabled = false;
        var fx = b.T.SceneObject.GetComponent<DoubleDaoBossEffect>()!;
        // Cleared so that the spawns found below come from the attack and the death, not from the
        // setup.
        World.Pools.Log.Clear();
        b.Body.bossAttack = BossAttack.Attack_XX;
        b.Body.bossStatus = BossStatus.Attack;
        Host.Run(50);

        Assert.True(fx.leftTrail!.IsShown);
        Assert.Contains(World.Pools.Log, r => r is { Kind: PoolRecordKind.Spawn, Template: "ETrail_60R" });
        Host.Run(70);
        Assert.False(fx.leftTrail.IsShown);

        var mesh = b.T.SceneObject.GetComponentInChildren<SkinnedMeshRenderer>()!;
        b.Body.bossStatus = BossStatus.Died;
        // The melt starts 2.1 s into the fall and takes 2 s.
        Host.Run(400);
        // At 4.0 s the melt, due to end at 4.1 s, still shows the body; thirty frames later it
        // must be hidden.
        Assert.True(mesh.Enabled);
        Host.Run(30);
        Assert.False(mesh.Enabled);
        Assert.Contains(World.Pools.Log, r => r is { Kind: PoolRecordKind.Spawn, Template: "DiedVenom" });
        Assert.Contains(World.Pools.Log, r => r is { Kind: PoolRecordKind.Spawn, Template: "DiedDust" });
    }
}
