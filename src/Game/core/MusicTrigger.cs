namespace Game.Core;

/// <summary>The base of the music and battle-music triggers: plays on the player's contact with its box (once) or on
/// its activation string; the string with <c>false</c> asks the kind to stop.</summary>
public abstract class MusicTrigger : Component
{
    public TriggerModeStruct _triggerMode;
    public PlayMode playMode = PlayMode.Loop;
    public float maxVolume = 1f;

    private readonly ActiveTrapListener listener;

    protected MusicTrigger() => listener = new(() => _triggerMode.activeString, IsActiveTrap);

    protected override void OnStarted() => LevelObjects.ArmOnString(this, _triggerMode, listener);

    protected override void OnTriggerEntered(Collider other)
    {
        if (LevelObjects.IsPlayer(other))
        {
            Play();
            LevelObjects.SwitchOffWithCollider(this);
        }
    }

    protected override void OnDestroyed() => listener.Stop();

    private protected abstract IMusicPlayer Player { get; }

    /// <summary>Whether the activation string with <c>false</c> stops the player now.</summary>
    protected virtual bool StopsOnString => true;

    /// <summary>Gives the player this trigger's type, which loads its clip.</summary>
    protected abstract void Select();

    private void IsActiveTrap(bool b)
    {
        if (b)
        {
            Play();
        }
        else if (StopsOnString)
        {
            Player.Stop();
        }
    }

    private void Play()
    {
        var player = Player;
        Select();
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
