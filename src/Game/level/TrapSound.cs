namespace Game.Level;

/// <summary>The sounds of a trap's clip, played by its animation events: the shot and the movement over whatever
/// plays, the end on the source itself.</summary>
public sealed class TrapSound : Component
{
    private const float MaxDistance = 30f;

    public AudioSource? mAudio;
    public AudioClip? shootSound;
    public AudioClip? moveSound;
    public AudioClip? endSound;
    public float blend = 1f;

    public void ShootSound() => PlayOnce(shootSound);

    public void MoveSound() => PlayOnce(moveSound);

    public void EndSound()
    {
        if (mAudio is not null && endSound is not null)
        {
            mAudio.Clip = endSound;
            mAudio.Play();
        }
    }

    protected override void OnStarted()
    {
        mAudio = GetComponent<AudioSource>();
        if (mAudio is not null)
        {
            mAudio.Stop();
            mAudio.PlayOnCreate = false;
            mAudio.Loop = false;
            mAudio.SpatialBlend = blend;
            mAudio.MinDistance = 1f;
            mAudio.MaxDistance = MaxDistance;
            mAudio.RollOff = AudioRollOff.Linear;
            mAudio.OutputGroup = SoundSources.Group(SoundSources.SoundGroup);
        }
    }

    private void PlayOnce(AudioClip? clip)
    {
        if (clip is not null)
        {
            mAudio?.PlayOneShot(clip);
        }
    }
}
