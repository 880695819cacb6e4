/*
 * Lets one test body run against three separate sound managers by wrapping each one's members in
 * delegates, chosen by name through Of. A test selects a sound, plays or stops it, and reads the
 * source, clip and idle state without knowing which manager is behind them.
 */
using Engine.Audio;

namespace Game.Tests.Core;

/// <summary>The music, ambience and battle-music players behind one face, for cases all three share.</summary>
public sealed record LongSoundPlayer(
    string Name,
    Func<Component> Instance,
    Func<AudioSource> Source,
    Func<AudioClip?> Loaded,
    Action Select,
    Action<float> PlayOnce,
    Action Stop,
    Func<bool> IsIdle,
    AudioRollOff RollOff)
{
    /// <summary>
    /// Each delegate looks up Instance when it is called, so building the record creates no player,
    /// and calls made after a reset reach the new instance. Any name other than "AMB" and "BGM"
    /// gives the battle-music player.
    /// </summary>
    public static LongSoundPlayer Of(string name) => name switch
    {
        "AMB" => new(
            name,
            () => AMBManage.Instance,
            () => AMBManage.Instance.mAudio,
            () => AMBManage.Instance.audioClip,
            () => AMBManage.Instance.ambTyp = AmbTyp.Day_Chirp,
            v => AMBManage.Instance.PlayOnce(v),
            () => AMBManage.Instance.Stop(),
            () => AMBManage.Instance.ambTyp == AmbTyp.None,
            AudioRollOff.Logarithmic),
        "BGM" => new(
            name,
            () => BGMManage.Instance,
            () => BGMManage.Instance.mAudio,
            () => BGMManage.Instance.audioClip,
            () => BGMManage.Instance.bgmTyp = BgmTyp.Short_Calm_1,
            v => BGMManage.Instance.PlayOnce(v),
            () => BGMManage.Instance.Stop(),
            () => BGMManage.Instance.bgmTyp == BgmTyp.None,
            AudioRollOff.Linear),
        _ => new(
            name,
            () => WARManage.Instance,
            () => WARManage.Instance.mAudio,
            () => WARManage.Instance.audioClip,
            () => WARManage.Instance.warTyp = WarTyp.War_1,
            v => WARManage.Instance.PlayOnce(v),
            () => WARManage.Instance.Stop(),
            () => WARManage.Instance.warTyp == WarTyp.None,
            AudioRollOff.Linear),
    };

    /// <summary>
    /// Replaces the text a record generates, which would list all its members, with the short name.
    /// </summary>
    public override string ToString() => Name;
}
