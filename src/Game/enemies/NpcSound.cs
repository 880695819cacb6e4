namespace Game.Enemies;

/// <summary>The story character's 3D sounds, started by its animation events. Each clip is read from the store at
/// every call; one the store does not hold plays nothing.</summary>
public sealed class NpcSound : Component
{
    private const string Folder = "NpcSound/";

    public AudioSource? npcAudio;
    public AudioClip? mClip;

    protected override void OnStarted() => npcAudio = CharacterVoice.SetUp(this);

    public void SoundPlayOneShot(string clipName) => PlayPath(Folder + clipName);

    public void StepSound() => PlayPath(Folder + "Step");

    public void JumpSound() => PlayPath(Folder + "Jump");

    public void JumpGroundSound() => PlayPath(Folder + "JumpGround");

    public void TurnSound() => PlayPath(Folder + "Turn");

    public void ParryHitSound() => PlayPath(Folder + "ParryHit");

    public void HurtSound() => PlayPath(Folder + "Hurt");

    public void HitGroundSound() => PlayPath(Folder + "HitGround");

    public void GetAirSound() => PlayPath(Folder + "GetAir");

    public void GetHumanSound() => PlayPath(Folder + "GetHuman");

    public void BombAirSound() => PlayPath(Folder + "BombAir");

    public void BombHumanSound() => PlayPath(Folder + "BombHuman");

    public void WolfHowlSound() => PlayPath(Folder + "WolfHowl");

    private void PlayPath(string path) => mClip = CharacterVoice.PlayOnce(this, npcAudio, path);
}
