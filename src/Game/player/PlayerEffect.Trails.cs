namespace Game.Player;

/// <summary>The blade and kick trails of the player's clips.</summary>
public sealed partial class PlayerEffect
{
    private const float TrailSeconds = 0.4f;
    private const float PrickSeconds = 0.3f;
    private const float BodyPrickSeconds = 0.5f;

    private static readonly string[] KickTrails = ["KickTrail_1", "KickTrail_2", "KickTrail_3", "KickTrail_4", "KickTrail_5"];

    // The checkout of the last trail, so a late despawn leaves a trail that went back and was reused alone.
    private PoolCheckout trailCheckout;
    private float prickUntil;
    private float bodyUntil;

    public void Trail_60(float anlge) => Swing(anlge, "Trail_60", "Trail_60R", 1.5f, 0.3f);

    public void Trail_90(float anlge) => Swing(anlge, "Trail_90", "Trail_90R", 1.5f, 0.3f);

    public void Trail_180(float anlge) => Swing(anlge, "Trail_180", "Trail_180R", 1.5f, 0.3f);

    public void Trail_210(float anlge) => Swing(anlge, "Trail_210", "Trail_210R", 1.2f, 0f);

    public void Trail_240(float anlge) => Swing(anlge, "Trail_240", "Trail_240R", 1.2f, 0f);

    public void Trail_360(float anlge) => Swing(anlge, "Trail_360", "Trail_360", 1.2f, 0.3f);

    /// <summary>A swing trail rolled by the clip's angle; a negative roll swings the other way and takes the mirror.</summary>
    private void Swing(float anlge, string plain, string mirrored, float up, float ahead)
    {
        var e = thisTransform!.EulerAngles;
        SpawnTrail(anlge >= 0f ? plain : mirrored, Pos + (Up * up) + (Forward * ahead), QuaternionMath.Euler(e.X, e.Y, anlge));
    }

    private Quaternion Flat(float roll)
    {
        var e = thisTransform!.EulerAngles;
        return QuaternionMath.Euler(-90f, e.Y, roll);
    }

    private Quaternion Flat() => Flat(thisTransform!.EulerAngles.Z);

    private void SpawnTrail(string template, Vector3 at, Quaternion turn, float seconds = TrailSeconds)
    {
        trail = Spawn(PlayerTrailPool, template, at, turn, seconds);
        trailCheckout = World.Pools.Get(PlayerTrailPool).CheckoutOf(trail);
    }

    public void AirAttackDownTrail() => SpawnTrail("AirAttackTrail_5", Pos + (Forward * 0.2f), Flat());

    public void KickTrail(int i) => SpawnTrail(KickTrails[i is >= 2 and <= 5 ? i - 1 : 0], Pos, Flat());

    public void KickPickTrail(int i)
    {
        switch (i)
        {
            case 1 or 2: SpawnTrail(KickTrails[i - 1], Pos - (Up * 0.2f), Flat()); break;
            case 3: SpawnTrail("KickPickTrail", Pos, Flat()); break;
            default: World.Pools.Get(PlayerTrailPool).Despawn(trailCheckout, TrailSeconds); break;
        }
    }

    public void AirKickTrail(int i)
    {
        switch (i)
        {
            case 1: SpawnTrail("PickLineTrail_1", Pos + (Up * 1.2f) + (Forward * 0.4f), Rot); break;
            case 5: SpawnTrail("AirKickTrail_5", Pos, Flat()); break;
            case 2: SpawnTrail("AirKickTrail", Pos + (Up * 1.2f), Flat(-30f)); break;
            case 3: SpawnTrail("AirKickTrail", Pos + Up, Flat(-15f)); break;
            case 4: SpawnTrail("AirKickTrail", Pos + (Up * 1.1f), Flat(-20f)); break;
            default: SpawnTrail("AirKickTrail", Pos + (Up * 1.2f), Flat(-25f)); break;
        }
    }

    /// <summary>The thrust trail, kept on the sword tip while the thrust lasts; a second thrust keeps the newest trail
    /// there until the later end.</summary>
    public void Trail_Prick()
    {
        SpawnTrail("Trail_Prick", TipPosition, Rot, PrickSeconds);
        prickUntil = Math.Max(prickUntil, World.Clock.Time + PrickSeconds);
    }

    /// <summary>The body thrust's trail, kept at the player's chest for <paramref name="_t"/> seconds (0.5 when 0).</summary>
    public void Trail_BodyPrick(float _t)
    {
        var seconds = _t == 0f ? BodyPrickSeconds : _t;
        skillEffect = Spawn(PlayerTrailPool, "Trail_BodyPrick", Pos + Up, Rot, seconds);
        bodyUntil = Math.Max(bodyUntil, World.Clock.Time + seconds);
    }

    private Vector3 TipPosition => weaponTip?.Position ?? Pos;

    // The thrust trails follow the body each frame of their time; a window per kind, so no routine is built per thrust.
    protected override void OnFrame()
    {
        var now = World.Clock.Time;
        if (now < prickUntil && trail.Alive())
        {
            rot = Rot;
            trail.SetPositionAndRotation(TipPosition, rot);
        }
        if (now < bodyUntil && skillEffect.Alive())
        {
            rot = Rot;
            skillEffect.SetPositionAndRotation(Pos + Up, rot);
        }
    }
}
