namespace Game.Bosses;

/// <summary>
/// The scripted boss command and the frozen tracking that follows it, as every family's decisions obey them. The
/// command names no boss; the decision component sets its own frozen flag.
/// </summary>
public static class BossCommand
{
    /// <summary>Aims the body at the look target (the player when there is none), sends it to the status, stores the
    /// choice and runs the entry once more so the choice plays also when the status did not change. A dead body that may
    /// not take the status is left as it lies. Returns the look target.</summary>
    public static Transform? Obey(IBossBody body, BossStatus status, BossAttack attack, BossSkill skill, Transform? target, in BossCommandRules rules)
    {
        var look = target.Alive() ? target : LevelManage.Instance?.player;
        if (!body.MayEnter(status, byScript: true))
        {
            return look;
        }
        if (!rules.AimsLast)
        {
            Aim(body, look);
        }
        body.SetStatus(status, byScript: true);
        body.bossAttack = attack;
        if (rules.StoresSkill && body is ISkilledBossBody skilled)
        {
            skilled.bossSkill = skill;
        }
        if (rules.AimsLast)
        {
            Aim(body, look);
        }
        body.BossStatusManage();
        return look;
    }

    /// <summary>A frozen boss's frame: it keeps facing the look target, or the player when the family falls back and the
    /// target is gone. Returns the look target held from now on.</summary>
    public static Transform? Track(IBossBody body, Transform? animTarget, bool fallsBack, ref Vector3 decisionTarget)
    {
        if (fallsBack && !animTarget.Alive())
        {
            animTarget = LevelManage.Instance?.player;
        }
        if (animTarget.Alive())
        {
            decisionTarget = animTarget.Position;
            body.targetPos = decisionTarget;
        }
        return animTarget;
    }

    private static void Aim(IBossBody body, Transform? look)
    {
        if (look.Alive())
        {
            body.targetPos = look.Position;
        }
    }
}
