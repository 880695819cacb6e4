namespace Game.Level;

/// <summary>What the level's triggers share: who counts as the player, their own volume, and how they end.</summary>
public static class LevelObjects
{
    public const string PlayerTag = "Player";
    public const string EnemyTag = "Enemy";
    public const string ParticlesPool = "ParticlesPool";
    public const string EffectPool = "EffectPool";
    public const string PropPool = "PropPool";

    // Names the traps, locks, lifts and boats share.
    public const string TrapPool = "TrapPool";
    public const string SparkEffect = "SparkEffect";
    public const string LiftEndSound = "LiftSound/Lift_End";

    /// <summary>How every endless position loop of the level runs when it names no loop kind: back and forth, so a
    /// shuttling platform never jumps back from under the player.</summary>
    public const LoopKind PositionLoop = LoopKind.BackAndForth;

    public const string DefaultDust = "Dust";

    /// <summary>The dust of the ground the player is on, as the run state records it; the plain dust without one.</summary>
    public static string DustName => LevelManage.Instance?.dustName ?? DefaultDust;

    private const float WaterBubbleSeconds = 5f;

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

    /// <summary>The trigger's volume, the trigger and its object off: it has fired for good.</summary>
    public static void SwitchOffWithCollider(Component trigger)
    {
        SetCollider(trigger, false);
        SwitchOff(trigger);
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

    /// <summary>A trigger set to its activation string turns its volume off and listens; one set to contact does neither.</summary>
    public static void ArmOnString(Component trigger, in TriggerModeStruct mode, ActiveTrapListener listener)
    {
        if (IsActive(mode))
        {
            SetCollider(trigger, false);
            listener.Listen();
        }
    }

    public static bool IsActive(in TriggerModeStruct mode) => mode.triggerMode == TriggerModeStruct.TriggerMode.Active;

    /// <summary>A pooled effect that goes back to its pool by itself after that many seconds of game time; none for an unknown template.</summary>
    public static Transform? SpawnEffect(string pool, string template, Vector3 position, Quaternion rotation, float seconds)
    {
        var pools = CurrentWorld.Get().Pools;
        var effect = pools.Spawn(pool, template, position, rotation);
        if (effect is not null)
        {
            pools.Despawn(effect, seconds);
        }
        return effect;
    }

    /// <summary>Bubbles at an object the player works while he is in the water.</summary>
    public static void WaterBubble(Transform at)
    {
        if (PlayerControllers.Instance is { isWater: true } player && player.Alive())
        {
            Bubble(at);
        }
    }

    /// <summary>The bubbles of an object that moves under water, at its place, for five seconds.</summary>
    public static void Bubble(Transform at) => SpawnEffect(ParticlesPool, "WaterBubble_Door", at.Position, at.Rotation, WaterBubbleSeconds);

    /// <summary>Fills the list with the direct children of a spawner, in child order: its spawn points.</summary>
    public static void TakeChildren(Transform parent, List<Transform> points)
    {
        points.Clear();
        for (var i = 0; i < parent.ChildCount; i++)
        {
            points.Add(parent.GetChild(i));
        }
    }

    /// <summary>Shows or hides every direct child: the visible parts of an object that appears when it first moves.</summary>
    public static void SetChildren(Component owner, bool on)
    {
        var t = owner.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            t.GetChild(i).SceneObject.SetActive(on);
        }
    }

    /// <summary>A level object's own audio source made ready for its sounds: silent, not looping, on the sound group.</summary>
    public static AudioSource? SoundSource(Component owner)
    {
        var source = owner.GetComponent<AudioSource>();
        if (source is not null)
        {
            source.Stop();
            source.PlayOnCreate = false;
            source.Loop = false;
            source.OutputGroup = SoundSources.Group(SoundSources.SoundGroup);
        }
        return source;
    }

    /// <summary>A clip player's clips stopped and the player off until it plays again.</summary>
    public static void StopClips(ClipPlayer? anim)
    {
        if (anim is not null)
        {
            anim.Stop();
            anim.Enabled = false;
        }
    }

    /// <summary>Plays the default clip with every clip at that speed; returns how long the default clip lasts.</summary>
    public static float PlayDefault(ClipPlayer? anim, float speed)
    {
        if (anim is null)
        {
            return 0f;
        }
        anim.Enabled = true;
        foreach (var state in anim)
        {
            state.Speed = speed;
        }
        anim.Play();
        return anim.DefaultClip is { } clip ? clip.Length / speed : 0f;
    }

    /// <summary>Switches the component off at once, or after it has played its stepped end list.</summary>
    public static void EndAfter(Component owner, List<SendNotifyStruct> endNotify)
    {
        if (endNotify.Count > 0)
        {
            owner.StartRoutine(SteppedThenOff(owner, endNotify));
        }
        else
        {
            owner.Enabled = false;
        }
    }

    private static IEnumerator SteppedThenOff(Component owner, List<SendNotifyStruct> list) =>
        NotifyList.PlayThen(NotifyList.Stepped(list), null, static o => o.Enabled = false, owner);

    /// <summary>The component's object with everything it shows: its own renderer, or each child when it is made of parts.</summary>
    public static void HideShape(Component owner) => SetShape(owner, false);

    /// <summary>Shows or hides what the object shows: each child when it is made of parts, else its own renderer.</summary>
    public static void SetShape(Component owner, bool on)
    {
        if (owner.Transform.ChildCount > 0)
        {
            SetChildren(owner, on);
        }
        else if (owner.GetComponent<Renderer>() is { } own)
        {
            own.Enabled = on;
        }
    }
}
