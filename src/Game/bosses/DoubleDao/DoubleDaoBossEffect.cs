namespace Game.Bosses;

/// <summary>What the twin-blade boss's clips show: steps' dust, swing trails, the trails along both blades and the
/// melt of the dead body. Animation events call these by name.</summary>
public sealed class DoubleDaoBossEffect : BossMeltEffect
{
    private static readonly SwingRow Swing60 = new("ETrail_60", Ahead: 0.2f, Up: 1.5f);
    private static readonly SwingRow Swing90 = new("ETrail_90", Ahead: 0.2f, Up: 1.5f);
    private static readonly SwingRow Swing180 = new("ETrail_180", Ahead: 0.2f, Up: 1.7f);

    public WeaponTrail? leftTrail;
    public WeaponTrail? rightTrail;
    public Vector3 pos;
    public Quaternion rot = Quaternion.Identity;
    public Transform? trail;
    public float t = 0.033f;
    public float tempT;

    protected override void OnStarted()
    {
        base.OnStarted();
        BladeTrails.Clear(leftTrail);
        BladeTrails.Clear(rightTrail);
    }

    protected override void OnLateFrame()
    {
        if (leftTrail is not null && rightTrail is not null)
        {
            BladeTrails.Drive(leftTrail, rightTrail, ref t, ref tempT);
        }
    }

    public void DustEffect() => BossEffects.Dust(Body, EffectRows.Dust.Template);

    public void DiedDust() => BossEffects.Dust(Body, EffectRows.DiedDust.Template);

    public void Trail_60(float anlge) => Swing(Swing60, anlge);

    public void Trail_90(float anlge) => Swing(Swing90, anlge);

    public void Trail_180(float anlge) => Swing(Swing180, anlge);

    public void IsLeftTrail(int n) => BladeTrails.Switch(leftTrail, n);

    public void IsRightTrail(int n) => BladeTrails.Switch(rightTrail, n);

    public void StopTrail()
    {
        leftTrail?.ClearTrail();
        rightTrail?.ClearTrail();
    }

    /// <summary>Venom rises from the dissolving body; a body without a skinned mesh does not melt.</summary>
    public void DiedMelt() => BodyMelt.Dissolve(ref melt, MeltParts.One(skinnedMesh, mMat), rising: Body, lingers: true);

    private void Swing(in SwingRow row, float anlge) =>
        trail = BossEffects.SwingTrail(Body, row, anlge, out pos, out rot);
}
