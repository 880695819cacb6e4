namespace Game.Core;

/// <summary>
/// Starts the battle music on the player's contact with its box (once) or on its activation string; the string with
/// <c>false</c> stops the battle music, unless <see cref="isAllEnemyDiedCheck"/> is set and enemies are left.
/// </summary>
public sealed class WARTrigger : Component
{
    public TriggerModeStruct _triggerMode;
    public WarTyp warTyp = WarTyp.War_1;
    public PlayMode playMode = PlayMode.Loop;
    public float maxVolume = 1f;
    public bool isAllEnemyDiedCheck;

    private readonly ActiveTrapListener listener;

    public WARTrigger() => listener = new(() => _triggerMode.activeString, IsActiveTrap);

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
        else if (!isAllEnemyDiedCheck || EnemiesLeft() <= 0)
        {
            WARManage.Instance.Stop();
        }
    }

    private static int EnemiesLeft() => LevelManage.Instance?.currentEnemyTotal ?? 0;

    private void Play()
    {
        var player = WARManage.Instance;
        player.warTyp = warTyp;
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
