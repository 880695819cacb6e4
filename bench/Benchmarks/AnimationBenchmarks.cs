/*
 * Measures one frame of many animators that share a single controller and keep themselves busy.
 * Setup gives each object an animator and an event receiver, then runs 300 frames so that
 * measuring starts with the cycle under way. On the first layer the state script cross-fades Idle
 * to Attack, and Attack's exit transition leads back to Idle, so the load repeats without outside
 * input. Frame only steps the host.
 */
using BenchmarkDotNet.Attributes;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;

namespace Benchmarks;

/// <summary>Cost of the animation phase: animators with three layers (one with an IK pass), state scripts that set
/// damped floats and start cross-fades, exit-time transitions and animation events. Budget: 2 µs per animator a frame
/// (500 animators under 1 ms, 5,000 under 10 ms) and no allocation.</summary>
[MemoryDiagnoser]
public class AnimationBenchmarks
{
    /// <summary>
    /// These strings must match the state and parameter names that BuildController adds.
    /// </summary>
    private static readonly int Attack = Animator.StringToHash("Attack");
    private static readonly int Idle = Animator.StringToHash("Base Layer.Idle");
    private static readonly int MoveSpeed = Animator.StringToHash("MoveSpeed");

    private HeadlessHost host = null!;

    [Params(200, 500, 5_000)]
    public int Animators { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var controller = BuildController();
        for (var i = 0; i < Animators; i++)
        {
            var obj = host.World.CreateObject("Enemy");
            var animator = obj.AddComponent<Animator>();
            animator.Controller = controller;
            // Start phases are spread over one loop, so events and cross-fades don't all fall in
            // the same frame: of 200 animators, number 50 starts at 0.25.
            animator.Play("Idle", 0, (float)i / Animators);
            obj.AddComponent<Receiver>();
        }
        host.Run(300);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "frame with N animators, 3 layers, scripts and events (budget: 2 µs per animator, 0 B)")]
    public void Frame() => host.Step();

    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController("Busy");
        controller.AddFloat("MoveSpeed");
        // One instance serves four states on three layers. It works from its arguments alone; a
        // field added to it would be shared by them all.
        var script = new BusyScript();
        var idle = controller.AddState("Idle", 0.8f, loop: true).AddScript(script);
        idle.AddEvent(0.25f, nameof(Receiver.Step), 0.5f).AddEvent(0.75f, nameof(Receiver.Step), 1f);
        var attack = controller.AddState("Attack", 0.6f).AddScript(script);
        attack.AddEvent(0.4f, nameof(Receiver.Hit), 2);
        // Closes the cycle: once Attack has played through, it blends back to Idle, where the
        // script can start it again.
        attack.AddTransition(idle).WithExitTime(1f).WithDuration(0.2f);
        controller.AddLayer("Upper", 0.5f).AddState("Aim", 1f, loop: true).AddScript(script);
        controller.AddLayer("Legs", 1f, ikPass: true).AddState("Stand", 0.5f, loop: true).AddScript(script);
        return controller;
    }

    private sealed class BusyScript : StateScript
    {
        public override void OnStateUpdated(Animator animator, StateInfo state, int layerIndex)
        {
            // The target moves with the state's own time, so the damping has work to do in every
            // update.
            animator.SetFloat(MoveSpeed, state.NormalizedTime, 0.3f, 0.01f);
            // Time counts on past 1 as Idle loops, so 1.5 means one and a half passes, or 1.2 s of
            // the 0.8 s state; an animator started at 0.5 gets there after 0.8 s.
            if (layerIndex == 0 && state.IsHash(Idle) && state.NormalizedTime > 1.5f)
            {
                animator.CrossFade(Attack, 0.1f, 0, 0f);
            }
        }
    }

    private sealed class Receiver : Component, IIkPassHandler
    {
        public int Calls { get; private set; }

        public void Step(float strength) => Calls += strength > 0f ? 1 : 0;

        public void Hit(int power) => Calls += power;

        public void OnIkPass(Animator animator, int layerIndex) => animator.SetIkPositionWeight(IkGoal.LeftFoot, 1f);
    }
}
