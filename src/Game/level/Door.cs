namespace Game.Level;

/// <summary>
/// A door, gate or barrier of a level. It opens or closes by playing one of its two clips, with a sound, an optional
/// camera shot and shake, lists of activation strings and a level load, when the player works it by its instance id
/// or when its activation string arrives. The player's sensing reads <see cref="doorTyp"/> to choose how the player
/// opens it by hand.
/// </summary>
public sealed class Door : Component
{
    private const float ClipDelay = 0.4f;
    private const float ShortestCloseWait = 0.1f;
    private const float SilentStart = 5f;
    private const float UnloadDelay = 3f;
    private const float KickShakeTime = 0.3f;
    private static readonly Vector3 KickShakePower = new(0f, 0.3f, 0f);

    public TriggerModeStruct _triggerMode;
    public DoorMode doorMode = DoorMode.OnlyOpenDoor;
    public DoorTyp doorTyp = DoorTyp.None;
    public DoorSoundTyp doorSoundTyp = DoorSoundTyp.None;
    public LevelLoadStruct loadMode;
    public bool isWater;
    public bool isStartHide;
    public bool isLoadAutoClose;
    public bool isAllEnemyDiedCheck;
    public bool delayCheckAllEnemyDied;
    public CamShakeStruct camShake;
    public DoorAnimStruct openDoorAnim;
    public DoorAnimStruct closeDoorAnim;
    public List<SendNotifyStruct> openDoorSendNotify = [];
    public List<SendNotifyStruct> closeDoorSendNotify = [];
    public BoxCollider? doorCollider;
    public ClipPlayer? anim;
    public int id;
    public AudioSource? mAudio;

    private readonly ActiveTrapListener listener;
    private readonly InstanceIdListener opener;
    private readonly InstanceIdListener closer;

    // Set when an opening shot handed cut-scene mode to a closing that may have no shot to end it.
    private bool closingEndsAnim;

    // When the silence of the door's first seconds ends.
    private float heardFrom;

    public Door()
    {
        listener = new(() => _triggerMode.activeString, IsActiveTrap);
        opener = new(OpenDoor);
        closer = new(CloseDoor, closing: true);
    }

    public void OpenDoor(int i)
    {
        if (i != id)
        {
            return;
        }
        SetCollider(false);
        StartRoutine(OpenDoorAnim());
        if (doorMode is DoorMode.OnlyOpenDoor or DoorMode.OpenAutoClose)
        {
            SceneObject.Layer = Layers.Default;
            opener.Set(false);
        }
    }

    public void CloseDoor(int i)
    {
        if (i != id)
        {
            return;
        }
        SetCollider(false);
        StartRoutine(CloseDoorAnim());
        if (doorMode == DoorMode.OnlyCloseDoor)
        {
            SceneObject.Layer = Layers.Default;
            closer.Set(false);
        }
    }

    protected override void OnStarted()
    {
        if (isStartHide)
        {
            LevelObjects.SetChildren(this, false);
        }
        anim = GetComponent<ClipPlayer>();
        if (anim is not null)
        {
            anim.AnimateWhenOffscreen = true;
        }
        LevelObjects.StopClips(anim);
        id = SceneObject.InstanceId;
        doorCollider = GetComponent<BoxCollider>();
        if (LevelObjects.IsActive(_triggerMode))
        {
            listener.Listen();
            SetCollider(false);
            SceneObject.Layer = Layers.Default;
            if (doorMode == DoorMode.OnlyCloseDoor && isLoadAutoClose)
            {
                LoadClose();
            }
        }
        else
        {
            opener.Set(doorMode != DoorMode.OnlyCloseDoor);
            closer.Set(doorMode is DoorMode.OnlyCloseDoor or DoorMode.BothLoop);
        }
        SetUpAudio();
        SetAudioMute();
    }

    /// <summary>Switching the object off ended the call that ends the silence; switched on, the door waits only for
    /// what is left of it.</summary>
    protected override void OnEnabled()
    {
        if (mAudio is not { Mute: true } || IsInvoking(nameof(Unmute)))
        {
            return;
        }
        var left = heardFrom - World.Clock.Time;
        if (left > 0f)
        {
            Invoke(nameof(Unmute), left);
        }
        else
        {
            Unmute();
        }
    }

