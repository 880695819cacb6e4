namespace Game.Bosses;

/// <summary>
/// The story WuShen's visuals: it starts whole and unarmed; its clips show its two weapons, set it burning, raise the
/// dust of its steps and fall, and melt it and its weapons away slowly; an activation string tells the level it is gone.
/// </summary>
public sealed class WuShenNpcEffect : Component
{
    private const float MeltRate = 0.3f;

    public SkinnedMeshRenderer? weapon_L;
    public SkinnedMeshRenderer? weapon_R;
    public SkinnedMeshRenderer? weapon;
    public SkinnedMeshRenderer? skinnedMesh;
    public Material[] mMat = [];
    public ParticleSystem? diedFire;
    public Transform? thisTransform;

    private Renderer?[] melted = [];
    private BodyMelt melt;

    protected override void OnStarted()
    {
        thisTransform = Transform;
        mMat = Materials();
        melted = [skinnedMesh, weapon_L, weapon_R];
        BodyMelt.SetThreshold(mMat, 0f);
        weapon_L?.Enabled = false;
        weapon_R?.Enabled = false;
        weapon?.Enabled = false;
        diedFire?.Stop();
    }

    protected override void OnFrame() => melt.Step();

    public void ShowWeapon()
    {
        weapon_L?.Enabled = true;
        weapon_R?.Enabled = true;
    }

    public void DiedFire() => diedFire?.Play();

    /// <summary>Venom rises where the body stands while body and weapons dissolve, about 3.3 s of game time.</summary>
    public void DiedMelt() =>
        BodyMelt.Dissolve(ref melt, MeltParts.Many(melted, mMat, skinnedMesh?.Transform ?? Transform), rate: MeltRate);

    public void DustEffect() => BossEffects.GroundDust(Transform);

    public void DiedDust() => BossEffects.GroundDiedDust(Transform);

    public void ActiveString(string _string) => NotifyCenter.OnActiveTrap(true, _string);

    /// <summary>The body's, then each weapon's own material; a renderer left unset adds none.</summary>
    private Material[] Materials()
    {
        var found = new List<Material>(3);
        foreach (var renderer in (ReadOnlySpan<SkinnedMeshRenderer?>)[skinnedMesh, weapon_L, weapon_R])
        {
            if (renderer?.Material is { } material)
            {
                found.Add(material);
            }
        }
        return [.. found];
    }
}
