namespace Game.Bosses;

/// <summary>One step of a scripted boss sequence: the state, the attack or skill it selects, how long it lasts and
/// what the boss faces meanwhile.</summary>
public struct BossAnimStruct
{
    public BossStatus animStatus;
    public BossAttack bossAttack;
    public BossSkill bossSkill;
    public float animTime;
    public LookTarget lookTarget;
    public Transform? lookPoint;

    /// <summary>What the boss faces during a step.</summary>
    public enum LookTarget
    {
        None = 0,
        Player = 1,
        Npc = 2,
        Point = 3,
    }
}
