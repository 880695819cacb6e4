namespace Game.Core;

/// <summary>Starts the music on the player's contact with its box (once) or on its activation string; the string
/// with <c>false</c> stops the music.</summary>
public sealed class BGMTrigger : MusicTrigger
{
    public BgmTyp bgmTyp = BgmTyp.None;

    private protected override IMusicPlayer Player => BGMManage.Instance;

    protected override void Select() => BGMManage.Instance.bgmTyp = bgmTyp;
}
