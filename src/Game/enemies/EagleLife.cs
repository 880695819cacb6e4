namespace Game.Enemies;

/// <summary>
/// The eagle's hit points: it takes the hits addressed to its own transform, bleeds, reels or is knocked back and up,
/// and falls dead, announcing the death with the spawn id. It takes no finishing move and has no guard.
/// </summary>
public sealed class EagleLife : BeastLife<EagleControllers>
{
    private static readonly HitDelays Delays = new(0.5f, (HurtMode.Normal, 0.2f), (HurtMode.Hard, 0.5f));
    private static readonly Vector3 HitUp = new(0f, 0.5f, 0f);

    protected override void OnDestroyed()
    {
        window.CloseForGood();
        lifeValue = 0;
        base.OnDestroyed();
    }

    public override void EnemyHurt(int i, HurtMode h, Vector3 p, int v, WeaponTyp w)
    {
        // A fall is not an eagle's death: the hit is ignored and the window stays open.
        if (i != id || !window.IsOpen || enemyControllers is not { } body || h == HurtMode.Fall)
        {
            return;
        }
        enemySound?.weaponTyp = w;
        hurtMode = h;
        hurtValue = v;
        hitPos = Transform.Position + HitUp;
        HurtCheck(body);
        window.Close();
    }

    private void HurtCheck(EagleControllers body)
    {
        lifeValue -= hurtValue;
        NotifyCenter.OnCameraShake(shakePower, shakeTime);
        EffectRows.BloodAir.Spawn(hitPos);
        if (lifeValue > 0)
        {
            body.enemyStatus = hurtMode == HurtMode.Hard ? EnemyStatus.HurtFly : EnemyStatus.HurtHit;
            var mode = hurtMode is HurtMode.Hard or HurtMode.Normal ? hurtMode : HurtMode.Normal;
            window.ReopenAfter(Delays.For(mode, HitDelays.PlayerInSkill));
        }
        else
        {
            body.enemyStatus = EnemyStatus.Died;
            NotifyCenter.OnEnemyDied(enemyId);
            hurts.Stop();
        }
        body.EnemyStatusManage();
    }
}
