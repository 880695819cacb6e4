/*
 * Checks that a steady load of 500 animators updates without allocating managed memory. One shared
 * controller drives them all: its script sends the base layer from Idle to Attack, an exit-time
 * transition brings it back, and clip events call the Receiver on each object. The test warms the
 * world up, measures 1,000 frames, then uses the last receiver's counters to prove that the
 * measured frames did real work.
 */
using Engine.Animation;
using Engine.Core;

namespace Engine.Tests.Animation;

public sealed class AnimationAllocationTests : EngineTest
{
    private static readonly int Attack = Animator.StringToHash("Attack");
    private static readonly int Idle = Animator.StringToHash("Base Layer.Idle");
    private static readonly int MoveSpeed = Animator.StringToHash("MoveSpeed");

    [Fact]
    public void Updating_500_animators_with_scripts_events_fades_and_clips_allocates_nothing()
    {
        var controller = BusyController();
        var clip = new Clip("Swing", 0.3f, ClipWrapMode.PingPong).AddEvent(0.1f, nameof(Receiver.Hit), 1);
        Receiver? receiver = null;
        for (var i = 0; i < 500; i++)
        {
            var obj = Create("Enemy");
            var animator = obj.AddComponent<Animator>();
            animator.Controller = controller;
            // Start phases run from 0 to 0.998, so the animators don't all loop and fade in the
            // same frame.
            animator.Play("Idle", 0, i / 500f);
            receiver = obj.AddComponent<Receiver>();
            if (i % 10 == 0)
            {
                obj.AddComponent<ClipPlayer>().AddClip(clip);
                obj.GetComponent<ClipPlayer>()!.Play();
            }
        }
        // At 0.01 s a frame this is 3 s, enough for every animator to go through Idle, the fade
        // and Attack once, so first-use allocations fall before the measurement.
        Host.Run(300);
        var (steps, hits) = (receiver!.Footsteps, receiver.Hits);

        var allocated = SteadyAllocation.Of(() => Host.Run(1_000));

        Assert.Equal(0, allocated);
        // Aim's loop gives only about ten steps in these 10 s, so passing 20 needs Idle's events
        // too.
        Assert.True(receiver.Footsteps > steps + 20);
        Assert.True(receiver.Hits > hits);
        // An exception in an event method is logged, not rethrown, so only this count would show
        // it.
        Assert.Equal(0, World.Log.ErrorCount);
    }

    internal static AnimatorController BusyController()
    {
        var controller = new AnimatorController("Busy");
        controller.AddFloat("MoveSpeed");
        controller.AddTrigger("Hit");
        var script = new BusyScript();
        var idle = controller.AddState("Idle", 0.8f, loop: true).AddScript(script);
        idle.AddEvent(0.25f, nameof(Receiver.Step), 0.5f).AddEvent(0.75f, nameof(Receiver.Step), 1f);
        var attack = controller.AddState("Attack", 0.6f).AddScript(script);
        attack.AddEvent(0.4f, nameof(Receiver.Hit), 2).AddEvent(0.6f, nameof(Receiver.Trail), "sword");
        attack.AddTransition(idle).WithExitTime(1f).WithDuration(0.2f);
        var upper = controller.AddLayer("Upper", 0.5f);
        upper.AddState("Aim", 1f, loop: true).AddScript(script).AddEvent(0.5f, nameof(Receiver.Step), 1f);
        var legs = controller.AddLayer("Legs", 1f, ikPass: true);
        legs.AddState("Stand", 0.5f, loop: true).AddScript(script);
        return controller;
    }

    /// <summary>
    /// One instance serves every state, layer and animator, so it must keep no state of its own.
    /// </summary>
    internal sealed class BusyScript : StateScript
    {
        public override void OnStateUpdated(Animator animator, StateInfo state, int layerIndex)
        {
            animator.SetFloat(MoveSpeed, state.NormalizedTime, 0.3f, 0.01f);
            // Normalized time goes on counting past 1 in a loop: 1.5 is 1.2 s into the 0.8 s Idle.
            if (layerIndex == 0 && state.IsHash(Idle) && state.NormalizedTime > 1.5f)
            {
                animator.CrossFade(Attack, 0.1f, 0, 0f);
            }
        }
    }

    internal sealed class Receiver : Component, IIkPassHandler
    {
        public int Footsteps { get; private set; }

        public int Hits { get; private set; }

        public void Step(float strength) => Footsteps += strength > 0f ? 1 : 0;

        public void Hit(int power) => Hits += power;

        /// <summary>
        /// "sword" adds 5 and Hit adds 2, so a full Attack is worth 7.
        /// </summary>
        public void Trail(string name) => Hits += name.Length;

        public void OnIkPass(Animator animator, int layerIndex) => animator.SetIkPositionWeight(IkGoal.LeftFoot, 1f);
    }
}
