namespace Game.Level;

/// <summary>
/// A treasure chest. The player's interaction or kick opens it: it plays its opening, drops its prize and lists its
/// id, so that when the level starts again from a save it shows itself open at once, without a new drop.
/// </summary>
public sealed class ChestBox : Component
{
    private const float OpenDelay = 0.5f;
    private const float LightHeight = 0.5f;
    private const float LightSeconds = 4f;
    private const float HitSeconds = 1f;
    private const float ShakeTime = 0.2f;
    private static readonly Vector3 ShakePower = new(0f, 0.3f, 0f);
    private static readonly WaitSeconds WaitOpen = new(OpenDelay);
    private static readonly WaitSeconds OneSecond = new(1f);
    private static readonly WaitSeconds TwoSeconds = new(2f);

    public int id;
    public int selfID;

    private readonly InstanceIdListener opener;
    private readonly NotifyListener<NotifyCenter.IntHandler> replays;
    private ClipPlayer? anim;

    public ChestBox()
    {
        opener = new(OpenDoor);
        replays = NotifyListener.PropDied(PropDied);
    }

    protected override void OnEnabled()
    {
        id = SceneObject.InstanceId;
        selfID = PersistentProps.ChestId(Transform);
        anim = GetComponent<ClipPlayer>();
        replays.Listen();
        opener.Set(true);
    }

    protected override void OnDisabled()
    {
        replays.Stop();
        opener.Set(false);
    }

    /// <summary>Opens once: the volume goes off and it stops listening at the first call.</summary>
    public void OpenDoor(int i)
    {
        if (i != id)
        {
            return;
        }
        StartRoutine(OpenChestBox());
        WaterBubble();
        LevelObjects.SetCollider(this, false);
        opener.Set(false);
    }

    /// <summary>The replay of a chest opened before the save.</summary>
    public void PropDied(int mId)
    {
        if (mId != selfID)
        {
            return;
        }
        StartRoutine(AlreadyOpen());
        opener.Set(false);
        replays.Stop();
    }

    public void WaterBubble() => LevelObjects.WaterBubble(Transform);

    private IEnumerator OpenChestBox()
    {
        anim?.Stop();
        yield return WaitOpen;
        anim?.Play();
        var position = Transform.Position;
        var light = position + LightHeight * Vector3.UnitY;
        LevelObjects.SpawnEffect(LevelObjects.EffectPool, "ChestBoxLight", light, Quaternion.Identity, LightSeconds);
        NotifyCenter.OnCameraShake(ShakePower, ShakeTime);
        EffectSoundManage.Instance.PlayOnce("OpenBox", position);
        LevelObjects.SpawnEffect(LevelObjects.ParticlesPool, "Hit", light, Quaternion.Identity, HitSeconds);
        yield return OneSecond;
        SendMessage("OnPrize", Transform.Position);
        PersistentProps.Remember(selfID);
        yield return OneSecond;
        StopAnimation();
        Enabled = false;
    }

    /// <summary>The open pose at once, and its lock told it is open; no drop, no sound, no shake.</summary>
    private IEnumerator AlreadyOpen()
    {
        opener.Set(false);
        if (anim?.DefaultState is { } opening)
        {
            opening.NormalizedTime = 1f;
            anim.Play();
        }
        LevelObjects.SetCollider(this, false);
        NotifyCenter.OnOpenDoor(id);
        yield return TwoSeconds;
        SwitchOff(GetComponent<Prizes>());
        SwitchOff(GetComponent<Lock>());
        StopAnimation();
        Enabled = false;
    }

    private void StopAnimation()
    {
        if (anim is not null)
        {
            anim.Stop();
            anim.Enabled = false;
        }
    }

    private static void SwitchOff(Component? component)
    {
        if (component is not null)
        {
            component.Enabled = false;
        }
    }
}
