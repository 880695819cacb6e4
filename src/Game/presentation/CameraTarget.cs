namespace Game.Presentation;

/// <summary>
/// Plays a list of scripted shots once on its activation string: cut-scene on, a wait, each shot held for its own
/// time, the authored cut-scene change at the end, its notify list on real time, and a second later it is gone.
/// The string with false ends it unplayed.
/// </summary>
public sealed class CameraTarget : Component
{

    public string activeString = string.Empty;
    public float startWaitTime;
    public IsAnimStatus endAnimStatus;
    public List<SendNotifyStruct> endNotify = [];
    public List<TargetCamStruct> targetCam = [];
    public Transform? currentTarget;

    private readonly ActiveTrapListener listener;

    public CameraTarget() => listener = new(() => activeString, IsActiveTrap);

    public void IsActiveTrap(bool b)
    {
        listener.Stop();
        if (b)
        {
            NotifyCenter.OnAnim(true);
            StartRoutine(DoTargetCam());
            return;
        }
        LevelObjects.SwitchOff(this);
    }

    public IEnumerator DoTargetCam()
    {
        yield return new WaitSeconds(startWaitTime);
        for (var i = 0; i < targetCam.Count; i++)
        {
            var shot = targetCam[i];
            currentTarget = TargetOf(shot, currentTarget);
            CameraAnim.Instance?.FollowTarget(currentTarget, shot.cameraView, shot.cameraPos, shot.cameraRot, shot.lookSpeed, shot.isLockRot);
            yield return new WaitSeconds(shot.waitTime);
        }
        DoFinish();
    }

    public void DoFinish()
    {
        NotifyList.Apply(endAnimStatus);
        StartRoutine(EndSendNotify());
    }

    /// <summary>The end list on real time; a second of game time later the object is switched off.</summary>
    public IEnumerator EndSendNotify() => CutSceneEnd.SendNotifyThenSwitchOff(this, endNotify);

    protected override void OnEnabled() => listener.Listen();

    protected override void OnDisabled()
    {
        StopAllRoutines();
        listener.Stop();
    }

    /// <summary>The object a shot names in the run state or the shot itself; an unknown kind keeps the previous target.</summary>
    private static Transform? TargetOf(in TargetCamStruct shot, Transform? previous)
    {
        var run = LevelManage.Instance;
        return shot.lookTarget switch
        {
            TargetCamStruct.LookTarget.Player => run?.player,
            TargetCamStruct.LookTarget.Boss => run?.boss,
            TargetCamStruct.LookTarget.Npc => run?.npc,
            TargetCamStruct.LookTarget.Point => shot.lookPoint,
            _ => previous,
        };
    }
}
