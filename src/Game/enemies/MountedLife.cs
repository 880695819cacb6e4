namespace Game.Enemies;

/// <summary>
/// The hit points of a mounted enemy: it takes the hits addressed to its own transform, shows the blood above the
/// saddle, is thrown back by a hard blow or any blow outside a strike, rides on through a plain blow while striking,
/// and announces its death with the spawn id. It never offers a finishing move.
/// </summary>
public abstract class MountedLife<TBody> : BeastLife<TBody> where TBody : Component, IBeastBody
{
    private const int SkillDamage = 2;
    private const float InSkillDelay = 0.5f;
    private const float HardDelay = 0.3f;
    private const float StrikeDelay = 0.2f;
    private static readonly Vector3 BloodHeight = new(0f, 1.7f, 0f);

    /// <summary>Re-arm delay after a plain blow outside a strike, the player not in a skill.</summary>
    protected abstract float PlainDelay { get; }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        CancelInvoke();
        window.CloseForGood();
        lifeValue = 0;
    }

    public override void EnemyHurt(int i, HurtMode h, Vector3 p, int v, WeaponTyp w)
    {
        if (!window.IsOpen || i != id || enemyControllers is null)
        {
            return;
        }
        enemySound?.weaponTyp = w;
        hurtMode = h;
        hurtValue = HitDelays.PlayerInSkill ? SkillDamage : v;
        HurtCheck();
        window.Close();
    }

    public void HurtCheck()
    {
        var body = enemyControllers!;
        var inSkill = HitDelays.PlayerInSkill;
        lifeValue -= hurtValue;
        NotifyCenter.OnCameraShake(shakePower, shakeTime);
        hitPos = Transform.Position + BloodHeight;
        BloodEffect();
        if (lifeValue <= 0)
        {
            Throw(body, EnemyStatus.Died);
            SendDied();
        }
        else if (hurtMode != HurtMode.Hard && body.enemyStatus == EnemyStatus.Attack)
        {
            enemySound?.HurtSound();
            if (inSkill)
            {
                body.enemyStatus = EnemyStatus.HurtHit;
            }
            window.ReopenAfter(inSkill ? InSkillDelay : StrikeDelay);
        }
        else
        {
            Throw(body, EnemyStatus.HurtHit);
            window.ReopenAfter(inSkill ? InSkillDelay : hurtMode == HurtMode.Hard ? HardDelay : PlainDelay);
        }
    }

    /// <summary>The state through its setter and its entry once more, so a repeated state starts over.</summary>
    private static void Throw(TBody body, EnemyStatus s)
    {
        body.enemyStatus = s;
        body.EnemyStatusManage();
    }

    public void BloodEffect() => EffectRows.BloodAir.Spawn(hitPos);

    /// <summary>Announces the death and stays shut for good.</summary>
    public void SendDied()
    {
        NotifyCenter.OnEnemyDied(enemyId);
        window.CloseForGood();
        CancelInvoke();
        hurts.Stop();
    }
}
