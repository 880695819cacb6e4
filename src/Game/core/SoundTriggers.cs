namespace Game.Core;

/// <summary>What the music, ambience and battle-music triggers share: how they are armed and switched off.</summary>
internal static class SoundTriggers
{
    public const string PlayerTag = "Player";

    public static bool IsPlayer(Collider other) => other.Tag == PlayerTag;

    /// <summary>When the trigger fires on its activation string: turns off its box and hands it the strings.</summary>
    public static void Arm(Component trigger, in TriggerModeStruct mode, NotifyCenter.BoolStringHandler onString)
    {
        if (ListensForString(mode))
        {
            DisableBox(trigger);
            NotifyCenter.IsActiveTrap += onString;
        }
    }

    /// <summary>Lets go of the strings that <see cref="Arm"/> subscribed to.</summary>
    public static void Disarm(in TriggerModeStruct mode, NotifyCenter.BoolStringHandler onString)
    {
        if (ListensForString(mode))
        {
            NotifyCenter.IsActiveTrap -= onString;
        }
    }

    /// <summary>The box, the trigger and its object off: the trigger has fired for good.</summary>
    public static void SwitchOff(Component trigger)
    {
        DisableBox(trigger);
        trigger.Enabled = false;
        trigger.SceneObject.SetActive(false);
    }

    private static bool ListensForString(in TriggerModeStruct mode) => mode.triggerMode == TriggerModeStruct.TriggerMode.Active;

    /// <summary>Turns off the box volume, so that contact no longer fires the trigger.</summary>
    private static void DisableBox(Component trigger)
    {
        var box = trigger.GetComponent<BoxCollider>();
        if (box is not null)
        {
            box.Enabled = false;
        }
    }
}
