namespace Game.Core;

/// <summary>What the music, ambience and battle-music triggers share: how they are armed and switched off.</summary>
internal static class SoundTriggers
{
    /// <summary>When the trigger fires on its activation string: turns off its volume and listens for the string.</summary>
    public static void Arm(Component trigger, in TriggerModeStruct mode, ActiveTrapListener listener)
    {
        if (LevelObjects.IsActive(mode))
        {
            LevelObjects.SetCollider(trigger, false);
            listener.Listen();
        }
    }

    /// <summary>The volume, the trigger and its object off: the trigger has fired for good.</summary>
    public static void SwitchOff(Component trigger)
    {
        LevelObjects.SetCollider(trigger, false);
        LevelObjects.SwitchOff(trigger);
    }
}
