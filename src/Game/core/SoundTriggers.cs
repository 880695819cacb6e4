namespace Game.Core;

/// <summary>What the music, ambience and battle-music triggers share: how they are armed and switched off.</summary>
internal static class SoundTriggers
{
    public const string PlayerTag = "Player";

    public static bool ListensForString(in TriggerModeStruct mode) => mode.triggerMode == TriggerModeStruct.TriggerMode.Active;

    public static bool IsPlayer(Collider other) => other.Tag == PlayerTag;

    /// <summary>Turns off the box volume, so that contact no longer fires the trigger.</summary>
    public static void DisableBox(Component trigger)
    {
        var box = trigger.GetComponent<BoxCollider>();
        if (box is not null)
        {
            box.Enabled = false;
        }
    }

    /// <summary>The box, the trigger and its object off: the trigger has fired for good.</summary>
    public static void SwitchOff(Component trigger)
    {
        DisableBox(trigger);
        trigger.Enabled = false;
        trigger.SceneObject.SetActive(false);
    }
}
