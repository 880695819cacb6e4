/*
 * Checks that a world with 1,000 moving components, 200 looping routines and one repeating call
 * runs its frames without allocating. The world is built and run for 100 frames first, so that
 * one-time costs fall outside the measurement. The later asserts show that the routines and the
 * repeating call were still at work, as an idle world would pass the allocation check trivially.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Timing;

namespace Engine.Tests.Core;

public sealed class SteadyStateAllocationTests : EngineTest
{
    /// <summary>
    /// Shared by the routines and yielded again and again, so that waiting creates no new object.
    /// </summary>
    private static readonly WaitSeconds Scaled = new(0.07f);
    private static readonly WaitRealSeconds Unscaled = new(0.05f);

    [Fact]
    public void A_busy_world_allocates_nothing_per_frame_once_warmed_up()
    {
        for (var i = 0; i < 1_000; i++)
        {
            Create("Mover").AddComponent<Mover>();
        }
        var owner = Create("Routines").AddComponent<RoutineOwner>();
        for (var i = 0; i < 200; i++)
        {
            owner.StartRoutine(Waiting(i % 2 == 0 ? Scaled : Unscaled));
        }
        owner.InvokeRepeating(nameof(RoutineOwner.Tick), 0.01f, 0.03f);
        Host.Run(100);

        var allocated = SteadyAllocation.Of(() => Host.Run(1_000));

        Assert.Equal(0, allocated);
        Assert.Equal(200, World.Routines.Count);
        // At 0.01 s a frame, 1,100 frames last 11 s, room for about 366 calls 0.03 s apart; 300
        // leaves a margin.
        Assert.True(owner.Ticks > 300);
    }

    /// <summary>
    /// Loops without end so that the routine count stays at 200, and alternates a timed wait with a
    /// one-frame wait to exercise both.
    /// </summary>
    private static IEnumerator Waiting(object wait)
    {
        while (true)
        {
            yield return wait;
            yield return null;
        }
    }

    private sealed class Mover : Component
    {
        protected override void OnFrame() => Transform.Position += new Vector3(0.01f, 0f, 0f);
    }

    private sealed class RoutineOwner : Component
    {
        public int Ticks { get; private set; }

        public void Tick() => Ticks++;
    }
}
