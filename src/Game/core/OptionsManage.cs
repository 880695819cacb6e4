namespace Game.Core;

/// <summary>The user's settings.</summary>
public sealed class OptionsManage : Component
{
    private static readonly InstanceSlot<OptionsManage> instance = new();

    public int _gamePadVibration = 3;
    public InputDevice inputDevice = InputDevice.Touch;

    public enum InputDevice
    {
        Touch = 0,
        GamePad = 1,
    }

    public static OptionsManage Instance => instance.OnDemand();

    /// <summary>The pad's vibration step; a pulse's strength is the step x 0.1. A new step is previewed on the pad.</summary>
    public int GamePadVibration
    {
        get => _gamePadVibration;
        set
        {
            if (value == _gamePadVibration)
            {
                return;
            }
            _gamePadVibration = value;
            var input = PlayerTouch.Instance;
            if (input.Alive())
            {
                input.GamePadVibration(0, value * 0.1f, 0.3f);
            }
        }
    }
}
