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

    /// <summary>Starts an ambience: a loop that fades in after the wait, or one play at once.</summary>
    public static void PlayAmbience(AmbTyp ambTyp, PlayMode playMode, float maxVolume, float waitTime)
    {
        var ambience = AMBManage.Instance;
        ambience.ambTyp = ambTyp;
        if (playMode == PlayMode.Loop)
        {
            ambience.PlayLoop(maxVolume, waitTime);
        }
        else
        {
            ambience.PlayOnce(maxVolume);
        }
    }

    /// <summary>Stands the player at a station, facing as it faces, with its local angles.</summary>
    public static void PlacePlayer(Transform station)
    {
        var player = PlayerControllers.Instance;
        if (!player.Alive())
        {
            return;
        }
        player.ResetPos(station.Position, station.Forward);
        player.Transform.LocalEulerAngles = station.LocalEulerAngles;
    }

    public static bool IsActive(in TriggerModeStruct mode) => mode.triggerMode == TriggerModeStruct.TriggerMode.Active;
}
