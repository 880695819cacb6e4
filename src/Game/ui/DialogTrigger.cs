/*
 * Plays an authored list of steps as a chain of timed routines. The activation string leads
 * through IsActiveTrap to DialogInit, and DialogCheck then starts one routine for the current
 * step; that routine advances the index and calls DialogCheck again, until the index reaches the
 * step count and DialogFinish runs. Two cursors drive it: index counts steps, while dialogIndex
 * counts script lines and moves only when a line has been shown. At most one step routine may run
 * at a time, because each reads and advances these shared cursors, so a skip stops the routines
 * before it moves them.
 */
namespace Game.UI;

/// <summary>
/// Directs one cut-scene dialog of a level: on its activation string it turns cut-scene mode on and walks its steps,
/// each aiming the scripted camera, commanding the player, the boss and the story character, and either waiting or
/// showing the next line of its script while the line's voice plays. At the end it closes the panel, sets cut-scene
/// mode as authored and plays its end list. A skippable dialog takes the menu input and offers a skip button after
/// 5 s. Every wait counts game time.
/// </summary>
public sealed class DialogTrigger : Component
{
    /// <summary>
    /// Parked in index once the dialog has ended; it counts as past the end for lists of up to 100
    /// steps.
    /// </summary>
    private const int FinishedIndex = 100;
    private const float NoClipSeconds = 3f;
    private const float LineGapSeconds = 0.2f;
    private const float SkipButtonSeconds = 5f;
    private const float EndSeconds = 1f;
    private const float Volume = 0.8f;

    public bool isDebug;
    public string dialogKey = string.Empty;
    public string activeString = "Dialog";
    public bool isSkip = true;
    public bool isBoss;
    public bool isNpc;
    public IsAnimStatus endAnimStatus = IsAnimStatus.None;
    public List<SendNotifyStruct> endNotify = [];
    public CamDialogStruct[] camDialog = [];
    /// <summary>
    /// Number of steps, taken from camDialog at start; until then it is 0, and a skip does nothing.
    /// </summary>
    public int count;
    public int index;
    /// <summary>
    /// The next script line, which also names its voice clip. With steps None, Dialog, Dialog, it
    /// is still 0 at step 1 and becomes 1 for step 2.
    /// </summary>
    public int dialogIndex;
    public int nodeCount;
    public List<string> dialogList = [];
    public int currentDialog;
    public Transform? currentTarget;
    public AudioSource? dialogAudio;
    public AudioClip? dialogCip;

    private readonly ActiveTrapListener listener;
    private readonly NotifyCenter.EventHandler onSkip;
    /// <summary>
    /// Keeps the skip subscription single and lets StopSkipListening be called from a skip, the
    /// finish and the destruction alike.
    /// </summary>
    private bool skipListening;
    /// <summary>
    /// Set by DialogFinish, which can run inside the first DialogCheck. DialogInit must then not
    /// take the menu input or subscribe to the skip, since the finish that releases both is already
    /// over.
    /// </summary>
    private bool finished;

    public DialogTrigger()
    {
        // The string is passed as a function, so a value authored after construction is the one
        // read.
        listener = new(() => activeString, IsActiveTrap);
        onSkip = IsDialogSkip;
    }

    /// <summary>
    /// Looked up at each use and null once the panel is destroyed, so the steps keep running
    /// without a panel.
    /// </summary>
    private static Dialog? Panel => Dialog.Instance is { } panel && panel.Alive() ? panel : null;

    private static LevelManage? Run => LevelManage.Instance;

    /// <summary>Jumps to the last step, whose commands, shot and wait still play, then the dialog ends.</summary>
    public void IsDialogSkip()
    {
        if (count == 0)
        {
            return;
        }
        // Must come first: the interrupted step's routine would otherwise also advance index and
        // start a second chain.
        StopAllRoutines();
        index = count - 1;
        // Marks the lines as used up, so a last step of kind Dialog takes the plain waiting
        // branch. With 5 steps and 3 lines, a skip at step 1 sets index 4 and dialogIndex 3; step
        // 4 waits its waitTime, then index 5 finishes.
        dialogIndex = nodeCount;
        DialogCheck();
        Panel?.IsUIInput(false);
        StopSkipListening();
    }

    protected override void OnStarted()
    {
        listener.Listen();
        count = camDialog.Length;
        dialogAudio = LevelObjects.SoundSource(this);
        dialogAudio?.Volume = Volume;
        nodeCount = 0;
        if (!string.IsNullOrEmpty(dialogKey))
        {
            ReadDialog();
        }
        // The shipped game never runs inside the authoring tool, where the step-by-step mode belongs.
        isDebug = false;
    }

    protected override void OnDestroyed()
    {
        StopAllRoutines();
        dialogList.Clear();
        listener.Stop();
        StopSkipListening();
    }

    private void IsActiveTrap(bool b)
    {
        // Unsubscribes before acting, so that a repeated activation does not restart a running
        // dialog.
        listener.Stop();
        if (b)
        {
            DialogInit();
        }
        else
        {
            Enabled = false;
        }
    }

