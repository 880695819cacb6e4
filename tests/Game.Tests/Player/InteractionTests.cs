/*
 * Checks how a step of sensing binds an object on the interaction layer ahead of the player, and
 * how the push hint follows that binding. The constructor wires a Hud to a canvas group whose
 * alpha the tests read as the hint. Tests place colliders with Thing, Crate or Box, call Step,
 * then read fields such as monoStatus, target, targetPos and doorType. An approach ends when a
 * step finds the object gone, so a test must switch it off and step before it expects a fresh
 * reading.
 */
using Engine.Mathematics;
using Engine.UI;
using Game.Level;

namespace Game.Tests.Player;

public sealed class InteractionTests : SensingTest
{
    private readonly CanvasGroup pushButton;

    public InteractionTests()
    {
        var display = Create("Hud");
        var hud = display.AddComponent<Hud>();
        pushButton = Create("PushButton").AddComponent<CanvasGroup>();
        // Starts hidden, so a shown hint in a test must have been raised by sensing.
        pushButton.Alpha = 0f;
        hud.pushButtonCanvasGroup = pushButton;
        Step();
    }

    private bool HintShown => pushButton.Alpha > 0.5f;

    [Theory]
    [InlineData("Door", MonoStatus.IsDoor)]
    [InlineData("ChestBox", MonoStatus.IsBox)]
    [InlineData("Parts", MonoStatus.IsPart)]
    [InlineData("PushBox", MonoStatus.IsPushBox)]
    [InlineData("PushOnly", MonoStatus.IsOnlyPush)]
    [InlineData("Bow", MonoStatus.IsBow)]
    public void An_interaction_object_ahead_is_bound_and_shows_the_hint(string tag, MonoStatus expected)
    {
        var thing = Thing(tag, 1.2f);

        Step();

        Assert.Equal(expected, Player.monoStatus);
        Assert.Same(thing.Transform, Player.target);
        Assert.Equal(thing.SceneObject.InstanceId, Player.targetId);
        Assert.True(HintShown);
        // isShowUI is the once-per-approach latch: false after the hint has been raised, true
        // again after a step with nothing in reach.
        Assert.False(Ray.isShowUI);
    }

    [Fact]
    public void Another_tag_on_the_interaction_layer_is_ignored()
    {
        // Same layer and distance as the bound objects, so the tag alone makes the difference.
        Thing("Untagged", 1.2f);

        Step();

        Assert.Equal(MonoStatus.None, Player.monoStatus);
        Assert.Null(Player.target);
        Assert.False(HintShown);
    }

    [Fact]
    public void The_hint_shows_once_per_approach_and_hides_on_leaving()
    {
        var chest = Thing("ChestBox", 1.2f);
        Step();
        Assert.True(HintShown);

        // The push button hides the hint when used; the object still in reach does not bring it back.
        Hud.Instance!.ShowPushTip(false);
        Step(5);
        Assert.False(HintShown);
        Assert.Equal(MonoStatus.IsBox, Player.monoStatus);

        // Switching the object off stands for walking away; the step after it must run, or the
        // hint would not be raised again below.
        chest.SceneObject.SetActive(false);
        Step();
        Assert.True(Ray.isShowUI);
        Assert.Equal(MonoStatus.None, Player.monoStatus);

        chest.SceneObject.SetActive(true);
        Step();
        Assert.True(HintShown);
    }

    [Fact]
    public void With_the_merchant_in_reach_the_hint_stays_shown_and_the_deal_stays()
    {
        // Set by hand with no object ahead: the deal must outlast steps that would reset a chest's
        // status to None.
        Player.monoStatus = MonoStatus.IsDeal;

        Step(3);

        Assert.True(HintShown);
        Assert.Equal(MonoStatus.IsDeal, Player.monoStatus);
    }

    [Fact]
    public void A_door_kind_is_read_once_per_approach()
    {
        var collider = Thing("Door", 1.2f);
        var door = collider.GetComponent<Door>()!;
        door.doorTyp = DoorTyp.Kick;
        Step();
        Assert.Equal(DoorTyp.Kick, Player.doorType);

        // Changed while the door is still in reach, so the player must keep the kind read on the
        // first step.
        door.doorTyp = DoorTyp.Back;
        Step();
        Assert.Equal(DoorTyp.Kick, Player.doorType);

        collider.SceneObject.SetActive(false);
        Step();
        collider.SceneObject.SetActive(true);
        Step();
        Assert.Equal(DoorTyp.Back, Player.doorType);
    }

