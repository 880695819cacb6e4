namespace Game.Player;

/// <summary>
/// The horse's sounds on its own 3D audio source, run by animation events of its clips. The horse is mute for its
/// first seconds, and its idle and wait calls share one gate, so that at most one of them sounds in any 15 s.
/// </summary>
public sealed class HorseSound : Component
{
    private const float MuteSeconds = 5f;
    private const float CallGap = 15f;
    private const float MaxDistance = 15f;
    private static readonly WaitSeconds MuteWait = new(MuteSeconds);

    public AudioSource? horseAudio;
    public AudioClip? idleSound;
    public AudioClip? waitSound;
    public AudioClip? walkSound;
    public AudioClip? runSound;
    public AudioClip? upSound;
    public float nextTime;

    protected override void OnStarted()
    {
        horseAudio = GetComponent<AudioSource>();
        if (horseAudio is not null)
        {
            horseAudio.Stop();
            horseAudio.PlayOnCreate = false;
            horseAudio.Loop = false;
            horseAudio.Mute = true;
            horseAudio.SpatialBlend = 1f;
            horseAudio.MinDistance = 1f;
            horseAudio.MaxDistance = MaxDistance;
            horseAudio.RollOff = AudioRollOff.Linear;
            horseAudio.OutputGroup = SoundSources.Group(SoundSources.SoundGroup);
        }
        StartRoutine(Mute());
    }

    /// <summary>Silent for the first seconds, so a horse placed or spawned with the level does not call out at once.</summary>
    public IEnumerator Mute()
    {
        horseAudio?.Mute = true;
        yield return MuteWait;
        horseAudio?.Mute = false;
    }

    public void IdleSound() => Call(idleSound);

    public void WaitSound() => Call(waitSound);

    public void WalkSound() => PlayOnce(walkSound);

    public void RunSound() => PlayOnce(runSound);

    public void UpSound() => PlayOnce(upSound);

    private void Call(AudioClip? clip)
    {
        var now = World.Clock.Time;
        if (clip is null || now <= nextTime)
        {
            return;
        }
        nextTime = now + CallGap;
        PlayOnce(clip);
    }

    private void PlayOnce(AudioClip? clip)
    {
        if (clip is not null)
        {
            horseAudio?.PlayOneShot(clip);
        }
    }
}
