
/*
 * Pins down how the static events of NotifyCenter treat their handlers: the order of calls,
 * changes to the list during a raise, double subscriptions, equality of handlers and nested
 * raises. Handlers write a word to a list, a raise goes through the matching On method, and the
 * list is then compared with the expected order. The last test covers Defaults, which gives the
 * bus object in the scene.
 */
namespace Game.Tests.Core;

public sealed class NotifyCenterTests : GameTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so this list starts empty every
    /// time.
    /// </summary>
    private readonly List<string> calls = [];

    private void First(bool b) => calls.Add("first");

    private void Second(bool b) => calls.Add("second");

    /// <summary>
    /// Has a method with the same name and signature as the test's own First, so the two handlers
    /// differ in their target alone.
    /// </summary>
    private sealed class Listener
    {
        public List<string> Calls { get; } = [];

        public void First(bool b) => Calls.Add("first");
    }

    [Fact]
    public void Handlers_run_in_subscription_order_with_the_raised_arguments()
    {
        var seen = new List<(bool, string)>();
        NotifyCenter.IsActiveTrap += (b, s) => seen.Add((b, s + "1"));
        NotifyCenter.IsActiveTrap += (b, s) => seen.Add((b, s + "2"));

        NotifyCenter.OnActiveTrap(true, "Gate");
        NotifyCenter.OnActiveTrap(false, "Gate");

        Assert.Equal([(true, "Gate1"), (true, "Gate2"), (false, "Gate1"), (false, "Gate2")], seen);
    }

    [Fact]
    public void A_handler_that_unsubscribes_itself_is_called_once_and_not_again()
    {
        var count = 0;
        void OneShot(bool b)
        {
            count++;
            // The method name makes a new delegate here, which still removes the subscribed one
            // because both have the same target and method.
            NotifyCenter.IsAnim -= OneShot;
        }
        NotifyCenter.IsAnim += OneShot;
        NotifyCenter.IsAnim += Second;

        NotifyCenter.OnAnim(true);
        NotifyCenter.OnAnim(true);

        Assert.Equal(1, count);
        Assert.Equal(["second", "second"], calls);
    }

    /// <summary>
    /// Delegates are immutable: removing a handler stores a new list in the event, while the
    /// running raise goes on over the old one. Second is therefore still called in the first raise
    /// and is missing from the next.
    /// </summary>
    [Fact]
    public void A_raise_goes_on_over_the_list_it_started_with()
    {
        void RemoveSecond(bool b)
        {
            calls.Add("remover");
            NotifyCenter.IsAnim -= Second;
        }
        NotifyCenter.IsAnim += RemoveSecond;
        NotifyCenter.IsAnim += Second;

        NotifyCenter.OnAnim(true);
        NotifyCenter.OnAnim(true);

        Assert.Equal(["remover", "second", "remover"], calls);
    }

    [Fact]
    public void A_handler_subscribed_during_a_raise_is_first_called_by_the_next_raise()
    {
        var added = false;
        void Adder(bool b)
        {
            calls.Add("adder");
            if (!added)
            {
                added = true;
                NotifyCenter.IsAnim += Second;
            }
        }
        NotifyCenter.IsAnim += Adder;

        NotifyCenter.OnAnim(true);
        Assert.Equal(["adder"], calls);

        NotifyCenter.OnAnim(true);
        Assert.Equal(["adder", "adder", "second"], calls);
    }

    [Fact]
    public void A_handler_subscribed_twice_and_removed_once_is_called_once_per_raise()
    {
        NotifyCenter.IsAnim += First;
        NotifyCenter.IsAnim += First;
        NotifyCenter.IsAnim -= First;

        NotifyCenter.OnAnim(true);

        Assert.Equal(["first"], calls);
    }

    /// <summary>
    /// The list is first, second, first. Taking away the last match leaves first, second, whereas
    /// removing the earliest would leave second, first.
    /// </summary>
    [Fact]
    public void Removal_takes_the_last_equal_entry_and_ignores_handlers_never_subscribed()
    {
        NotifyCenter.IsAnim += First;
        NotifyCenter.IsAnim += Second;
        NotifyCenter.IsAnim += First;
        NotifyCenter.IsAnim -= First;
        // This handler has another target, so it matches no entry and the removal changes nothing.
        NotifyCenter.IsAnim -= new Listener().First;

        NotifyCenter.OnAnim(true);

        Assert.Equal(["first", "second"], calls);
    }

    [Fact]
    public void Handlers_are_equal_by_target_and_method()
    {
        var other = new Listener();
        NotifyCenter.IsAnim += First;
        NotifyCenter.IsAnim += other.First;
        NotifyCenter.IsAnim -= new NotifyCenter.BoolHandler(First);

        NotifyCenter.OnAnim(true);

        Assert.Empty(calls);
        Assert.Equal(["first"], other.Calls);
    }

    /// <summary>
    /// A raise is a plain synchronous call, so the inner event reaches both its handlers before the
    /// outer raise moves on to its second one.
    /// </summary>
    [Fact]
    public void A_nested_raise_runs_to_its_end_before_the_next_outer_handler()
    {
        NotifyCenter.IsAnim += b =>
        {
            calls.Add("outer 1");
            NotifyCenter.OnCameraSlow(true);
        };
        NotifyCenter.IsAnim += b => calls.Add("outer 2");
        NotifyCenter.CameraSlow += b => calls.Add("inner 1");
        NotifyCenter.CameraSlow += b => calls.Add("inner 2");

        NotifyCenter.OnAnim(true);

        Assert.Equal(["outer 1", "inner 1", "inner 2", "outer 2"], calls);
    }

    /// <summary>
    /// An event without handlers holds null, which a raise has to cope with. OnEnemyHurt and
    /// OnPlayDied also pulse the pad, and this test creates no PlayerTouch for them.
    /// </summary>
    [Fact]
    public void Raising_without_subscribers_does_nothing()
    {
        NotifyCenter.OnAnim(true);
        NotifyCenter.OnEnemyHurt(1, HurtMode.Hard, Vector3.One, 5, WeaponTyp.Sword);
        NotifyCenter.OnPlayDied();

        Assert.Empty(calls);
    }

    [Fact]
    public void Defaults_finds_or_makes_one_bus_object()
    {
        var first = NotifyCenter.Defaults();

        Assert.Same(first, NotifyCenter.Defaults());
        Assert.Equal("NotifyCenter", first.SceneObject.Name);

        // With the first object gone Defaults has to look again, and it must take the component
        // already placed in the scene instead of making another object.
        World.DestroyNow(first.SceneObject);
        var placed = Create("Placed").AddComponent<NotifyCenter>();

        Assert.Same(placed, NotifyCenter.Defaults());
    }
}
