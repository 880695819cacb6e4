/*
 * Walks the public static events of NotifyCenter by reflection and holds them against the table in
 * Events. For each row a compiled recorder is hooked to every event, the raise method is invoked
 * with sample arguments, and exactly one entry may turn up in heard. The constructor sets up a
 * player and the pad beforehand, since the pulse is read from that player's vibration log. A new
 * event needs a row at the place where it is declared, and a new parameter type needs a case in
 * Sample.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace Game.Tests.Core;

/// <summary>
/// Every event against its raise method and whether that raise pulses the pad, through reflection, so that a raise
/// wired to the wrong event, with its arguments mixed up or with a pulse too many or too few shows.
/// </summary>
public sealed class NotifyCenterWiringTests : GameTest
{
    /// <summary>
    /// Filled by Record alone, one entry per handler call, so its length shows how many events a
    /// raise reached.
    /// </summary>
    private readonly List<(string Event, object?[] Args)> heard = [];

    /// <summary>
    /// The rows that expect a pulse depend on this setup: a PlayerTouch in the scene, a frame run
    /// after adding it, and the game pad as input device. With another device a pulse could stay
    /// away for reasons that have nothing to do with the raise.
    /// </summary>
    public NotifyCenterWiringTests()
    {
        Create("Player").AddComponent<PlayerTouch>();
        Host.Step();
        OptionsManage.Instance.inputDevice = OptionsManage.InputDevice.GamePad;
    }

    /// <summary>
    /// Each row holds the event, its raise method and whether the raise pulses the pad. The names
    /// follow no fixed rule, as ShowPlayerBar with OnShowBar and IsCameraLock with OnCameraLockr
    /// show, so each pair is written out. They are plain strings, so a rename shows up only when
    /// the tests run.
    /// </summary>
    public static TheoryData<string, string, bool> Events => new()
    {
        { "IsLanguage", "OnLanguage", false },
        { "IsAnim", "OnAnim", false },
        { "IsDeal", "OnDeal", false },
        { "ShowScore", "OnShowScore", false },
        { "ShowPlayerBar", "OnShowBar", false },
        { "ShowPlayerSoul", "OnShowSoul", false },
        { "IsBossBar", "OnBossBar", false },
        { "ShowBossBar", "OnShowBossBar", false },
        { "ShowHitCount", "OnShowHitCount", false },
        { "IsEnemySpawn", "OnEnemySpawn", false },
        { "IsEnemyShout", "OnEnemyShout", false },
        { "IsEnemyParryFly", "OnEnemyParryFly", false },
        { "EnemyHurt", "OnEnemyHurt", true },
        { "EnemyAgreeKill", "OnEnemyAgreeKill", false },
        { "EnemyWaitKill", "OnEnemyWaitKill", false },
        { "EnemyDied", "OnEnemyDied", false },
        { "SetEliteLife", "OnSetEliteLife", false },
        { "IsBossSpawn", "OnBossSpawn", false },
        { "IsBossAnim", "OnBossAnim", false },
        { "SetBossLife", "OnSetBossLife", false },
        { "IsBossLife", "OnBossLife", false },
        { "IsEliteLife", "OnEliteLife", false },
        { "PlayerRespawn", "OnPlayerRespawn", false },
        { "PlayerHurt", "OnPlayerHurt", true },
        { "PlayDied", "OnPlayDied", true },
        { "IsNpcAnim", "OnNpcAnim", false },
        { "IsDealerAnim", "OnDealerAnim", false },
        { "IsHorseAnim", "OnHorseAnim", false },
        { "PropHurt", "OnPropHurt", true },
        { "PropDied", "OnPropDied", false },
        { "OpenDoor", "OnOpenDoor", false },
        { "CloseDoor", "OnCloseDoor", false },
        { "IsOpenBow", "OnOpenBow", false },
        { "IsBowShoot", "OnBowShoot", true },
        { "IsCameraRender", "OnCameraRender", false },
        { "IsCameraLock", "OnCameraLockr", false },
        { "IsCameraShake", "OnCameraShake", true },
        { "CameraSlow", "OnCameraSlow", false },
        { "IsActiveTrap", "OnActiveTrap", false },
        { "IsGetSkill", "OnGetSkill", false },
        { "IsDialogSkip", "OnDialogSkip", false },
        { "IsPosRot", "OnPosRot", false },
        { "AfterEffect", "OnAfterEffect", false },
        { "IsDustEffect", "OnDustEffect", false },
        { "IsWater", "OnWater", false },
        { "IsUnderWater", "OnUnderWater", false },
        { "IsWavePos", "OnWavePos", false },
        { "IsUnloadLevel", "OnUnloadLevel", false },
        { "IsController", "OnController", false },
    };

    private static EventInfo[] AllEvents => typeof(NotifyCenter).GetEvents(BindingFlags.Public | BindingFlags.Static);

    [Fact]
    public void The_bus_has_exactly_the_listed_events_in_declaration_order()
    {
        // A row gives its values as an object array, and the event name is at index 0.
        var listed = Events.Select(row => (string?)((ITheoryDataRow)row).GetData()[0]).ToArray();

        Assert.Equal(listed, AllEvents.Select(e => e.Name).ToArray());
    }

    [Theory]
    [MemberData(nameof(Events))]
    public void A_raise_reaches_only_its_own_event_with_its_arguments_in_order(string eventName, string raiseName, bool pulses)
    {
        // All events get a recorder, not just the one under test. A raise wired to the wrong event
        // then reports a wrong name, and one that reaches two events leaves two entries.
        foreach (var e in AllEvents)
        {
            e.AddEventHandler(null, Recorder(e));
        }
        var raise = typeof(NotifyCenter).GetMethod(raiseName, BindingFlags.Public | BindingFlags.Static)!;
        // The arguments follow from the parameter types and positions. A raise taking a bool and a
        // string, such as OnActiveTrap, gets true and "text1".
        var args = raise.GetParameters().Select((p, i) => Sample(p.ParameterType, i)).ToArray();

        raise.Invoke(null, args);

        var (name, received) = Assert.Single(heard);
        Assert.Equal(eventName, name);
        Assert.Equal(args, received);
        Assert.Equal(pulses, World.Input.Player(0).Vibrations.Count > 0);
    }

    [Fact]
    public void Reset_forgets_the_subscribers_of_every_event()
    {
        // Every event gets a subscriber first, so that a field found null afterwards was really
        // cleared by the reset.
        foreach (var e in AllEvents)
        {
            e.AddEventHandler(null, Recorder(e));
        }

        StaticState.Reset();

        foreach (var e in AllEvents)
        {
            // An event declared without accessors keeps its handlers in a private static field of
            // the same name, which is null when nobody is subscribed.
            var field = typeof(NotifyCenter).GetField(e.Name, BindingFlags.NonPublic | BindingFlags.Static)!;
            Assert.Null(field.GetValue(null));
        }
    }

    /// <summary>
    /// The events have different delegate types, so no single method fits them all. This builds a
    /// handler in the type of the given event. For IsActiveTrap it amounts to (b, s) =&gt;
    /// Record("IsActiveTrap", new object[] { b, s }).
    /// </summary>
    private Delegate Recorder(EventInfo e)
    {
        var invoke = e.EventHandlerType!.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType, p.Name)).ToArray();
        // Expression trees do not box by themselves: without this conversion an int or bool could
        // not go into the object array.
        var boxed = parameters.Select(p => (Expression)Expression.Convert(p, typeof(object)));
        var body = Expression.Call(
            Expression.Constant(this),
            typeof(NotifyCenterWiringTests).GetMethod(nameof(Record), BindingFlags.NonPublic | BindingFlags.Instance)!,
            Expression.Constant(e.Name),
            Expression.NewArrayInit(typeof(object), boxed));
        return Expression.Lambda(e.EventHandlerType, body, parameters).Compile();
    }

    /// <summary>
    /// Looked up by name as a private instance method and called from compiled expressions, so its
    /// signature must stay in step with the arguments that Recorder passes.
    /// </summary>
    private void Record(string eventName, object?[] args) => heard.Add((eventName, args));

    // Distinct values per position, so that swapped arguments of one type show.
    private object Sample(Type type, int position)
    {
        if (type == typeof(int))
        {
            return 10 + position;
        }
        if (type == typeof(bool))
        {
            // True at position 0, false at 1, true at 2, so neighbouring flags differ.
            return position % 2 == 0;
        }
        if (type == typeof(string))
        {
            return "text" + position;
        }
        if (type == typeof(float))
        {
            return 0.25f + position;
        }
        if (type == typeof(Vector3))
        {
            return new Vector3(position + 1, -2f, 3.5f);
        }
        if (type == typeof(Quaternion))
        {
            return new Quaternion(0f, 0.6f, 0f, 0.8f);
        }
        if (type == typeof(Transform))
        {
            return Create("Transform" + position).Transform;
        }
        if (type == typeof(SceneObject))
        {
            return Create("Object" + position);
        }
        if (type.IsEnum)
        {
            // Takes the value after the one at this position, but no further than the last. With
            // three values, position 0 gives index 1 and position 5 gives index 2. Skipping index
            // 0 makes an argument that was lost and replaced by the default show up.
            var values = Enum.GetValues(type);
            return values.GetValue(Math.Min(position + 1, values.Length - 1))!;
        }
        // An unknown parameter type stops the test instead of passing some value that proves
        // nothing.
        throw new NotSupportedException(type.Name);
    }
}