    /// <summary>
    /// Runs once at start, so the language in use then decides the script. Without a script
    /// nodeCount is 0 and each Dialog step merely waits.
    /// </summary>
    private void ReadDialog()
    {
        var folder = LanguageManage.Instance.IsChinese() ? "Dialog_Ch/" : "Dialog_En/";
        dialogList.Clear();
        if (TextResources.Plain(folder + dialogKey) is { } script)
        {
            dialogList.AddRange(TextResources.Lines(script));
        }
        nodeCount = dialogList.Count;
    }

    private void DialogInit()
    {
        NotifyCenter.OnAnim(true);
        index = 0;
        dialogIndex = 0;
        if (Run is { } run)
        {
            if (isNpc)
            {
                // Midway between the two, so x 2 and x 6 give 4; the story character wins when
                // both flags are set. The spot lasts only until a step looks at the player, the
                // boss or the story character, which moves the trigger there.
                Transform.Position = (run.npcPos + run.playerPos) * 0.5f;
            }
            else if (isBoss)
            {
                Transform.Position = (run.boosPos + run.playerPos) * 0.5f;
            }
        }
        DialogCheck();
        // A dialog without steps has already finished and given the input back to the game.
        if (isSkip && !finished)
        {
            Panel?.IsUIInput(true);
            StartRoutine(ShowSkipButton());
            if (!skipListening)
            {
                NotifyCenter.IsDialogSkip += onSkip;
                skipListening = true;
            }
        }
    }

    private void DialogCheck()
    {
        // Also true at once for an empty step list, which finishes within this call.
        if (index >= count)
        {
            DialogFinish();
            return;
        }
        ref readonly var step = ref camDialog[index];
        currentDialog = (int)step.currentDialog;
        if (isDebug)
        {
            World.Log.Info($"dialog step {index}");
            DialogAnim(step);
            StartRoutine(DebugWait());
        }
        else if (step.currentDialog == CamDialogStruct.CurrentDialog.None)
        {
            DialogAnim(step);
            StartRoutine(DialogNext());
        }
        else if (dialogIndex < nodeCount)
        {
            // The commands are left to DialogShow, which gives them when the line appears, after
            // the step's wait; the camera below starts without that delay.
            StartRoutine(DialogShow());
        }
        else
        {
            // A Dialog step with no line left: the text is cleared and the step acts as a wait.
            Panel?.HideDialog(isSkip);
            DialogAnim(step);
            StartRoutine(DialogNext());
        }
        DialogCamera(step);
    }

    private IEnumerator DialogNext()
    {
        // Here waitTime is the whole length of the step.
        yield return new WaitSeconds(camDialog[index].waitTime);
        index++;
        DialogCheck();
    }

    private IEnumerator DialogShow()
    {
        dialogCip = World.Resources.Load<AudioClip>("DialogSound/" + dialogKey + "/" + dialogIndex);
        // Here waitTime is a lead-in before the line. With 1 s and no clip the step lasts 1 + 3 +
        // 0.2 = 4.2 s; with a 2.5 s clip, 3.7 s.
        yield return new WaitSeconds(camDialog[index].waitTime);
        if (dialogAudio is not null)
        {
            // Assigned even when null, so the previous line's clip does not stay on the source.
            dialogAudio.Clip = dialogCip;
            if (dialogCip is not null)
            {
                dialogAudio.Play();
            }
        }
        Panel?.ShowDialog(dialogList[dialogIndex]);
        DialogAnim(camDialog[index]);
        yield return new WaitSeconds(dialogCip?.Length ?? NoClipSeconds);
        dialogAudio?.Stop();
        index++;
        dialogIndex++;
        Panel?.HideDialog(isSkip);
        yield return new WaitSeconds(LineGapSeconds);
        DialogCheck();
    }

    /// <summary>Step by step for the authoring tool: the shot follows the edited values until a click.</summary>
    private IEnumerator DebugWait()
    {
        // Decided before the loop and kept, because index has already moved on when the line is
        // closed.
        var isLine = camDialog[index].currentDialog == CamDialogStruct.CurrentDialog.Dialog && dialogIndex < nodeCount;
        if (isLine)
        {
            Panel?.ShowDialog(dialogList[dialogIndex]);
        }
        var input = World.Input;
        while (!input.WasMouseButtonPressed(0))
        {
            // Taken anew each frame, so changes to the array's values show at once.
            ref readonly var step = ref camDialog[index];
            CameraAnim.Instance?.CameraDebug(currentTarget, step.cameraView, step.cameraPos, step.cameraRot, step.lookSpeed, step.isLockRot);
            yield return null;
        }
        yield return new WaitSeconds(LineGapSeconds);
        index++;
        if (isLine)
        {
            dialogIndex++;
            Panel?.HideDialog(isSkip);
        }
        DialogCheck();
    }

