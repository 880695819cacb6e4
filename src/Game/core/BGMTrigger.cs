namespace Game.Core;

/// <summary>Starts the music on the player's contact with its box (once) or on its activation string; the string
/// with <c>false</c> stops the music.</summary>
public sealed class BGMTrigger : Component
{
    public TriggerModeStruct _triggerMode;
    public BgmTyp bgmTyp = BgmTyp.None;
    public PlayMode playMode = PlayMode.Loop;
    public float maxVolume = 1f;

    private readonly ActiveTrapListener listener;

    public BGMTrigger() => listener = new(() => _triggerMode.activeString, IsActiveTrap);

    protected override void OnStarted() => SoundTriggers.Arm(this, _triggerMode, listener);

    protected override void OnTriggerEntered(Collider other)
    {
        if (LevelObjects.IsPlayer(other))
        {
            Play();
            SoundTriggers.SwitchOff(this);
        }
    }

    protected override void OnDestroyed() => listener.Stop();

    private void IsActiveTrap(bool b)
    {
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
