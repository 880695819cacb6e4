/*
 * Measures that a crowd of wolves and eagles around the player runs without allocating managed
 * memory. The crowd is spawned, warmed up, pushed through attacks and weapon sounds, and left to
 * settle before the thread's allocation counter is read on either side of 1,000 frames.
 */
namespace Game.Tests.Enemies;

public sealed class BeastAllocationTests : BeastTest
{
    [Fact]
    public void Twenty_wolves_and_ten_eagles_crowding_the_player_allocate_nothing()
    {
        var wolves = new List<Wolf>();
        var eagles = new List<Eagle>();
        for (var i = 0; i < 20; i++)
        {
            var angle = i * MathF.Tau / 20f;
            // Wolves stand 18 degrees apart at distances of 2, 4 and 6 in turn, close enough to
            // get in each other's way.
            var d = 2f + (i % 3 * 2f);
            wolves.Add(Spawn(new Vector3(MathF.Cos(angle) * d, 0f, MathF.Sin(angle) * d)));
        }
        for (var i = 0; i < 10; i++)
        {
            var angle = i * MathF.Tau / 10f;
            eagles.Add(SpawnEagle(new Vector3(MathF.Cos(angle) * 4f, 3f, MathF.Sin(angle) * 4f)));
        }
        Host.Run(1_000);
        foreach (var e in eagles)
        {
            // Attack and weapon sounds are forced before measuring, so that what they allocate on
            // first use falls outside the counted frames.
            e.Body.enemyStatus = EnemyStatus.Attack;
            e.T.SceneObject.GetComponent<EnemySound>()!.WeaponSound(1);
        }
        foreach (var w in wolves)
        {
            w.T.SceneObject.GetComponent<EnemySound>()!.WeaponSound(1);
        }
        Host.Run(200);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Run(1_000);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against an empty success: at least one wolf must have others in its crowd check.
        Assert.Contains(wolves, w => w.AI.crowdCheck.enemys.Count > 0);
    }
}
