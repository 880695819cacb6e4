namespace Game.Core;

/// <summary>
/// The music on a 2D source of its own: one clip from "BGM/" at a time, looped with a fade-in of 0.01 a frame or
/// played once, faded out on real time and unloaded when it stops.
/// </summary>
public sealed class BGMManage : LongSoundManage<BGMManage>, IMusicPlayer
{
    public BgmTyp _bgmTyp = BgmTyp.None;

    public BGMManage() : base(AudioRollOff.Linear, "BGM/", loadsNone: false, fadeInPerFrame: 0.01f, fadeInPerSecond: 0f,
        fadeOutPerSecond: 0.15f, loopStart: LongSound.StartMode.Always, onceStart: LongSound.StartMode.FromZeroIfNotPlaying)
    {
    }

    /// <summary>The selected music. A new value loads its clip; <see cref="BgmTyp.None"/> keeps the loaded one, and
    /// <see cref="BgmTyp.StopAndResources"/> stops and unloads instead.</summary>
    public BgmTyp bgmTyp
    {
        get => _bgmTyp;
        set => sound.Select(ref _bgmTyp, value, BgmTyp.StopAndResources);
    }

    /// <summary>Loops the loaded clip from its start, fading in to <paramref name="mVolume"/> by 0.01 a frame.</summary>
    public void PlayLoop(float mVolume) => sound.PlayLoop(mVolume, null);

    /// <summary>Plays the loaded clip once at that volume and unloads it a second after its end, in game time.</summary>
    public void PlayOnce(float mVolume) => sound.PlayOnce(mVolume);

    public string GetClipName() => audioClip?.Name ?? string.Empty;

    private protected override void Deselect() => bgmTyp = BgmTyp.None;
}
