namespace Game.Bosses;

/// <summary>What the rider boss's clips show: the ground's dust under the mount, the skill series, the water blast
/// ahead, swing trails high on the rider, the fire on its weapon, and the melt of rider and mount where they fell.</summary>
public sealed class RiderBossEffect : Component
{
    private const int SeriesStart = 2;

    private static readonly SwingRow Swing210 = new("BTrail_180", Ahead: 0.4f, Up: 2.2f);
    private static readonly SwingRow Swing360 = new("BTrail_240", Ahead: 0f, Up: 2.2f, Always: true);
    private static readonly EffectRow WaterBlast = new(BossEffects.BossEffectPool, "ArrowAir_Water", 2f);

    public ParticleSystem? weaponFire;
    public string skillEffectName = string.Empty;
    public int skillCount = 2;
    public float spaceDist = 3f;
    public float spaceTime = 0.2f;
    public Vector3 pos;
    public Quaternion rot = Quaternion.Identity;
    public Transform? trail;
    public SkinnedMeshRenderer?[] skinnedMesh = new SkinnedMeshRenderer?[2];
    public Material?[] mMat = new Material?[2];
    public Transform? thisTransform;

    private BodyMelt melt;
    private WaitSeconds? spaceWait;

    private Transform Body => thisTransform ??= Transform;

    /// <summary>The two meshes keep the threshold their materials hold.</summary>
    protected override void OnStarted()
    {
        thisTransform = Transform;
        RiderMeshes.Find(Transform, skinnedMesh, mMat);
        weaponFire?.Stop();
    }

    protected override void OnFrame() => melt.Step();

    /// <summary>The dust of the ground the run stands on.</summary>
    public void DustEffect() => BossEffects.GroundDust(Body);

    public void DiedDustEffect() => BossEffects.GroundDiedDust(Body);

    public IEnumerator SkillEffect() =>
        BossEffects.SkillSeries(Body, skillEffectName, skillCount, SeriesStart, spaceDist, BossEffects.Wait(ref spaceWait, spaceTime));

    public void ArrowAir()
    {
        pos = Body.Position + Body.Forward;
        WaterBlast.Spawn(pos, QuaternionMath.Euler(0f, Body.EulerAngles.Y, 0f));
    }

    public void Trail_210(float anlge) => Swing(Swing210, anlge);

    public void Trail_360(float anlge) => Swing(Swing360, anlge);

    public void IsWeaponTrail(int n)
    {
        if (n >= 1)
        {
            weaponFire?.Play();
        }
        else
        {
            weaponFire?.Stop();
        }
    }

    public void StopTrail() => weaponFire?.Stop();

    public void DiedMelt() => BodyMelt.Dissolve(ref melt, MeltParts.Many(skinnedMesh, mMat, Body), lingers: true);

    private void Swing(in SwingRow row, float anlge) =>
        trail = BossEffects.SwingTrail(Body, row, anlge, out pos, out rot);
}
