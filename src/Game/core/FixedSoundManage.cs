namespace Game.Core;

/// <summary>A looping sound placed in a level, whose clip is set in the scene: paused under water, silent for good
/// once the player dies.</summary>
public sealed class FixedSoundManage : Component
{
    public AudioSource? mAudio;

    protected override void OnStarted()
    {
        mAudio = GetComponent<AudioSource>();
        if (mAudio is null)
        {
            return;
        }
        mAudio.Stop();
        mAudio.PlayOnCreate = false;
        mAudio.Play();
        NotifyCenter.IsUnderWater += IsUnderWater;
        NotifyCenter.PlayDied += PlayDied;
    }

    protected override void OnDestroyed()
    {
        NotifyCenter.IsUnderWater -= IsUnderWater;
        NotifyCenter.PlayDied -= PlayDied;
    }

    private void IsUnderWater(bool b)
    {
        if (b)
        {
            mAudio?.Pause();
        }
        else
        {
            mAudio?.UnPause();
        }
    }

    private void PlayDied()
    {
        mAudio?.Stop();
        NotifyCenter.PlayDied -= PlayDied;
    }
}
