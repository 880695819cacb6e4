/*
 * Tests when a game event makes the pad vibrate and how strongly. A pulse needs a subscriber to
 * the event, the pad as input device, a living PlayerTouch and ready input; the tests take these
 * away one at a time. The constructor sets up the working case, and the results are read from the
 * vibration log and motor strength of player 0.
 */
using Engine.Input;

namespace Game.Tests.Core;

public sealed class GamePadPulseTests : GameTest
{
    private readonly PlayerTouch input;
    private readonly OptionsManage options;

    public GamePadPulseTests()
    {
        input = Create("Player").AddComponent<PlayerTouch>();
        Host.Step();
        options = OptionsManage.Instance;
        options.inputDevice = OptionsManage.InputDevice.GamePad;
    }

    private RecordLog<VibrationRecord> Vibrations => World.Input.Player(0).Vibrations;

    /// <summary>
    /// Does nothing; it is there so that the event has a subscriber, without which no pulse is
    /// sent.
    /// </summary>
    private void OnEnemyHurt(int id, HurtMode h, Vector3 p, int v, WeaponTyp w)
    {
    }

    private void AssertPulse(float strength, float duration = 0.3f)
    {
        // A pulse leaves exactly two records, a stop and then the vibration, so the log must be
        // empty before the action under test.
        Assert.Equal(2, Vibrations.Count);
        Assert.Equal(VibrationKind.StopAll, Vibrations[0].Kind);
        Assert.Equal(VibrationKind.Vibrate, Vibrations[1].Kind);
        Assert.Equal(0, Vibrations[1].Motor);
        Assert.Equal(strength, Vibrations[1].Strength, 1e-5f);
        Assert.Equal(duration, Vibrations[1].Duration, 1e-6f);
    }

    [Theory]
    [InlineData(10, 1f)]
    [InlineData(3, 0.3f)]
    [InlineData(0, 0f)]
    public void A_pulse_follows_the_handlers_with_the_strength_of_the_setting(int setting, float strength)
    {
        // The field is set directly because the property would preview the new value and put
        // records of its own in the log. Strength is a tenth of the setting: 3 gives 0.3.
        options._gamePadVibration = setting;
        var heardBeforePulse = -1;
        NotifyCenter.PlayDied += () => heardBeforePulse = Vibrations.Count;

        NotifyCenter.OnPlayDied();

        // The handler saw an empty log, so the pulse is sent only after the subscribers have run.
        Assert.Equal(0, heardBeforePulse);
        AssertPulse(strength);
    }

    [Fact]
    public void No_pulse_without_a_subscriber()
    {
        NotifyCenter.OnEnemyHurt(7, HurtMode.Normal, Vector3.Zero, 3, WeaponTyp.Sword);
        NotifyCenter.OnCameraShake(Vector3.One, 0.2f);

        Assert.Empty(Vibrations);
    }

    [Fact]
    public void No_pulse_with_the_touch_device()
    {
        options.inputDevice = OptionsManage.InputDevice.Touch;
        NotifyCenter.EnemyHurt += OnEnemyHurt;

        NotifyCenter.OnEnemyHurt(7, HurtMode.Normal, Vector3.Zero, 3, WeaponTyp.Sword);

        Assert.Empty(Vibrations);
    }

    [Fact]
    public void No_pulse_once_the_input_component_is_gone()
    {
        NotifyCenter.EnemyHurt += OnEnemyHurt;
        World.Destroy(input.SceneObject);
        Host.Step();

        NotifyCenter.OnEnemyHurt(7, HurtMode.Normal, Vector3.Zero, 3, WeaponTyp.Sword);

        Assert.Empty(Vibrations);
    }

    [Fact]
    public void No_pulse_while_input_is_not_ready_and_pulses_once_it_is()
    {
        StaticState.Reset();
        options.inputDevice = OptionsManage.InputDevice.GamePad;
        // Input must be unready before the component is made and stepped, so that it starts up
        // without a pad.
        World.Input.IsReady = false;
        Create("Late player").AddComponent<PlayerTouch>();
        Host.Step();
        NotifyCenter.EnemyHurt += OnEnemyHurt;

        NotifyCenter.OnEnemyHurt(7, HurtMode.Normal, Vector3.Zero, 3, WeaponTyp.Sword);
        // The component is there, so the missing pulse comes from the input and not from a missing
        // player.
        Assert.NotNull(PlayerTouch.Instance);
        Assert.Empty(Vibrations);

        World.Input.IsReady = true;
        NotifyCenter.OnEnemyHurt(7, HurtMode.Normal, Vector3.Zero, 3, WeaponTyp.Sword);
        Assert.NotEmpty(Vibrations);
    }

    [Fact]
    public void A_burst_of_hits_vibrates_until_0_3_s_after_the_last()
    {
        NotifyCenter.EnemyHurt += OnEnemyHurt;
        var pad = World.Input.Player(0);

        NotifyCenter.OnEnemyHurt(7, HurtMode.Normal, Vector3.Zero, 3, WeaponTyp.Sword);
        Host.Run(20);
        NotifyCenter.OnEnemyHurt(7, HurtMode.Normal, Vector3.Zero, 3, WeaponTyp.Sword);
        // This is 45 frames after the first hit but only 25 after the second, so the motor still
        // runs only because the second hit started the 0.3 s anew.
        Host.Run(25);
        Assert.Equal(0.3f, pad.MotorStrength(0), 1e-5f);
        Host.Run(6);
        Assert.Equal(0f, pad.MotorStrength(0));
    }

    [Fact]
    public void A_new_vibration_setting_is_previewed_on_the_pad_only()
    {
        options.GamePadVibration = 5;
        AssertPulse(0.5f);

        Vibrations.Clear();
        // Setting the same value again is no change and gives no preview.
        options.GamePadVibration = 5;
        Assert.Empty(Vibrations);

        options.inputDevice = OptionsManage.InputDevice.Touch;
        // With the touch device the value is stored but the pad stays still.
        options.GamePadVibration = 7;
        Assert.Empty(Vibrations);
        Assert.Equal(7, options.GamePadVibration);
    }

    [Fact]
    public void A_hit_with_its_pulse_allocates_nothing()
    {
        NotifyCenter.EnemyHurt += OnEnemyHurt;
        // The hits before the measurement take the one-time allocations of first calls, which
        // would otherwise be counted.
        for (var i = 0; i < 10; i++)
        {
            NotifyCenter.OnEnemyHurt(7, HurtMode.Normal, Vector3.Zero, 3, WeaponTyp.Sword);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            NotifyCenter.OnEnemyHurt(7, HurtMode.Normal, Vector3.Zero, 3, WeaponTyp.Sword);
            RandomValue.GetRandomInt(0, 10);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
