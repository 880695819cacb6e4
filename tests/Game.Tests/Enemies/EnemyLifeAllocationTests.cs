/*
 * Measures the bytes allocated on the test's own thread while enemies are fought, and while they
 * die and melt away, and expects exactly zero. Both tests play the same kind of scene unmeasured
 * first, so that whatever grows or is made on first use is already there, then read the thread's
 * counter before and after a run of frames. The checks after the second reading show that hits,
 * effects and melting really took place, since an idle scene would also allocate nothing.
 */
using Content.Enemies;
using Engine.Rendering;

namespace Game.Tests.Enemies;

public sealed class EnemyLifeAllocationTests : EnemyLifeTest
{
    private static readonly HurtMode[] Modes = [HurtMode.Normal, HurtMode.Left, HurtMode.Right, HurtMode.Prick, HurtMode.Air];

    [Fact]
    public void Ten_enemies_hit_every_fifth_of_a_second_allocate_nothing()
    {
        var robbers = new List<Robber>();
        for (var i = 0; i < 10; i++)
        {
            var angle = i * MathF.Tau / 10f;
            robbers.Add(Spawn(new Vector3(MathF.Cos(angle) * 6f, 0f, MathF.Sin(angle) * 6f)));
            // Enough life that the 110 one-point hits a robber is sent over the three fights kill
            // nobody.
            LifeOf(robbers[^1]).lifeValue = 1_000_000;
        }
        var taken = 0;
        NotifyCenter.EnemyHurt += (_, _, _, _, _) => taken++;
        Fight(robbers, 1_000);
        foreach (var r in robbers)
        {
            for (var i = 0; i < 8; i++)
            {
                r.Sound.WeaponSound(0);
            }
        }
        Fight(robbers, 200);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Fight(robbers, 1_000);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Counts hits announced, taken or not: 2,200 frames / 20 × 10 robbers = 1,100. The life
        // check below shows that they landed.
        Assert.True(taken > 1_000);
        Assert.All(robbers, r => Assert.True(LifeOf(r).lifeValue < 1_000_000 - 50));
    }

    [Fact]
    public void Dead_robbers_fall_and_melt_away_without_allocating()
    {
        var robbers = new List<Robber>();
        for (var i = 0; i < 8; i++)
        {
            robbers.Add(Still(new Vector3((i - 3.5f) * 3f, 0f, 6f)));
        }
        // Half of them have fallen and melted before, so that every path of it has run and the effects, calls and
        // returns it waits on have room for as many at once.
        Kill(robbers[0..4]);
        Host.Run(600);
        Kill(robbers[4..]);
        // The blow and the first frame of dying stay unmeasured; the cleared log then holds only
        // what spawns later.
        Host.Step();
        World.Pools.Log.Clear();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Run(400);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(4, World.Pools.Log.Count(x => x.Template == "DiedVenom" && x.Kind == Engine.Pooling.PoolRecordKind.Spawn));
        Assert.All(robbers, r => Assert.False(Mesh(r).Enabled));
        Assert.All(robbers, r => Assert.True(Mesh(r).Material!.GetFloat(BodyMelt.Threshold) >= 1f));
    }

    private static void Kill(List<Robber> robbers)
    {
        foreach (var r in robbers)
        {
            Hit(r, HurtMode.Normal, 1_000);
        }
    }

    private static SkinnedMeshRenderer Mesh(Robber r) =>
        r.T.Find(EnemyTemplates.BodyMeshName)!.SceneObject.GetComponent<SkinnedMeshRenderer>()!;

    private void Fight(List<Robber> robbers, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            if (frame % 20 == 0)
            {
                for (var i = 0; i < robbers.Count; i++)
                {
                    // Neighbours get different modes, and a robber moves on by one each round:
                    // robber 3 gets Prick at frame 0 and Air at frame 20.
                    Hit(robbers[i], Modes[(frame / 20 + i) % Modes.Length]);
                }
            }
            Host.Step();
        }
    }
}