    protected override void OnDestroyed()
    {
        StopAllRoutines();
        LevelObjects.StopClips(anim);
        listener.Stop();
        opener.Set(false);
        closer.Set(false);
    }

    private void IsActiveTrap(bool b)
    {
        if (isAllEnemyDiedCheck && !delayCheckAllEnemyDied && LevelManage.Instance is { currentEnemyTotal: > 0 })
        {
            return;
        }
        switch (doorMode)
        {
            case DoorMode.OnlyOpenDoor:
                StartRoutine(OpenDoorAnim());
                WaterBubble();
                listener.Stop();
                break;
            case DoorMode.OnlyCloseDoor:
                CloseByString();
                if (!isStartHide)
                {
                    WaterBubble();
                }
                listener.Stop();
                break;
            case DoorMode.OpenAutoClose:
                StartRoutine(OpenDoorAnim());
                listener.Stop();
                break;
            default:
                StartRoutine(b ? OpenDoorAnim() : CloseDoorAnim());
                break;
        }
        delayCheckAllEnemyDied = false;
    }

    /// <summary>A door that starts hidden shows up closed without a clip; any other closes with its clip.</summary>
    private void CloseByString()
    {
        if (!isStartHide)
        {
            StartRoutine(CloseDoorAnim());
            return;
        }
        LevelObjects.SetChildren(this, true);
        StartList(closeDoorSendNotify);
        LevelLoad();
    }

    /// <summary>A level entered through a loading screen finds this door already closing behind the player.</summary>
    private void LoadClose()
    {
        if (LevelManage.Instance is not { levelLoadType: LevelLoadType.Load })
        {
            return;
        }
        CloseByString();
        WaterBubble();
        listener.Stop();
    }

    private IEnumerator OpenDoorAnim()
    {
        if (LevelLoad())
        {
            yield break;
        }
        if (isStartHide)
        {
            LevelObjects.SetChildren(this, true);
        }
        StartList(openDoorSendNotify);
        var clipTime = PrepareClip(openDoorAnim);
        yield return new WaitSeconds(openDoorAnim.waitTime + ClipDelay);
        PlayClip(openDoorAnim);
        PlaySound(opening: true);
        if (doorTyp is DoorTyp.Kick or DoorTyp.OnlyKick)
        {
            NotifyCenter.OnCameraShake(KickShakePower, KickShakeTime);
        }
        if (!openDoorAnim.camAnim.isCamAnim)
        {
            yield return new WaitSeconds(clipTime);
            camShake.Raise();
            LevelObjects.StopClips(anim);
            if (doorMode == DoorMode.OpenAutoClose)
            {
                CloseNow();
            }
            else if (doorMode == DoorMode.OnlyOpenDoor)
            {
                Enabled = false;
            }
            yield break;
        }
        var shot = CameraAnim.HoldCamAnim(Transform, openDoorAnim.camAnim);
        while (shot.MoveNext())
        {
            yield return shot.Current;
        }
        LevelObjects.StopClips(anim);
        if (doorMode == DoorMode.OpenAutoClose)
        {
            closingEndsAnim = true;
            CloseNow();
        }
        else
        {
            NotifyCenter.OnAnim(false);
        }
    }

    private IEnumerator CloseDoorAnim()
    {
        if (isStartHide)
        {
            LevelObjects.SetChildren(this, true);
        }
        anim?.Stop();
        var clipTime = PrepareClip(closeDoorAnim);
        yield return new WaitSeconds(MathF.Max(closeDoorAnim.waitTime, ShortestCloseWait));
        var shot = closeDoorAnim.camAnim;
        if (!shot.isCamAnim)
        {
            PlayClip(closeDoorAnim);
            PlaySound(opening: false);
            yield return new WaitSeconds(clipTime);
            camShake.Raise();
            LevelObjects.StopClips(anim);
            if (closingEndsAnim)
            {
                closingEndsAnim = false;
                NotifyCenter.OnAnim(false);
            }
            StartList(closeDoorSendNotify);
            LevelLoad();
            yield break;
        }
        yield return new WaitSeconds(shot.waitTime);
        CameraAnim.StartCamAnim(Transform, shot);
        PlayClip(closeDoorAnim);
        PlaySound(opening: false);
        yield return new WaitSeconds(clipTime);
        camShake.Raise();
        LevelObjects.StopClips(anim);
        yield return new WaitSeconds(shot.lookTime);
        StartList(closeDoorSendNotify);
        if (LevelLoad())
        {
            yield break;
        }
        var back = CameraAnim.ReturnCamAnim(shot);
        while (back.MoveNext())
        {
            yield return back.Current;
        }
        closingEndsAnim = false;
        NotifyCenter.OnAnim(false);
    }

