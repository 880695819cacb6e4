namespace Game.Core;

/// <summary>
/// Starts an ambience on the player's contact with its box or on its activation string, whatever the string's flag.
/// With <see cref="TriggerTyp.Once"/> it then switches itself off; with <see cref="TriggerTyp.More"/> it fires every time.
/// </summary>
public sealed class AMBTrigger : Component
{
    private const float LoopWait = 0.1f;

    public TriggerModeStruct _triggerMode;
    public TriggerTyp triggerTyp = TriggerTyp.More;
    public AmbTyp ambTyp = AmbTyp.None;
    public PlayMode playMode = PlayMode.Loop;
    public float maxVolume = 1f;

    private readonly ActiveTrapListener listener;

    public AMBTrigger() => listener = new(() => _triggerMode.activeString, IsActiveTrap);

    protected override void OnStarted() => SoundTriggers.Arm(this, _triggerMode, listener);

    protected override void OnTriggerEntered(Collider other)
    {
        if (!LevelObjects.IsPlayer(other))
        {
            return;
        }
        Play();
        if (triggerTyp == TriggerTyp.Once)
        {
            SoundTriggers.SwitchOff(this);
        }
    }

    protected override void OnDestroyed() => listener.Stop();

    private void IsActiveTrap(bool b)
    {
        Play();
        if (triggerTyp == TriggerTyp.Once)
        {
            listener.Stop();
            SoundTriggers.SwitchOff(this);
        }
    }

    private void Play() => LevelObjects.PlayAmbience(ambTyp, playMode, maxVolume, LoopWait);
}
