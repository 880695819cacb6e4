namespace Game.Core;

/// <summary>
/// The battle music on a 2D source of its own, beside the music: one clip from "BGM/" at a time, looped with a
/// fade-in of 0.01 a frame or played once, faded out on real time and unloaded when it stops.
/// </summary>
public sealed class WARManage : LongSoundManage<WARManage>, IMusicPlayer
{
    public WarTyp _warTyp = WarTyp.None;

    public WARManage() : base(AudioRollOff.Linear, "BGM/", loadsNone: false, fadeInPerFrame: 0.01f, fadeInPerSecond: 0f,
        fadeOutPerSecond: 0.15f, loopStart: LongSound.StartMode.IfNotPlaying, onceStart: LongSound.StartMode.IfNotPlaying)
    {
    }

    /// <summary>The selected battle music. A new value loads its clip; <see cref="WarTyp.None"/> keeps the loaded one,
    /// and <see cref="WarTyp.StopAndResources"/> stops and unloads instead.</summary>
    public WarTyp warTyp
    {
        get => _warTyp;
        set => sound.Select(ref _warTyp, value, WarTyp.StopAndResources);
    }

    /// <summary>Loops the loaded clip, starting it unless it plays, and fades it in to full volume by 0.01 a frame;
    /// <paramref name="mVolume"/> is not used.</summary>
    public void PlayLoop(float mVolume) => sound.PlayLoop(1f, null);

    /// <summary>Plays the loaded clip once at full volume (<paramref name="mVolume"/> is not used) and unloads it a
    /// second after its end, in game time.</summary>
    public void PlayOnce(float mVolume) => sound.PlayOnce(1f);

    private protected override void Deselect() => warTyp = WarTyp.None;
}
