namespace Game.Bosses;

/// <summary>What the bridge boss's clips show: the throw of a hand's weapon, which strikes the player it points at
/// in the moment of the throw; thrusts of hands and feet that leave a trail on the limb; swings, dust, the death fall
/// and the melt. Animation events call these by name.</summary>
public sealed class BridgeBossEffect : VoicedBossEffect
{
    private const float FollowSeconds = 0.3f;

    private static readonly SwingRow Swing60 = new("ETrail_60", Ahead: 0f, Up: 1.25f);
    private static readonly EffectRow ThrownWeapon = new(EffectRows.WeaponPool, "Anqi");
    private static readonly Vector3 ThrowFrom = new(0f, 1.45f, 0f);
    private static readonly Vector3 CastFrom = new(0f, 1.2f, 0f);
    private static readonly Vector3 FallShake = new(0f, 0.2f, 0f);
    private static readonly BossHits.Blow ThrowBlow = new(HurtMode.Normal, 2, WeaponTyp.Arrow);

    public Transform? weaponLeft;
    public Transform? weaponRight;
    public Transform? liftHand;
    public Transform? rightHand;
    public Transform? liftFoot;
    public Transform? rightFoot;
    public Vector3 pos;
    public Quaternion rot = Quaternion.Identity;
    public Transform? weaponTrail;
    public int playerLayer;

    private TrailFollower follower;

    protected override void OnStarted()
    {
        base.OnStarted();
        playerLayer = Layers.Mask(Layers.Player);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        follower.Step(weaponTrail);
    }

    /// <summary>The throw's hit is decided now, by a cast along the boss's facing; the thrown weapon only flies.</summary>
    public void Anqi(string s)
    {
        var body = Body;
        pos = body.Position + ThrowFrom + (body.Forward * 1.2f);
        ThrownWeapon.Spawn(pos);
        if (s == "L")
        {
            weaponLeft?.SceneObject.SetActive(false);
        }
        else if (s == "R")
        {
            weaponRight?.SceneObject.SetActive(false);
        }
        BossHits.CastPlayer(body, body.Position + CastFrom, 0.5f, 3f, playerLayer, ThrowBlow, out _);
    }

    /// <summary>Both weapons are back in the hands, whatever was thrown.</summary>
    public void ShowAnqi()
    {
        weaponLeft?.SceneObject.SetActive(true);
        weaponRight?.SceneObject.SetActive(true);
    }

    public void Dust() => BossEffects.Dust(Body, EffectRows.Dust.Template);

    public void DiedDust() => BossEffects.Dust(Body, EffectRows.DiedDust.Template);

    public void DiedShake()
    {
        BossEffects.Shake(FallShake, 0.3f);
        bossSound?.DiedGroundSound();
    }

    public void Trail_60(float anlge) => weaponTrail = BossEffects.SwingTrail(Body, Swing60, anlge, out pos, out rot);

    /// <summary>A thrust's trail on the named hand or foot, or on the body for any other name.</summary>
    public void PrickTrail(string s)
    {
        var at = s switch
        {
            "LHand" => liftHand,
            "RHand" => rightHand,
            "LFoot" => liftFoot,
            "RFoot" => rightFoot,
            _ => null,
        } ?? Body;
        pos = at.Position;
        rot = at.Rotation;
        weaponTrail = BossEffects.PrickTrail(EffectRows.TrailPrick, at, rot, ref follower, at, FollowSeconds);
    }

    public void DiedMelt() => BodyMelt.Dissolve(ref melt, MeltParts.One(skinnedMesh, mMat), rising: Body, lingers: true);
}
