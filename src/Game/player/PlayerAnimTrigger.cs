namespace Game.Player;

/// <summary>
/// A level object that plays an authored list of scripted player steps once, in cut-scene mode, when its activation
/// string arrives with true; with false it switches off without playing. Either way it reacts only once.
/// </summary>
public sealed class PlayerAnimTrigger : Component
{
    public string activeString = string.Empty;
    public float startWaitTime;
    public IsAnimStatus endAnimStatus = IsAnimStatus.None;
    public PlayerAnimStruct[] playerAnimStruct = [];
    public Transform? lookTarget;

    private readonly ActiveTrapListener listener;

    public PlayerAnimTrigger() => listener = new(() => activeString, IsActiveTrap);

    protected override void OnEnabled() => listener.Listen();

    protected override void OnDisabled()
    {
        StopAllRoutines();
        listener.Stop();
    }

    private void IsActiveTrap(bool b)
    {
        if (b)
        {
            NotifyCenter.OnAnim(true);
            StartRoutine(PlayerAnimHandler());
        }
        else
        {
            Close();
        }
        listener.Stop();
    }

    /// <summary>Plays the steps in order, each bound to its look target for its time.</summary>
    public IEnumerator PlayerAnimHandler()
    {
        var steps = NotifyWait.Stepped();
        yield return steps.After(startWaitTime);
        for (var i = 0; i < playerAnimStruct.Length; i++)
        {
            lookTarget = LookTargetOf(playerAnimStruct[i]);
            var player = PlayerControllers.Instance;
            if (player is not null && !player.isHorse)
            {
                // Rewritten in the list itself, so later plays keep the foot states.
                playerAnimStruct[i].animStatus = OnFoot(playerAnimStruct[i].animStatus);
            }
            var step = playerAnimStruct[i];
            if (step.animStatus is Status.Walk or Status.Run && player is { isJump: true })
            {
                while (player.isJump)
                {
                    yield return null;
                }
                yield return null;
            }
            PlayerAnimation.Instance?.IsDialogAnim(step.animStatus, step.attackStatus, lookTarget);
            // A step whose time is already up still holds for its frame.
            yield return steps.After(step.animTime);
        }
        PlayerAnimFinish();
    }

    public void PlayerAnimFinish()
    {
        PlayerControllers.Instance?.isLockTarget = false;
        if (endAnimStatus == IsAnimStatus.close)
        {
            NotifyCenter.OnAnim(false);
        }
        else if (endAnimStatus == IsAnimStatus.Open)
        {
            NotifyCenter.OnAnim(true);
        }
        Close();
    }

    private void Close() => LevelObjects.SwitchOff(this);

    private static Transform? LookTargetOf(in PlayerAnimStruct step) => step.lookTarget switch
    {
        PlayerAnimStruct.LookTarget.Boss => LevelManage.Instance?.boss,
        PlayerAnimStruct.LookTarget.Npc => LevelManage.Instance?.npc,
        PlayerAnimStruct.LookTarget.Point => step.lookPoint,
        _ => null,
    };

    private static Status OnFoot(Status s) => s switch
    {
        Status.HorseIdle or Status.HorseUp => Status.Idle,
        Status.HorseRun => Status.Run,
        Status.HorseWalk => Status.Walk,
        Status.HorseJump => Status.Jump,
        _ => s,
    };
}