    private IEnumerator ShowSkipButton()
    {
        yield return new WaitSeconds(SkipButtonSeconds);
        Panel?.ShowSkipButton(true);
    }

    private void DialogCamera(in CamDialogStruct step)
    {
        var run = Run;
        // Without a run the target is null and the trigger stays where it is. Point changes only
        // the target, not the trigger's position.
        switch (step.lookTarget)
        {
            case CamDialogStruct.LookTarget.Player:
                currentTarget = run?.player;
                Transform.Position = run?.playerPos ?? Transform.Position;
                break;
            case CamDialogStruct.LookTarget.Boss:
                currentTarget = run?.boss;
                Transform.Position = run?.boosPos ?? Transform.Position;
                break;
            case CamDialogStruct.LookTarget.Npc:
                currentTarget = run?.npc;
                Transform.Position = run?.npcPos ?? Transform.Position;
                break;
            case CamDialogStruct.LookTarget.Point:
                currentTarget = step.lookPoint;
                break;
        }
        CameraAnim.Instance?.FollowTarget(currentTarget, step.cameraView, step.cameraPos, step.cameraRot, step.lookSpeed, step.isLockRot);
    }

    private void DialogAnim(in CamDialogStruct step)
    {
        var run = Run;
        // The player is commanded in each dialog, the boss and the story character only when their
        // flag is set.
        if (PlayerTarget(step._playerAnim, run, out var playerTarget))
        {
            PlayerAnimation.Instance?.IsDialogAnim(step._playerAnim.animStatus, step._playerAnim.attackStatus, playerTarget);
        }
        if (isBoss && BossTarget(step._bossAnim, run, out var bossTarget))
        {
            NotifyCenter.OnBossAnim(step._bossAnim.animStatus, step._bossAnim.bossAttack, step._bossAnim.bossSkill, bossTarget);
        }
        if (isNpc && NpcTarget(step._npcAnim, run, out var npcTarget))
        {
            NotifyCenter.OnNpcAnim(step._npcAnim.animStatus, npcTarget);
        }
    }

    /// <summary>
    /// False only for a value outside None to Point, which suppresses the command. None, or a
    /// missing run, still returns true with a null target, so the animation plays without anyone to
    /// face.
    /// </summary>
    private static bool PlayerTarget(in PlayerAnimStruct anim, LevelManage? run, out Transform? target)
    {
        target = anim.lookTarget switch
        {
            PlayerAnimStruct.LookTarget.Boss => run?.boss,
            PlayerAnimStruct.LookTarget.Npc => run?.npc,
            PlayerAnimStruct.LookTarget.Point => anim.lookPoint,
            _ => null,
        };
        return anim.lookTarget is >= PlayerAnimStruct.LookTarget.None and <= PlayerAnimStruct.LookTarget.Point;
    }

    private static bool BossTarget(in BossAnimStruct anim, LevelManage? run, out Transform? target)
    {
        target = anim.lookTarget switch
        {
            BossAnimStruct.LookTarget.Player => run?.player,
            BossAnimStruct.LookTarget.Npc => run?.npc,
            BossAnimStruct.LookTarget.Point => anim.lookPoint,
            _ => null,
        };
        return anim.lookTarget is >= BossAnimStruct.LookTarget.None and <= BossAnimStruct.LookTarget.Point;
    }

    private static bool NpcTarget(in NpcAnimStruct anim, LevelManage? run, out Transform? target)
    {
        target = anim.lookTarget switch
        {
            NpcAnimStruct.LookTarget.Player => run?.player,
            NpcAnimStruct.LookTarget.Boss => run?.boss,
            NpcAnimStruct.LookTarget.Point => anim.lookPoint,
            _ => null,
        };
        return anim.lookTarget is >= NpcAnimStruct.LookTarget.None and <= NpcAnimStruct.LookTarget.Point;
    }

    private void DialogFinish()
    {
        // Ends a pending skip button wait too, which in a dialog shorter than 5 s would show the
        // button after the close. It has to precede the end routine started below, or it would
        // stop that as well.
        StopAllRoutines();
        finished = true;
        index = FinishedIndex;
        // A skip stops the routine that would have ended the voice, so it is ended here.
        dialogAudio?.Stop();
        if (Panel is { } panel)
        {
            panel.HideDialog();
            panel.ShowSkipButton(false);
            panel.IsUIInput(false);
        }
        dialogList.Clear();
        dialogCip = null;
        StopSkipListening();
        NotifyList.Apply(endAnimStatus);
        StartRoutine(EndSendNotify());
    }

    private IEnumerator EndSendNotify() =>
        NotifyList.PlayThen<Component>(NotifyList.Stepped(endNotify), new WaitSeconds(EndSeconds), LevelObjects.SwitchOff, this);

    private void StopSkipListening()
    {
        if (skipListening)
        {
            // The event is static and would otherwise keep calling this trigger after its dialog
            // or its destruction.
            NotifyCenter.IsDialogSkip -= onSkip;
            skipListening = false;
        }
    }
}
