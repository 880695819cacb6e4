/*
 * Tests how the shared instances of components come about: found in the loaded scenes, made on
 * demand under the class name, or registered by the component itself. Tests of the first kind read
 * Instance or call OnDemand, then count live components with CountOf to show whether an object was
 * reused or made. The registered kind starts out null and depends on a component being added, for
 * PlayerTouch also on a frame being run.
 */
using Engine.Audio;

namespace Game.Tests.Core;

public sealed class InstanceTests : GameTest
{
    /// <summary>Stands for an audio player: it takes its source when it is created.</summary>
    private sealed class Player : Component
    {
        public static readonly InstanceSlot<Player> Slot = new();

        public AudioSource? Source { get; private set; }

        /// <summary>
        /// Reads the source once, at creation, so Source stays null unless the AudioSource is
        /// already on the object when this component is added.
        /// </summary>
        protected override void OnCreated() => Source = GetComponent<AudioSource>();
    }

    private int CountOf<T>() where T : class
    {
        var found = new List<T>();
        // Inactive objects are counted too; without them the tests that hide a component would see
        // 1 instead of 2.
        World.FindAll(found, includeInactive: true);
        return found.Count;
    }

    [Fact]
    public void Asking_twice_creates_one_object_named_after_the_class()
    {
        var first = RangeCheck.Instance;

        Assert.Same(first, RangeCheck.Instance);
        Assert.Equal("RangeCheck", first.SceneObject.Name);
        Assert.Equal(1, CountOf<RangeCheck>());
    }

    [Fact]
    public void A_destroyed_instance_counts_as_missing_and_a_new_one_is_made()
    {
        var first = OptionsManage.Instance;
        World.Destroy(first.SceneObject);
        Host.Step();

        var second = OptionsManage.Instance;

        Assert.NotSame(first, second);
        Assert.True(second.IsAlive);
        Assert.Equal("OptionsManage", second.SceneObject.Name);
    }

    [Fact]
    public void An_active_component_in_the_loaded_scenes_is_found_before_one_is_made()
    {
        var hidden = Create("Hidden").AddComponent<OptionsManage>();
        // The hidden component is made first, so returning simply the first one made would fail
        // the test.
        hidden.SceneObject.SetActive(false);
        var placed = Create("Placed").AddComponent<OptionsManage>();

        Assert.Same(placed, OptionsManage.Instance);
        Assert.Equal(2, CountOf<OptionsManage>());
    }

    [Fact]
    public void An_inactive_component_is_not_found_so_one_is_made()
    {
        var hidden = Create("Hidden").AddComponent<OptionsManage>();
        hidden.SceneObject.SetActive(false);

        Assert.NotSame(hidden, OptionsManage.Instance);
        Assert.Equal(2, CountOf<OptionsManage>());
    }

    [Fact]
    public void An_audio_player_gets_its_source_on_its_new_object_before_it_is_created()
    {
        var made = Player.Slot.OnDemand<AudioSource>();

        Assert.NotNull(made.Source);
        Assert.Same(made.SceneObject, made.Source.SceneObject);
        Assert.Equal(nameof(Player), made.SceneObject.Name);
        Assert.Same(made, Player.Slot.OnDemand<AudioSource>());
        // A count of 1 shows that the second OnDemand call added no further source.
        Assert.Equal(1, CountOf<AudioSource>());
    }

    [Fact]
    public void A_registered_instance_is_empty_until_its_component_registers()
    {
        Assert.Null(LevelManage.Instance);
        var state = Create("Main").AddComponent<LevelManage>();
        Assert.Same(state, LevelManage.Instance);

        var input = Create("Player").AddComponent<PlayerTouch>();
        Assert.Null(PlayerTouch.Instance);
        // PlayerTouch is still unregistered right after AddComponent and needs a frame, whereas
        // LevelManage above is there at once.
        Host.Step();
        Assert.Same(input, PlayerTouch.Instance);
    }

    [Fact]
    public void Setting_the_run_states_instance_changes_nothing_and_the_review_request_asks_nothing()
    {
        var state = Create("Main").AddComponent<LevelManage>();
        var before = state.JsonString();

        LevelManage.Instance = null;
        state.ShowIosReview();

        Assert.Same(state, LevelManage.Instance);
        Assert.Equal(before, state.JsonString());
    }

    [Fact]
    public void Reset_forgets_registered_and_created_instances()
    {
        Create("Main").AddComponent<LevelManage>();
        var range = RangeCheck.Instance;
        // An inactive object is not found by searching the scenes, so getting it back here shows
        // the slot remembers it. After the reset the same inactivity forces a new one to be made.
        range.SceneObject.SetActive(false);
        Assert.Same(range, RangeCheck.Instance);

        StaticState.Reset();

        Assert.Null(LevelManage.Instance);
        Assert.NotSame(range, RangeCheck.Instance);
    }
}
