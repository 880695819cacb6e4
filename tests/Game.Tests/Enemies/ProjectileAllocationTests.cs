using Content.Enemies;

namespace Game.Tests.Enemies;

public sealed class ProjectileAllocationTests : RangedTest
{
    /// <summary>Twenty darts and arrows in flight, then striking, stuck, timed out and back in the pool, and a blast
    /// hurting the player and an enemy. Each launch starts its flight routine, which allocates; bomb arrows fly as
    /// arrows do, but each burst launches a blast, so none is in the volley.</summary>
    private void Volley()
    {
        string[] kinds = [RangedTemplates.ArrowTemplate, RangedTemplates.ArrowBowTemplate, RangedTemplates.DartTemplate];
        for (var i = 0; i < 20; i++)
        {
            var angle = i * MathF.Tau / 20f;
            var distance = 4f + (i % 5 * 4f);
            Shoot(kinds[i % kinds.Length], new Vector3(MathF.Sin(angle) * distance, 1.5f, MathF.Cos(angle) * distance), 180f + (i * 18f));
        }
        World.Pools.Spawn(Explosion.PoolName, ArrowBombShoot.BlastTemplate, new Vector3(0.5f, 0f, 0.5f));
    }

    [Fact]
    public void Twenty_projectiles_and_a_blast_allocate_nothing_once_launched()
    {
        // The player lets every hit pass: his reactions are his life's to measure, not the flights'.
        Life().isInvincible = true;
        Dummy(new Vector3(1.2f, 0f, 0.5f));
        Block(new Vector3(-6f, 1f, -6f), new Vector3(2f, 2f, 2f), Layers.Prop);
        // Three rounds, so that every path of a flight has run often enough to be compiled for good.
        for (var round = 0; round < 3; round++)
        {
            Volley();
            Host.Run(1_000);
        }
        Volley();
        Host.Step();
        // The records of the hurts raised must not grow inside the measured frames.
        PlayerHurts.Clear();
        EnemyHurts.Clear();
        PlayerHurts.Capacity = EnemyHurts.Capacity = PropHurts.Capacity = 8_192;

        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Run(1_000);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.NotEmpty(PlayerHurts);
        Assert.NotEmpty(EnemyHurts);
        Assert.Equal(0, Weapons.Count(RangedTemplates.DartTemplate) - Weapons.IdleCount(RangedTemplates.DartTemplate));
    }
}
