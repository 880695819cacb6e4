namespace Game.Enemies;

/// <summary>
/// The wolf's hit points: it takes the hits addressed to its own transform, throws the body into a hurt or death state
/// by the kind of hit, shows the blood, offers the finishing move when the wolf is nearly dead, carries that move out,
/// and announces the death with the spawn id.
/// </summary>
public sealed partial class WolfLife : BeastLife<WolfControllers>
{
    private const int OfferBelow = 2;

    private static readonly HitDelays Delays = new(0.5f,
        (HurtMode.Normal, 0.2f), (HurtMode.Left, 0.15f), (HurtMode.Right, 0.15f), (HurtMode.Hard, 0.5f),
        (HurtMode.Pick, 0.15f), (HurtMode.Air, 0.15f), (HurtMode.AirLeft, 0.15f), (HurtMode.AirRight, 0.15f),
        (HurtMode.Prick, 0.2f), (HurtMode.Fly, 0.15f), (HurtMode.Flyer, 0.15f), (HurtMode.Arrow, 0.15f),
        (HurtMode.Trap, 0.15f), (HurtMode.TrapTumble, 0.15f));

    private WolfControllers Body => enemyControllers!;

    public override void EnemyHurt(int i, HurtMode h, Vector3 p, int v, WeaponTyp w)
    {
        if (i != id || !window.IsOpen || enemyControllers is null)
        {
            return;
        }
        enemySound?.weaponTyp = w;
        hurtMode = h;
        hurtValue = v;
        hitPos = p - (0.5f * Transform.Forward);
        if (h == HurtMode.Kill)
        {
            KillCheck();
        }
        else
        {
            HurtCheck();
        }
        window.Close();
    }

    /// <summary>Announces the death and stays shut for good.</summary>
    public void SendDied()
    {
        Body.isDied = true;
        NotifyCenter.OnEnemyDied(enemyId);
        window.CloseForGood();
        hurts.Stop();
    }

    /// <summary>Offers the finishing move of that kind once the wolf is nearly dead.</summary>
    public void IsAgreeKill(Kill k)
    {
        if (lifeValue > OfferBelow)
        {
            return;
        }
        NotifyCenter.OnEnemyAgreeKill(enemyId);
        PlayerControllers.Instance?.kill = k;
    }
}
