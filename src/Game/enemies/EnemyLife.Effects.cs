namespace Game.Enemies;

/// <summary>The sparks and blood of the hits, each at <see cref="EnemyLife.hitPos"/> unless said otherwise.</summary>
public sealed partial class EnemyLife
{
    private static readonly Vector3 MidBodyUp = new(0f, 1.4f, 0f);
    private static readonly Vector3 RaisedUp = new(0f, 1.25f, 0f);
    private static readonly Vector3 UnderWaterUp = new(0f, 1.2f, 0f);
    private static readonly Quaternion Upright = QuaternionMath.Euler(-90f, 0f, 0f);
    private const float MidBodyAhead = 0.5f;
    private const float PrickBack = 0.2f;

    /// <summary>A spark on the guard; a thrown weapon is sent flying off from the spark's first child.</summary>
    public void HitEffect()
    {
        hitEffect = EffectRows.Spark(hurtMode, hitPos, Transform.Rotation);
        if (hurtMode == HurtMode.Fly && hitEffect is { ChildCount: > 0 } spark)
        {
            NotifyCenter.OnEnemyParryFly(id, spark.GetChild(0));
        }
        enemySound?.ParryHitSound();
    }

    public void BloodEffect() =>
        (weaponTyp == WeaponTyp.Kick ? EffectRows.KickHit : EffectRows.BloodAir).Spawn(hitPos);

    public void BloodPrickEffect() =>
        EffectRows.BloodPrick.Spawn(hitPos - (PrickBack * Transform.Forward), Transform.Rotation);

    public void BloodHitEffect() => EffectRows.BloodPrick.Spawn(hitPos, Upright);

    public void UnderWaterEffect() => EffectRows.SwimDown.Spawn(Transform.Position + UnderWaterUp);

    /// <summary>The middle of a body, a little ahead of it: where blows on a guard or a shield spark.</summary>
    public static Vector3 MidBodyPoint(Transform body) => body.Position + MidBodyUp + (MidBodyAhead * body.Forward);

    private void MidBody() => hitPos = MidBodyPoint(Transform);

    private void Raised() => hitPos = Transform.Position + RaisedUp;
}
