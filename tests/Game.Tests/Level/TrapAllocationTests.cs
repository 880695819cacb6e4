/*
 * Measures that a busy trap scene allocates nothing per frame once it is running. Movers,
 * overlapping hurt volumes with victims inside and fire balls in flight are set up first, then run
 * for 100 frames so that first-time allocations fall outside the measurement. The checks after it
 * prove that the work really went on while it was measured.
 */
using Engine.Pooling;
using Engine.Rendering;
using Game.Level;

namespace Game.Tests.Level;

public sealed class TrapAllocationTests : MechanismTest
{
    private const string Go = "Go";

    private SceneObject Body(string tag, int layer)
    {
        var obj = Create(tag);
        obj.Tag = tag;
        obj.Layer = layer;
        // Bodies begin 50 away from the volumes and are moved in after a step, so they enter the
        // triggers instead of being created inside them.
        obj.Transform.Position = new Vector3(0f, 0f, -50f);
        obj.AddComponent<SphereCollider>().Radius = 0.5f;
        return obj;
    }

    private void Movers()
    {
        for (var i = 0; i < 50; i++)
        {
            var obj = Create("Trap");
            obj.Transform.Position = new Vector3(i * 4f, 0f, 40f);
            // Over 50 objects this gives 17 movers, 17 looping rotations and 16 tracks, all
            // answering the same string.
            switch (i % 3)
            {
                case 0:
                    var move = obj.AddComponent<TrapMove>();
                    move.activeString = Go;
                    move.endPos = obj.Transform.Position + new Vector3(0f, 2f, 0f);
                    break;
                case 1:
                    var spin = obj.AddComponent<TrapRotate>();
                    spin.activeString = Go;
                    spin.rotMode = TrapRotate.RotMode.Loop;
                    spin.endAngle = new Vector3(0f, 360f, 0f);
                    break;
                default:
                    obj.AddComponent<MeshRenderer>().SharedMaterial = new Material(new Shader("Test/Track"));
                    obj.AddComponent<BoxCollider>().IsTrigger = true;
                    obj.AddComponent<TrapTrack>().activeString = Go;
                    break;
            }
        }
    }

    [Fact]
    public void Moving_traps_hurt_volumes_full_of_victims_and_fire_balls_in_flight_allocate_nothing_per_frame()
    {
        World.Pools.Get(LevelObjects.TrapPool).AddTemplate(new Template("Fire", static w => w.CreateObject("Fire").AddComponent<TrapFireBall>().SceneObject));
        Movers();
        for (var i = 0; i < 20; i++)
        {
            TriggerBox<TrapHurtTrigger>(Vector3.Zero, 6f);
        }
        var victims = new List<SceneObject> { Body("Player", Layers.Player) };
        for (var i = 0; i < 10; i++)
        {
            victims.Add(Body("Enemy", Layers.Enemy));
        }
        var hurts = 0;
        NotifyCenter.PlayerHurt += (t, h, p, v, w) => hurts++;
        Host.Step();
        for (var i = 0; i < victims.Count; i++)
        {
            victims[i].Transform.Position = new Vector3(i * 0.2f, 0f, 0f);
        }
        NotifyCenter.OnActiveTrap(true, Go);
        var balls = new List<TrapFireBall>();
        for (var i = 0; i < 30; i++)
        {
            // At a height of a million and 3 apart the balls meet nothing, and the unlimited
            // recycle time below keeps them from exploding during the run.
            var ball = World.Pools.Spawn(LevelObjects.TrapPool, "Fire", new Vector3(i * 3f, 1e6f, -100f))!;
            balls.Add(ball.SceneObject.GetComponent<TrapFireBall>()!);
            balls[^1].autoRecycleTime = float.MaxValue;
        }
        Host.Run(100);

        var before = hurts;
        var allocated = SteadyAllocation.Of(() => Host.Run(500));

        Assert.Equal(0, allocated);
        // Asks for one player hit per volume and fixed step over 5 s: a step of 0.02 s would need
        // 250 * 20 = 5000.
        Assert.True(hurts - before >= (int)(5f / World.Clock.FixedDeltaTime) * 20);
        Assert.All(balls, b => Assert.True(b.isMove));
    }
}
