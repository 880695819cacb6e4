/*
 * Checks how long a player's vibration motors run, how strongly, and what the vibration record and
 * the log keep of each call. The base class supplies the player and the frame stepping.
 */
using Engine.Input;

namespace Engine.Tests.Input;

public sealed class VibrationTests : InputTest
{
    [Fact]
    public void A_motor_runs_at_its_strength_for_its_unscaled_duration_even_when_time_is_stopped()
    {
        World.Clock.TimeScale = 0f;
        RunTo(2);
        Player.Vibrate(0, 0.5f, 0.3f);

        // The motor starts at frame 2 and 0.3 lasts 30 frames of 0.01, so frame 31 is its last and
        // frame 32 reads zero.
        RunTo(31);
        Assert.Equal(0.5f, Player.MotorStrength(0));
        Assert.Equal(0f, Player.MotorStrength(1));
        RunTo(32);
        Assert.Equal(0f, Player.MotorStrength(0));
        Assert.Equal(new VibrationRecord(VibrationKind.Vibrate, 0, 0.5f, 0.3f, 2, 0.02f), Player.Vibrations[0]);
    }

    [Fact]
    public void Stop_all_ends_every_motor_and_is_recorded_and_bad_calls_are_clamped_or_refused()
    {
        Player.Vibrate(0, 3f, 1f);
        Player.Vibrate(1, 0.2f, 1f);
        // Motor 2 is refused: it leaves a log entry but no vibration record, so two Vibrate
        // records precede StopAll.
        Player.Vibrate(2, 1f, 1f);
        Assert.Equal(1f, Player.MotorStrength(0));

        Player.StopVibration();
        Assert.Equal((0f, 0f), (Player.MotorStrength(0), Player.MotorStrength(1)));
        Assert.Equal([VibrationKind.Vibrate, VibrationKind.Vibrate, VibrationKind.StopAll], Player.Vibrations.Select(v => v.Kind));
        Assert.Contains(World.Log.Entries, e => e.Message.Contains("motor 2", StringComparison.Ordinal));
    }
}