    /// <summary>Cuts whatever the door runs, an opening list included, and starts the closing.</summary>
    private void CloseNow()
    {
        StopAllRoutines();
        StartRoutine(CloseDoorAnim());
    }

    /// <summary>Silent for the first seconds of the level. The sound comes back by a delayed call, not a routine, so
    /// a closing that cuts the door's routines early leaves it be; a door switched off and on again calls it
    /// anew.</summary>
    private void SetAudioMute()
    {
        if (mAudio is null)
        {
            return;
        }
        mAudio.Mute = true;
        heardFrom = World.Clock.Time + SilentStart;
        Invoke(nameof(Unmute), SilentStart);
    }

    private void Unmute() => mAudio?.Mute = false;

    /// <summary>Performs the door's level-load order; true when it was a load of the next level, which ends every
    /// routine of the door, the calling one included.</summary>
    private bool LevelLoad()
    {
        switch (loadMode.loadTyp)
        {
            case LoadTyp.LoadNext:
                NotifyCenter.OnAnim(false);
                StopAllRoutines();
                loadMode.Load();
                return true;
            case LoadTyp.UnloadLast:
                Invoke(nameof(IsLevelUnload), UnloadDelay);
                return false;
            default:
                loadMode.Load();
                return false;
        }
    }

    private void IsLevelUnload() => LevelLaodManage.Instance.UnloadLastLevel();

    private void StartList(List<SendNotifyStruct> list)
    {
        if (list.Count > 0)
        {
            StartRoutine(NotifyList.Timeline(list));
        }
    }

    /// <summary>The clip player on, the clip at its speed; returns how long the clip lasts at that speed.</summary>
    private float PrepareClip(in DoorAnimStruct move)
    {
        if (anim is not null)
        {
            anim.Enabled = true;
            if (move.doorAnim is { } clip && anim[clip.Name] is { } state)
            {
                state.Speed = move.animSpeed;
            }
        }
        return move.ClipTime;
    }

    private void PlayClip(in DoorAnimStruct move)
    {
        if (move.doorAnim is { } clip)
        {
            anim?.Play(clip.Name);
        }
    }

    private void PlaySound(bool opening)
    {
        if (mAudio is null || SoundPath(doorSoundTyp, opening) is not { } path || World.Audio.LoadClip(path) is not { } clip)
        {
            return;
        }
        mAudio.Clip = clip;
        mAudio.Play();
    }

    private static string? SoundPath(DoorSoundTyp typ, bool opening) => typ switch
    {
        DoorSoundTyp.WoodDoor => opening ? "DoorSound/WoodDoor_Open" : "DoorSound/WoodDoor_Close",
        DoorSoundTyp.IronDoor => opening ? "DoorSound/IronDoor_Up" : "DoorSound/IronDoor_Down",
        DoorSoundTyp.JapanDoor => opening ? "DoorSound/JapanDoor_Open" : "DoorSound/JapanDoor_Close",
        DoorSoundTyp.GridDoor => opening ? "DoorSound/GridDoor_Open" : "DoorSound/GridDoor_Down",
        DoorSoundTyp.CityDoor => opening ? "DoorSound/CityDoor_Open" : "DoorSound/CityDoor_Close",
        _ => null,
    };

    private void SetUpAudio()
    {
        mAudio = LevelObjects.SoundSource(this);
        if (mAudio is null)
        {
            return;
        }
        mAudio.Mute = true;
        mAudio.SpatialBlend = 1f;
        mAudio.MinDistance = 1f;
        mAudio.MaxDistance = 30f;
        mAudio.RollOff = AudioRollOff.Linear;
    }

    private void WaterBubble()
    {
        if (isWater)
        {
            LevelObjects.Bubble(Transform);
        }
    }

    private void SetCollider(bool on)
    {
        if (doorCollider is not null)
        {
            doorCollider.Enabled = on;
        }
    }
}
