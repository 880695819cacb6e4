/*
 * Verifies that twenty fighting robbers allocate nothing over 1,000 steps, once a long warm-up has
 * let pools, lists and audio buffers reach their final size.
 */
namespace Game.Tests.Enemies;

public sealed class EnemyAllocationTests : EnemyTest
{
    [Fact]
    public void Twenty_enemies_deciding_and_moving_allocate_nothing()
    {
        var robbers = new List<Robber>();
        for (var i = 0; i < 20; i++)
        {
            var angle = i * MathF.Tau / 20f;
            // The robbers stand on four rings of radius 3, 6, 9 and 12, so near and far decisions
            // both occur.
            robbers.Add(Spawn(new Vector3(MathF.Cos(angle) * (3f + (i % 4 * 3f)), 0f, MathF.Sin(angle) * (3f + (i % 4 * 3f)))));
            robbers[^1].AI.isFarAttack = i % 2 == 0;
        }
        Block(new Vector3(0f, 1f, 8f), new Vector3(4f, 2f, 0.3f));
        Host.Run(1_000);
        // The engine's audio lists grow to their high-water mark once: every source sounding, several one-shots each.
        foreach (var r in robbers)
        {
            for (var i = 0; i < 8; i++)
            {
                r.Sound.WeaponSound(0);
            }
        }
        Host.Run(200);

        var allocated = SteadyAllocation.Of(() => Host.Run(1_000));

        Assert.Equal(0, allocated);
        // Guards against an empty proof: a crowd that never fought would also allocate nothing.
        Assert.Contains(robbers, r => r.Body.enemyStatus is EnemyStatus.Attack or EnemyStatus.Parry);
    }
}
