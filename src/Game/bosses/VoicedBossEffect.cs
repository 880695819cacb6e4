namespace Game.Bosses;

/// <summary>The effect component of a melting boss whose effects also sound: it takes the boss's sound component when
/// it starts.</summary>
public abstract class VoicedBossEffect : BossMeltEffect
{
    public BossSound? bossSound;

    protected override void OnStarted()
    {
        base.OnStarted();
        bossSound = GetComponent<BossSound>();
    }
}
