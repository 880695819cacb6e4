namespace Game.Bosses;

/// <summary>The story WuShen's 3D sounds, started by its animation events; each clip is read from the store by name
/// at every call, and one the store does not hold plays nothing.</summary>
public sealed class WuShenNpcSound : Component
{
    private const string Folder = "NpcSound/WuShen/";

    public AudioSource? npcAudio;
    public AudioClip? mClip;

    protected override void OnStarted() => npcAudio = CharacterVoice.SetUp(this);

    public void StepSound() => Play("Step");

    public void LaughSound() => Play("Laugh");

    public void JumpSound() => Play("Jump");

    public void WeaponSound() => Play("Weapon");

    public void HurtSound() => Play("Hurt");

    public void HitGroundSound() => Play("HitGround");

    public void FireBurnSound() => Play("FireBurn");

    private void Play(string clipName) => mClip = CharacterVoice.PlayOnce(this, npcAudio, Folder + clipName);
}
