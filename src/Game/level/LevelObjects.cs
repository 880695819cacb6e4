namespace Game.Level;

/// <summary>What the level's triggers share: who counts as the player, their own volume, and how they end.</summary>
public static class LevelObjects
{
    public const string PlayerTag = "Player";

    public static bool IsPlayer(Collider other) => other.SceneObject.CompareTag(PlayerTag);

    /// <summary>Switches the trigger's own collider on or off; a trigger never looks for one elsewhere.</summary>
    public static void SetCollider(Component trigger, bool on)
    {
        var collider = trigger.GetComponent<Collider>();
        if (collider is not null)
        {
            collider.Enabled = on;
        }
    }

    /// <summary>The component off, then its object: a one-shot object has done its work.</summary>
    public static void SwitchOff(Component component)
    {
        component.Enabled = false;
        component.SceneObject.SetActive(false);
    }

    /// <summary>Tells the player's effects about the ground kind and records it in the run state.</summary>
    public static void SetDust(CurrentDust dust)
    {
        NotifyCenter.OnDustEffect(dust);
        if (LevelManage.Instance is { } run)
        {
            run.currentDust = dust;
        }
    }

    public static bool IsActive(in TriggerModeStruct mode) => mode.triggerMode == TriggerModeStruct.TriggerMode.Active;
}
