namespace Game.Bosses;

/// <summary>What the sword boss's clips show: dust, after-images, the gathering and bursting blade air, five swing
/// widths whose trails stay with the body while it swings, and a thrust trail on the sword's tip. It has no melt.</summary>
public sealed class SwordBossEffect : Component
{
    private const float TrailUp = 1.5f;
    private const float SwingFollowSeconds = 0.3f;
    private const float PrickSeconds = 0.3f;

    private static readonly SwingRow Swing60 = new("ETrail_60", Ahead: 0f, Up: TrailUp);
    private static readonly SwingRow Swing90 = new("ETrail_90", Ahead: 0f, Up: TrailUp);
    private static readonly SwingRow Swing180 = new("ETrail_180", Ahead: 0f, Up: TrailUp);
    private static readonly SwingRow Swing210 = new("ETrail_210", Ahead: 0f, Up: TrailUp);
    private static readonly SwingRow Swing360 = new("ETrail_360", Ahead: 0f, Up: TrailUp, Always: true);
    private static readonly EffectRow Prick = new("PlayerTrailPool", "Trail_Prick", PrickSeconds);
    private static readonly EffectRow GetAir = new(BossEffects.BossEffectPool, "GetAir_Sword", 1.5f);
    private static readonly EffectRow BombAir = new(BossEffects.BossEffectPool, "BombAir_Sword", 1f);
    private static readonly Vector3 AirHeight = new(0f, TrailUp, 0f);

    public Transform? weaponTip;
    public Vector3 pos;
    public Quaternion rot = Quaternion.Identity;
    public Transform? weaponTrail;
    public Transform? thisTransform;

    /// <summary>The end of the swing trails' follow: each new swing moves it for every follow still running.</summary>
    public float checkTime;

    private TrailFollower swingFollow;
    private TrailFollower prickFollow;

    private Transform Body => thisTransform ??= Transform;

    protected override void OnStarted() => thisTransform = Transform;

    /// <summary>Both follows move the newest trail.</summary>
    protected override void OnFrame()
    {
        swingFollow.Step(weaponTrail);
        prickFollow.Step(weaponTrail);
    }

    public void DustEffect() => BossEffects.Dust(Body, EffectRows.Dust.Template);

    public void DiedDust() => BossEffects.Dust(Body, EffectRows.DiedDust.Template);

    public void AfterEffect() => BossEffects.AfterEffect(this);

    public void GetAirEffect() => GetAir.Spawn(Body.Position + AirHeight, Body.Rotation);

    public void BombAirEffect() => BombAir.Spawn(Body.Position + AirHeight, Body.Rotation);

    public void Trail_60(float anlge) => Swing(Swing60, anlge);

    public void Trail_90(float anlge) => Swing(Swing90, anlge);

    public void Trail_180(float anlge) => Swing(Swing180, anlge);

    public void Trail_210(float anlge) => Swing(Swing210, anlge);

    public void Trail_360(float anlge) => Swing(Swing360, anlge);

    /// <summary>The thrust keeps to the tip, turned as the body is.</summary>
    public void PrickTrail()
    {
        if (!weaponTip.Alive())
        {
            return;
        }
        pos = weaponTip.Position;
        rot = Body.Rotation;
        weaponTrail = BossEffects.PrickTrail(Prick, weaponTip, rot, ref prickFollow, Body, PrickSeconds);
    }

    /// <summary>The trail keeps its spawned turn and stays at the body's chest while the swing goes on.</summary>
    private void Swing(in SwingRow row, float anlge)
    {
        weaponTrail = BossEffects.SwingTrail(Body, row, anlge, out pos, out rot);
        checkTime = World.Clock.Time + SwingFollowSeconds;
        swingFollow.Start(weaponTrail, Body, null, SwingFollowSeconds, AirHeight);
    }
}
