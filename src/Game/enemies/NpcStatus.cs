namespace Game.Enemies;

/// <summary>The state of a story character's body; also the first argument of a scripted character command.</summary>
public enum NpcStatus
{
    Idle = 0,
    Talk01 = 1,
    Talk02 = 2,
    Laugh = 3,
    Anger = 4,
    Walk = 5,
    Run = 6,
    Jump = 7,
    JumpBack = 8,
    JumpGround = 9,
    Turn = 10,
    ParryHit = 11,
    Hurt = 12,
    HurtAir = 13,
    HurtAirGround = 14,
    Died = 15,
    Destroy = 16,
    MoveToTarget = 17,
}
