using System.Diagnostics.CodeAnalysis;

namespace Game.Bosses;

/// <summary>
/// What every boss body holds for its decisions, commands and life: the state, whose change runs the family's entry
/// action, the attack to play (the skill lives with the bodies that have skills), and the point it turns toward
/// (zero for none); and what it moves with: its speeds, its own gravity and the parts of its object it moves,
/// plays and sounds with.
/// </summary>
public abstract class BossBody : Component, IBossBody
{
    public BossStatus _bossStatus = BossStatus.Idle;
    public BossAttack bossAttack = BossAttack.Attack_X;
    public Vector3 targetPos;
    public float walkSpeed = 1f;
    public float runSpeed = 5f;
    public int gravity = BossMotion.AirGravity;
    public float moveSpeed;
    public float verticalSpeed;
    public Vector3 mForward;
    public Vector3 moveDirection;
    public Animator? anim;
    public CharacterController? controller;
    public BossSound? bossSound;
    public Transform? thisTransform;

    // Whether a chosen attack or skill has played since the state last changed, and whether the move entered has none.
    private bool movePlayed;
    private bool moveEmpty;

    /// <summary>The state; a change runs the new state's entry action. A dead body keeps to its death.</summary>
    public BossStatus bossStatus
    {
        get => _bossStatus;
        set => SetStatus(value, byScript: false);
    }

    public bool IsDead => IsDeath(_bossStatus);

    public void SetStatus(BossStatus status, bool byScript)
    {
        if (MayEnter(status, byScript) && StatusField.Change(ref _bossStatus, status))
        {
            movePlayed = moveEmpty = false;
            BossStatusManage();
        }
    }

    public bool MayEnter(BossStatus status, bool byScript = false) =>
        !IsDead || IsDeath(status) || byScript && ScriptFollowsDeath;

    /// <summary>Whether the state is one of the family's deaths, which only lead to one another.</summary>
    protected virtual bool IsDeath(BossStatus status) => status == BossStatus.Died;

    /// <summary>Whether the level script's commands and placements still move the body on after its death.</summary>
    protected virtual bool ScriptFollowsDeath => false;

    BossAttack IBossBody.bossAttack
    {
        get => bossAttack;
        set => bossAttack = value;
    }

    Vector3 IBossBody.targetPos
    {
        get => targetPos;
        set => targetPos = value;
    }

    public bool IsGround() => BossMotion.IsGround(controller);

    /// <summary>Runs the entry action of the current state.</summary>
    public abstract void BossStatusManage();

    /// <summary>Takes the parts of its own object; a body that <paramref name="locksOn"/> is the run's boss from then on.</summary>
    protected void TakeParts(bool locksOn)
    {
        controller = GetComponent<CharacterController>();
        anim = GetComponent<Animator>();
        bossSound = GetComponent<BossSound>();
        thisTransform = Transform;
        if (locksOn && LevelManage.Instance is { } run)
        {
            run.boss = Transform;
        }
    }

    /// <summary>No gravity on the ground, its own in the air; returns whether the body stands.</summary>
    protected bool Grounded()
    {
        if (IsGround())
        {
            gravity = 0;
            return true;
        }
        gravity = BossMotion.AirGravity;
        return false;
    }

    /// <summary>Fades into the state and moves on at <paramref name="speed"/>.</summary>
    protected void Fade(string state, float duration, float speed = 0f)
    {
        anim?.CrossFade(state, duration);
        moveSpeed = speed;
    }

    /// <summary>Plays the state and stops; a choice without a state of its own keeps the animation playing.</summary>
    protected void Play(string? state)
    {
        if (PlaysChoice(state))
        {
            anim?.Play(state);
        }
        moveSpeed = 0f;
    }

    /// <summary>Whether the chosen attack or skill has a state to play. A move entered without one keeps the animation
    /// that plays, but no clip of its own would end it: unless a later entry plays a state, it ends in idle the
    /// next frame.</summary>
    protected bool PlaysChoice([NotNullWhen(true)] string? state)
    {
        if (state is null)
        {
            NothingToPlay();
            return false;
        }
        movePlayed = true;
        moveEmpty = false;
        return true;
    }

    /// <summary>Fades over 0.1 into the chosen attack's or skill's state, when it has one.</summary>
    protected void FadeChoice(string? state)
    {
        if (PlaysChoice(state))
        {
            anim?.CrossFade(state, 0.1f);
        }
    }

    /// <summary>A move with nothing to play, a skill of a body without skills included: see <see cref="PlaysChoice"/>.</summary>
    protected void NothingToPlay()
    {
        if (movePlayed || moveEmpty)
        {
            return;
        }
        moveEmpty = true;
        Invoke(nameof(EndEmptyMove), 0f);
    }

    /// <summary>A body without skills runs this from the entry its unlisted states share: a commanded skill has
    /// nothing to play.</summary>
    protected void HasNoSkill()
    {
        if (_bossStatus == BossStatus.Skill)
        {
            NothingToPlay();
        }
    }

    private void EndEmptyMove()
    {
        if (!moveEmpty)
        {
            return;
        }
        moveEmpty = false;
        StandIdle();
    }

    /// <summary>The state-time poller: the windows of whichever of the status's <paramref name="rows"/> is the playing
    /// state; once that state is over, the family's <see cref="PolledStateOver"/> and the body stands idle.</summary>
    protected void PollStates(BossPolledState[]? rows, ref float rotSpeed, bool gateOpen = true)
    {
        if (rows is null || BossPolledState.Current(rows, anim, out var t) is not { } row || !row.Apply(t, this, ref rotSpeed, gateOpen))
        {
            return;
        }
        PolledStateOver(row);
        StandIdle();
    }

    /// <summary>What the family does as a polled state ends, before the body stands idle.</summary>
    protected virtual void PolledStateOver(BossPolledState row)
    {
    }

    /// <summary>Stopped, and idle through the setter.</summary>
    protected void StandIdle()
    {
        moveSpeed = 0f;
        bossStatus = BossStatus.Idle;
    }

    /// <summary>One frame forward at <paramref name="speed"/> under the body's own gravity.</summary>
    protected void Move(float speed) =>
        BossMotion.Move(Transform, controller, speed, ref verticalSpeed, gravity, out mForward, out moveDirection);
}
