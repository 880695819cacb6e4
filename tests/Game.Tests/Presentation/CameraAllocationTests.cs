/*
 * Counts the bytes the current thread allocates while the player walks and the camera follows,
 * first under the orbit and then under a lock, with a shake running throughout. Each measured walk
 * comes after a warm-up walk whose count is discarded.
 */
namespace Game.Tests.Presentation;

public sealed class CameraAllocationTests : CameraTest
{
    private const int Warm = 300;
    private const int Measured = 1_000;
    /// <summary>
    /// Carries on across all four walks, so the player never jumps back; 2,600 steps of 0.01 m end
    /// at z 26, short of the enemy at z 60.
    /// </summary>
    private int step;

    /// <summary>Walks the player along a wall that the orbit's sphere starts inside, so both casts and the ray run.</summary>
    private long AllocatedWhileWalking(int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            step++;
            PlacePlayer(new Vector3(0f, 0f, step * 0.01f));
            Host.Step();
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Orbit_lock_on_and_shake_allocate_nothing_once_warm()
    {
        var wall = Create("Wall");
        wall.Transform.Position = new Vector3(0.2f, 1f, 50f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 4f, 200f);
        Enemy("Ahead", new Vector3(0f, 0f, 60f));
        NotifyCenter.OnCameraShake(new Vector3(0f, 0.2f, 0f), 1_000f);

        AllocatedWhileWalking(Warm);
        Assert.True(Orbit.isController);
        Assert.Equal(0, AllocatedWhileWalking(Measured));

        PressLock();
        AllocatedWhileWalking(Warm);
        Assert.True(Lock.isLockCam && Lock.curEnemy is not null);
        Assert.Equal(0, AllocatedWhileWalking(Measured));
        Assert.True(Shake.shakeTime > 0f);
    }
}
