namespace Game.Bosses;

/// <summary>
/// What every boss family's decisions hold and do alike: the player's position and the wait latch, the body they
/// steer, and the frozen mode that cut scenes and scripted commands put them in, during which the body only keeps
/// facing the look target. Each family keeps its bands, its draws and its step for each state in <see cref="Decide"/>.
/// </summary>
public abstract class BossDecision<TBody> : Component where TBody : Component, IBossBody
{
    public Vector3 targetPos;
    public float nextTime;
    public bool isTime = true;
    public bool isAnim;
    public Transform? animTarget;
    public TBody? bossControllers;
    public Transform? thisTransform;

    private readonly BossCues cues;
    private readonly BossCommandRules rules;
    private readonly BossStatus? playerDeathStatus;
    private readonly bool forgetsTargetAtPlayerDeath;
    private readonly float cutSceneHold;
    private readonly NotifyCenter.PosRotHandle? onPlacement;

    /// <param name="rules">How scripted commands are carried out and whether a frozen boss falls back to the player.</param>
    /// <param name="playerDeathStatus">The status the boss is frozen in when the player dies; none for a family that
    /// does not hear the player's death.</param>
    /// <param name="forgetsTargetAtPlayerDeath">Whether the frozen boss stops following its look target then.</param>
    /// <param name="cutSceneHold">How long after a cut-scene switch the next decision waits, while the latch is closed.</param>
    /// <param name="hearsPlacement">Whether level scripts may place the boss through <see cref="IsPosRot"/>.</param>
    protected BossDecision(in BossCommandRules rules, BossStatus? playerDeathStatus, bool forgetsTargetAtPlayerDeath = false,
        float cutSceneHold = 0f, bool hearsPlacement = false)
    {
        this.rules = rules;
        this.playerDeathStatus = playerDeathStatus;
        this.forgetsTargetAtPlayerDeath = forgetsTargetAtPlayerDeath;
        this.cutSceneHold = cutSceneHold;
        cues = new BossCues(IsAnim, IsBossAnim, playerDeathStatus is null ? null : PlayerDied);
        onPlacement = hearsPlacement ? IsPosRot : null;
    }

    protected override void OnDestroyed()
    {
        cues.Stop();
        NotifyCenter.IsPosRot -= onPlacement;
    }

    protected override void OnFrame()
    {
        if (bossControllers is not { } body)
        {
            return;
        }
        if (isAnim)
        {
            animTarget = BossCommand.Track(body, animTarget, rules.FrozenFallsBack, ref targetPos);
            Frozen(body);
            return;
        }
        Decide(body);
    }

    /// <summary>The family's step for the body's state, while not frozen.</summary>
    protected abstract void Decide(TBody body);

    /// <summary>A frozen frame after the body has turned toward the look target.</summary>
    protected virtual void Frozen(TBody body)
    {
    }

    public virtual void IsAnim(bool b)
    {
        isAnim = b;
        if (cutSceneHold > 0f)
        {
            nextTime = Now + cutSceneHold;
        }
    }

    /// <summary>Every boss present obeys, and stays frozen until cut-scene mode is switched off.</summary>
    public virtual void IsBossAnim(BossStatus animStatus, BossAttack bAttack, BossSkill bSkill, Transform? target)
    {
        isAnim = true;
        if (bossControllers is { } body)
        {
            animTarget = BossCommand.Obey(body, animStatus, bAttack, bSkill, target, rules);
        }
    }

    /// <summary>Answered once, by the families that hear it: the boss is frozen in its status; a dead one stays down.</summary>
    public void PlayerDied()
    {
        if (forgetsTargetAtPlayerDeath)
        {
            animTarget = null;
        }
        isAnim = true;
        if (playerDeathStatus is { } status)
        {
            bossControllers?.Force(status);
        }
        cues.StopHearingPlayerDeath();
    }

    /// <summary>A placement of this boss: back to idle (a dead one as its family lets the level script), then set where
    /// it is told, not moved there.</summary>
    public void IsPosRot(Transform t, Vector3 pos, Quaternion rot)
    {
        if (t != Transform || bossControllers is not { } body)
        {
            return;
        }
        body.Force(BossStatus.Idle, byScript: true);
        t.SetPositionAndRotation(pos, rot);
    }

    public float GetRandomTime(float min, float max) => EnemyPlanTimer.GetRandomTime(ref nextTime, ref isTime, min, max);

    /// <summary>The latch with a fixed wait.</summary>
    public float GetNextTime(float time) => EnemyPlanTimer.GetNavTime(ref nextTime, ref isTime, time);

    public float CurrentDist() => EnemyMotion.FlatDistance(targetPos, Transform.Position);

    /// <summary>Takes the body and hears the cues; <paramref name="frozen"/> is the mode the boss starts in.</summary>
    protected void Wake(bool frozen)
    {
        thisTransform = Transform;
        bossControllers = GetComponent<TBody>();
        isTime = true;
        isAnim = frozen;
        cues.Listen();
        NotifyCenter.IsPosRot += onPlacement;
    }

    /// <summary>This boss becomes the run's boss, the one the player locks on to.</summary>
    protected void LockOn()
    {
        if (LevelManage.Instance is { } run)
        {
            run.boss = thisTransform;
        }
    }

    protected static float Now => EnemyPlanTimer.Now;

    protected static Vector3 PlayerPos => LevelManage.Instance?.playerPos ?? Vector3.Zero;

    protected int Draw(int count) => World.Random.Range(0, count);

    /// <summary>The attack stored first, so the entry plays it.</summary>
    protected static void Attack(TBody body, BossAttack attack)
    {
        body.bossAttack = attack;
        body.bossStatus = BossStatus.Attack;
    }

    /// <summary>The skill stored first, so the entry plays it.</summary>
    protected static void Skill(ISkilledBossBody body, BossSkill skill)
    {
        body.bossSkill = skill;
        body.bossStatus = BossStatus.Skill;
    }

    /// <summary>The status first: the entry plays the attack stored before.</summary>
    protected static void LateAttack(TBody body, BossAttack attack)
    {
        body.bossStatus = BossStatus.Attack;
        body.bossAttack = attack;
    }

    /// <summary>The status first: the entry plays the skill stored before.</summary>
    protected static void LateSkill(ISkilledBossBody body, BossSkill skill)
    {
        body.bossStatus = BossStatus.Skill;
        body.bossSkill = skill;
    }
}
