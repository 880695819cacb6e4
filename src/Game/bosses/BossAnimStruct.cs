namespace Game.Bosses;

/// <summary>One step of a scripted boss sequence: the state, attack and skill the boss is sent to, how long the step
/// lasts in game time, and what the boss faces meanwhile.</summary>
public struct BossAnimStruct
{
    public BossStatus animStatus;
    public BossAttack bossAttack;
    public BossSkill bossSkill;
    public float animTime;
    public LookTarget lookTarget;
    public Transform? lookPoint;

    /// <summary>What a step faces: nothing, the player, the story character or the step's own point.</summary>
    public enum LookTarget
    {
        None = 0,
        Player = 1,
        Npc = 2,
        Point = 3,
    }
}
