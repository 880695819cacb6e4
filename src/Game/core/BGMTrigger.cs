namespace Game.Core;

/// <summary>Starts the music on the player's contact with its box (once) or on its activation string; the string
/// with <c>false</c> stops the music.</summary>
public sealed class BGMTrigger : Component
{
    public TriggerModeStruct _triggerMode;
    public BgmTyp bgmTyp = BgmTyp.None;
    public PlayMode playMode = PlayMode.Loop;
    public float maxVolume = 1f;

    protected override void OnStarted() => SoundTriggers.Arm(this, _triggerMode, IsActiveTrap);

    protected override void OnTriggerEntered(Collider other)
    {
        if (SoundTriggers.IsPlayer(other))
        {
            Play();
            SoundTriggers.SwitchOff(this);
        }
    }

    protected override void OnDestroyed() => SoundTriggers.Disarm(_triggerMode, IsActiveTrap);

    private void IsActiveTrap(bool b, string s)
    {
        if (s != _triggerMode.activeString)
        {
            return;
        }
        if (b)
        {
            Play();
        }
        else
        {
            BGMManage.Instance.Stop();
        }
    }

    private void Play()
    {
        var player = BGMManage.Instance;
        player.bgmTyp = bgmTyp;
        if (playMode == PlayMode.Loop)
        {
            player.PlayLoop(maxVolume);
        }
        else
        {
            player.PlayOnce(1f);
        }
    }
}
