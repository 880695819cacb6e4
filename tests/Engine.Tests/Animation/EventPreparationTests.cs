using Engine.Animation;
using Engine.Core;

namespace Engine.Tests.Animation;

/// <summary>Events are looked up when the animator starts: the components here are this test's own types, so nothing
/// else has looked their calls up before.</summary>
public sealed class EventPreparationTests : EngineTest
{
    [Fact]
    public void An_event_first_fired_in_the_middle_of_play_allocates_nothing_as_its_calls_were_found_at_start()
    {
        var controller = new AnimatorController("Prepared");
        controller.AddState("Rest", 0.5f, loop: true);
        controller.AddState("Strike", 0.3f).AddEvent(0.1f, nameof(Striker.Blow), 3).AddEvent(0.2f, nameof(Striker.Swing));
        var obj = Create("Fighter");
        obj.AddComponent<Bystander>();
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        var striker = obj.AddComponent<Striker>();
        Host.Run(50);
        // The process's first comparison of such keys makes the runtime's comparer; that is not the dispatch's doing.
        Assert.True(EqualityComparer<(Type, string)>.Default.Equals((typeof(Striker), "Blow"), (typeof(Striker), "Blow")));
        animator.Play("Strike");

        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Run(40);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((3, 1), (striker.Power, striker.Swings));
        Assert.Equal(0, allocated);
    }

    private sealed class Striker : Component
    {
        public int Power { get; private set; }

        public int Swings { get; private set; }

        public void Blow(int power) => Power += power;

        public void Swing() => Swings++;
    }

    private sealed class Bystander : Component
    {
    }
}
