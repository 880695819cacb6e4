/*
 * Checks that tweens, pooled spawning and input polling together allocate nothing per frame once
 * warm. The test starts 300 tweens, registers a pool template, scripts 20 buttons to be pressed,
 * and adds a Churn component that spawns and polls in each frame. After 300 warm-up frames the
 * allocations of 1,000 more are measured. Counters on Churn then confirm that the work was really
 * done.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Tweening;

namespace Engine.Tests.Hosting;

public sealed class BusyWorldAllocationTests : EngineTest
{
    private const int Actions = 20;

    [Fact]
    public void Tweens_pool_churn_and_input_polling_allocate_nothing_once_warm()
    {
        for (var i = 0; i < 300; i++)
        {
            Create("Tweened").Transform.MoveTo(new Vector3(0, 10, 0), 1f).WithLoops(-1, LoopKind.BackAndForth);
        }
        World.Pools.RegisterTemplate(new Template("Spark", static w => w.CreateObject("Spark")));
        var player = World.Input.Player(0);
        var names = new string[Actions];
        for (var i = 0; i < Actions; i++)
        {
            // Names are built once up front, since joining strings inside the frame step would
            // itself allocate.
            names[i] = "Action" + i;
            player.DefineButton(names[i]);
            // Presses are spread over frames 1 to 20 and have no release, so all 20 buttons are
            // down long before the measurement starts.
            World.Input.Scripted.Press(names[i], 1 + i);
        }
        var churn = Create("Churn").AddComponent<Churn>();
        churn.Names = names;
        Host.Run(300);

        var allocated = SteadyAllocation.Of(() => Host.Run(1_000));

        Assert.Equal(0, allocated);
        // One spawn per frame over at least 1,000 frames; a pool that returned null too often
        // would fall short and make the zero meaningless.
        Assert.True(churn.Spawned >= 1_000, $"spawned {churn.Spawned}");
        Assert.Equal(Actions, churn.HeldSeen);
    }

    /// <summary>Spawns one pooled object each frame, returned 0.05 s later, and polls every action.</summary>
    private sealed class Churn : Component
    {
        public string[] Names { get; set; } = [];

        public int Spawned { get; private set; }

        public int HeldSeen { get; private set; }

        protected override void OnFrame()
        {
            var spark = World.Pools.Spawn("ParticlesPool", "Spark", Vector3.Zero);
            if (spark is not null)
            {
                Spawned++;
                // At 0.01 s a frame the object goes back about five frames later, so spawns and
                // returns overlap and a handful are out at once.
                World.Pools.Despawn(spark, 0.05f);
            }
            var held = 0;
            var player = World.Input.Player(0);
            foreach (var name in Names)
            {
                if (player.IsHeld(name))
                {
                    held++;
                }
            }
            // Overwritten in each frame, so the test reads the count of the last frame and not a
            // sum.
            HeldSeen = held;
        }
    }
}
