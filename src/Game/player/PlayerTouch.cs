namespace Game.Player;

/// <summary>The player's input component; it owns the pad's vibration, which the event bus and the settings use.</summary>
public sealed class PlayerTouch : Component
{
    private const float PulseSeconds = 0.3f;

    private static readonly InstanceSlot<PlayerTouch> instance = new();

    private InputPlayer? playerInput;

    /// <summary>The input component that registered itself when it started; nothing before that.</summary>
    public static PlayerTouch? Instance => instance.Registered;

    protected override void OnStarted() => instance.Register(this);

    /// <summary>Player 0 once the input layer is ready; looked up again until it is.</summary>
    private InputPlayer? PlayerInput()
    {
        if (playerInput is null && World.Input.IsReady)
        {
            playerInput = World.Input.Player(0);
        }
        return playerInput;
    }

    /// <summary>With the pad as input device: stops any vibration, then runs motor <paramref name="motorIndex"/> at that level.</summary>
    public void GamePadVibration(int motorIndex, float motorLevel, float duration)
    {
        var input = PlayerInput();
        if (input is null || OptionsManage.Instance.inputDevice != OptionsManage.InputDevice.GamePad)
        {
            return;
        }
        input.StopVibration();
        input.Vibrate(motorIndex, motorLevel, duration);
    }

    /// <summary>Motor 0 at the strength of the settings for that long.</summary>
    public void GamePadVibration(float duration) => GamePadVibration(0, OptionsManage.Instance.VibrationStrength, duration);

    /// <summary>The short pulse of a hit: motor 0 at the strength of the settings.</summary>
    public void GamePadVibration() => GamePadVibration(PulseSeconds);
}
