namespace Game.Core;

/// <summary>
/// The ambience (rain, wind, fire, caves) on a 2D source of its own: one clip from "AMB/" at a time, looped with a
/// fade-in on real time or played once, faded out and unloaded when it stops.
/// </summary>
public sealed class AMBManage : LongSoundManage<AMBManage>
{
    private const float DefaultWait = 0.5f;

    public AmbTyp _ambTyp = AmbTyp.None;

    public AMBManage() : base(AudioRollOff.Logarithmic, "AMB/", loadsNone: true, fadeInPerFrame: 0f, fadeInPerSecond: 0.2f,
        fadeOutPerSecond: 0.2f, loopStart: LongSound.StartMode.FromZeroIfNotPlaying, onceStart: LongSound.StartMode.FromZeroIfNotPlaying)
    {
    }

    /// <summary>The selected ambience. A new value loads its clip (<see cref="AmbTyp.None"/> has none, so it clears the
    /// loaded one); <see cref="AmbTyp.StopAndResources"/> stops and unloads instead.</summary>
    public AmbTyp ambTyp
    {
        get => _ambTyp;
        set => sound.Select(ref _ambTyp, value, AmbTyp.StopAndResources);
    }

    public void PlayLoop() => PlayLoop(1f, DefaultWait);

    /// <summary>After <paramref name="waitTime"/> s of game time, loops the loaded clip and fades it in to full volume
    /// over 5 s of real time; <paramref name="maxVolume"/> is not used, every loop fades to 1.</summary>
    public void PlayLoop(float maxVolume, float waitTime) => sound.PlayLoop(1f, waitTime);

    /// <summary>Plays the loaded clip once at that volume and unloads it a second after its end, in game time.</summary>
    public void PlayOnce(float mVolume) => sound.PlayOnce(mVolume);

    public string GetClipName() => audioClip?.Name ?? string.Empty;

    private protected override void Deselect() => ambTyp = AmbTyp.None;
}