    [Fact]
    public void A_door_without_its_door_component_is_passed_by()
    {
        // Built with Box, because Thing would add the Door component that this case leaves out.
        Box("Gate", Layers.Mono, new Vector3(0f, 1f, 1.2f), new Vector3(2f, 2f, 0.2f), "Door");

        Step();

        Assert.Equal(MonoStatus.None, Player.monoStatus);
        Assert.False(HintShown);
    }

    [Fact]
    public void The_approach_points_lie_before_each_object_at_the_player_height()
    {
        var door = Thing("Door", 1.2f);
        door.Center = new Vector3(0f, 0f, -0.3f);
        Step();
        // The door stands at z 1.2, so the expected point is z 0.4, at the body's own height.
        AssertNear(new Vector3(0f, Body.Position.Y, 1.2f - 0.8f), Player.targetPos);

        door.SceneObject.SetActive(false);
        var chest = Thing("ChestBox", 1.2f);
        // Turned to look back along -Z; the expected point lies 1.6 out from the chest, at z 1.2 -
        // 1.6 = -0.4.
        chest.Transform.Rotation = QuaternionMath.LookRotation(-Vector3.UnitZ);
        Step();
        AssertNear(new Vector3(0f, Body.Position.Y, 1.2f - 1.6f), Player.targetPos);
    }

    [Fact]
    public void Under_water_a_part_is_reached_from_below()
    {
        var part = Thing("Parts", 1.2f);
        part.Transform.Position = new Vector3(0f, 1f, 1.2f);
        Player.isWater = true;

        Player.status = Status.BowShoot;
        Step();

        // The part is at height 1, which puts the target point at -0.16, below it.
        Assert.Equal(1f - 1.16f, Player.targetPos.Y, 3);
    }

    /// <summary>
    /// The wall is 0.2 thick, so a centre at 3.4 puts its near face 3.3 ahead: the binding is
    /// dropped but the push status stays. At 3.0 and 4.0 the push goes on undisturbed. In the last
    /// row the box is gone, and the push falls back to Idle.
    /// </summary>
    [Theory]
    [InlineData(3.4f, true, MonoStatus.None, Status.PushBox)]
    [InlineData(3.0f, true, MonoStatus.IsPushBox, Status.PushBox)]
    [InlineData(4.0f, true, MonoStatus.IsPushBox, Status.PushBox)]
    [InlineData(4.0f, false, MonoStatus.None, Status.Idle)]
    public void A_pushed_box_stops_when_blocked_ahead_and_the_push_ends_when_the_box_is_gone(float wallAhead, bool boxStays, MonoStatus mono, Status status)
    {
        var crate = Crate();
        // Binds the crate first; the push status set next then has a box to act on.
        Step();
        Player.status = Status.PushBox;
        var z = Body.Position.Z;
        Box("Wall", Layers.Default, new Vector3(0f, 1f, z + wallAhead), new Vector3(6f, 2f, 0.2f));
        crate.SetActive(boxStays);
        Player.joy_Y = 1f;

        Step();

        Assert.Equal(1f, Player.currentDir);
        Assert.Equal(mono, Player.monoStatus);
        Assert.Equal(status, Player.status);
    }

    /// <summary>An object on the interaction layer; a door carries its door component.</summary>
    private BoxCollider Thing(string tag, float ahead)
    {
        var thing = Box($"{tag}Thing", Layers.Mono, new Vector3(0f, 0.5f, ahead), new Vector3(1f, 1f, 0.4f), tag);
        if (tag == "Door")
        {
            thing.SceneObject.AddComponent<Door>();
        }
        return thing;
    }

    /// <summary>A box on a carrier the push moves, its face 0.5 before the player.</summary>
    private SceneObject Crate()
    {
        var carrier = Create("Crate");
        carrier.Transform.Position = new Vector3(0f, 0f, 1f);
        var box = Box("CrateBody", Layers.Mono, new Vector3(0f, 0.5f, 1f), Vector3.One, "PushBox");
        box.Transform.SetParent(carrier.Transform);
        // Returns the box, not the carrier, so that switching it off removes the collider that
        // sensing finds.
        return box.SceneObject;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");
}
