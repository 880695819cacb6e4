namespace Game.Level;

/// <summary>On a toppling model: its animation events shake the camera and play the creak and the crash.</summary>
public sealed class ToppleAnimEvent : Component
{
    public Vector3 easyShake = new(0f, 0.2f, 0f);
    public Vector3 hardShake = new(0.2f, 0.5f, 0f);
    public AudioClip? backSound;
    public AudioClip? hitGroundSound;
    public AudioSource? animAudio;

    public void EasyShake(float time) => NotifyCenter.OnCameraShake(easyShake, time);

    public void HardShake(float time) => NotifyCenter.OnCameraShake(hardShake, time);

    public void BackSound() => PlayOnce(backSound);

    public void HitGroundSound() => PlayOnce(hitGroundSound);

    protected override void OnStarted() => animAudio = LevelObjects.SoundSource(this);

    private void PlayOnce(AudioClip? clip)
    {
        if (clip is not null)
        {
            animAudio?.PlayOneShot(clip);
        }
    }
}
