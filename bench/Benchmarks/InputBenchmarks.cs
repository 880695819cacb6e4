/*
 * Measures input dispatch with every action listened to on all event types. Setup defines the
 * actions, adds the same handler HandlersPerEvent times per type and keeps the touch controls.
 * Frame changes one button and the stick through those controls, then steps the host, which
 * samples them.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Input;

namespace Benchmarks;

/// <summary>Cost of sampling player 0 with many listeners. Budget: 20 actions with 5 handlers on each of their event
/// types (600 handlers), a button and the stick moving every frame, cost under 20 µs a frame and allocate nothing.</summary>
[MemoryDiagnoser]
public class InputBenchmarks
{
    private const int Actions = 20;
    /// <summary>
    /// These must be names that Setup defines as buttons, so Action0 and Action1 can't be used.
    /// </summary>
    private static readonly string[] Buttons = ["Action2", "Action3", "Action4"];
    private HeadlessHost host = null!;
    private TouchControls touch = null!;
    private int frame;
    private int heard;

    [Params(1, 5)]
    public int HandlersPerEvent { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var player = host.World.Input.Player(0);
        for (var i = 0; i < Actions; i++)
        {
            var name = "Action" + i;
            // The first two actions are the axes that Frame drives as the stick.
            if (i < 2)
            {
                player.DefineAxis(name);
            }
            else
            {
                player.DefineButton(name);
            }
            foreach (var type in Enum.GetValues<InputEventType>())
            {
                for (var h = 0; h < HandlersPerEvent; h++)
                {
                    player.AddHandler(name, type, OnInput);
                }
            }
        }
        touch = host.World.Input.Touch;
        host.Run(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "frame sampling 20 actions with N handlers per event (budget: 20 µs, 0 B)")]
    public void Frame()
    {
        frame++;
        // Three buttons against a two-frame alternation give a six-frame cycle in which each is
        // held for three frames: Action3 is pressed on frame 4 and released on frame 7.
        var button = Buttons[frame % Buttons.Length];
        if (frame % 2 == 0)
        {
            touch.Press(button);
        }
        else
        {
            touch.Release(button);
        }
        // The x value sweeps from 0 to 49 and starts over, so the stick differs from the frame
        // before.
        touch.SetStick("Action0", "Action1", new Vector2(frame % 50, 25f), 50f);
        host.Step();
    }

    private void OnInput(InputEvent e) => heard++;
}
