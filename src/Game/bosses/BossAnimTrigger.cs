namespace Game.Bosses;

/// <summary>
/// Plays a scripted sequence of boss moves on its string: after a start wait, each step's command in order, each
/// lasting its time in game time, then the end switch of cut-scene mode. Switching the trigger off stops the sequence
/// without the end switch. It fires once.
/// </summary>
public sealed class BossAnimTrigger : Component
{
    public string? activeString;
    public float startWaitTime;
    public IsAnimStatus endAnimStatus = IsAnimStatus.None;
    public List<BossAnimStruct> bossAnimStruct = [];
    public Transform? lookTarget;

    private readonly ActiveTrapListener listener;

    public BossAnimTrigger() => listener = new(() => activeString, IsActiveTrap);

    protected override void OnEnabled() => listener.Listen();

    protected override void OnDisabled()
    {
        StopAllRoutines();
        listener.Stop();
    }

    private void IsActiveTrap(bool b)
    {
        listener.Stop();
        if (b)
        {
            StartRoutine(BossAnimHandler());
        }
        else
        {
            LevelObjects.SwitchOff(this);
        }
    }

    public IEnumerator BossAnimHandler()
    {
        var n = bossAnimStruct.Count;
        yield return new WaitSeconds(startWaitTime);
        for (var i = 0; i < n; i++)
        {
            var step = bossAnimStruct[i];
            lookTarget = Resolve(step);
            NotifyCenter.OnBossAnim(step.animStatus, step.bossAttack, step.bossSkill, lookTarget);
            yield return new WaitSeconds(step.animTime);
        }
        BossAnimFinish();
    }

    public void BossAnimFinish()
    {
        NotifyList.Apply(endAnimStatus);
        LevelObjects.SwitchOff(this);
    }

    /// <summary>An unknown kind keeps the previous step's target.</summary>
    private Transform? Resolve(in BossAnimStruct step) => step.lookTarget switch
    {
        BossAnimStruct.LookTarget.None => null,
        BossAnimStruct.LookTarget.Player => LevelManage.Instance?.player,
        BossAnimStruct.LookTarget.Npc => LevelManage.Instance?.npc,
        BossAnimStruct.LookTarget.Point => step.lookPoint,
        _ => lookTarget,
    };
}
