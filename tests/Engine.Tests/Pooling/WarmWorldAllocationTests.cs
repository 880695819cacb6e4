/*
 * Measures the managed memory allocated by a world that spawns, plays sounds and handles input in
 * each frame. The test defines actions and handlers, schedules the scripted input, runs a warm-up
 * and then measures the same loop. The counters heard and polled show that the input really
 * arrived, since an idle world would also allocate nothing.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Input;

namespace Engine.Tests.Pooling;

public sealed class WarmWorldAllocationTests : EngineTest
{
    private const int Actions = 20;
    private readonly string[] names = new string[Actions];
    private int heard;
    private int polled;

    [Fact]
    public void Spawning_and_despawning_a_hundred_a_second_with_input_and_sound_allocates_nothing_once_warm()
    {
        var player = World.Input.Player(0);
        for (var i = 0; i < Actions; i++)
        {
            names[i] = "Action" + i;
            // Every fourth action is an axis, which makes 5 axes and 15 buttons.
            if (i % 4 == 0)
            {
                player.DefineAxis(names[i]);
            }
            else
            {
                player.DefineButton(names[i]);
            }
            foreach (var type in Enum.GetValues<InputEventType>())
            {
                player.AddHandler(names[i], type, OnInput);
            }
        }
        var pool = World.Pools.Get("EffectPool");
        pool.AddTemplate(new Template("Spark", static w =>
        {
            var o = w.CreateObject("Spark");
            o.AddComponent<Spinner>();
            o.AddComponent<AudioSource>();
            return o;
        }));
        var clip = new AudioClip("Hit", 0.2f);
        const int warm = 300;
        const int measured = 500;
        // Input for all 800 frames is scheduled ahead, so that the scheduling's own allocations
        // stay outside the measured run.
        for (var f = 1; f <= warm + measured; f++)
        {
            var action = names[f % Actions];
            World.Input.Scripted.Press(action, f);
            World.Input.Scripted.Release(action, f + 3);
            World.Input.Scripted.SetAxis(names[0], (f % 7) / 7f, f);
        }

        Run(warm, pool, clip, player);
        // This counter covers the calling thread only, so work on other threads would not be seen.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(measured, pool, clip, player);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(heard > measured && polled > measured);
        // One spawn a frame at a hundred frames a second, each out for 0.5 seconds, keeps about 50
        // objects out; a count near 800 would mean no reuse.
        Assert.InRange(pool.Count("Spark"), 40, 60);
    }

    private void Run(int frames, Engine.Pooling.Pool pool, AudioClip clip, InputPlayer player)
    {
        for (var i = 0; i < frames; i++)
        {
            var spark = pool.Spawn("Spark", new Vector3(i, 0f, 0f))!;
            spark.SceneObject.GetComponent<AudioSource>()!.PlayOneShot(clip);
            // The delayed despawn lets spawns overlap, so the pool has many objects out at once.
            pool.Despawn(spark, 0.5f);
            Host.Step();
            foreach (var name in names)
            {
                if (player.IsHeld(name) || player.WasPressed(name) || player.Axis(name) != 0f || player.HeldFrames(name) > 2)
                {
                    polled++;
                }
            }
        }
    }

    private void OnInput(InputEvent e) => heard++;

    private sealed class Spinner : Component
    {
        protected override void OnFrame() => Transform.Rotate(Vector3.UnitY, 1f);

        protected override void OnSpawned() => Transform.LocalScale = Vector3.One;
    }
}
