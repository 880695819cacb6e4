namespace Game.Enemies;

/// <summary>The release and impact sounds of a projectile, played on the positional source of its own object.</summary>
public sealed class ArrowSound : Component
{
    public AudioClip? shoot;
    public AudioClip? hitGround;
    public AudioSource? mAudio;

    protected override void OnCreated()
    {
        mAudio = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
        mAudio.SpatialBlend = 1f;
        mAudio.Loop = false;
        mAudio.OutputGroup = SoundSources.Group(SoundSources.SoundGroup);
    }

    public void ShootSound() => PlayOver(shoot);

    public void HitGroundSound() => PlayOver(hitGround);

    // Each sound plays once over whatever still sounds; an empty clip is silence.
    private void PlayOver(AudioClip? clip)
    {
        if (clip is not null && mAudio is not null)
        {
            mAudio.Clip = clip;
            mAudio.PlayOneShot(clip);
        }
    }
}
