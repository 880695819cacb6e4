namespace Game.Enemies;

/// <summary>The state of the merchant's body; also the first argument of a scripted merchant command.</summary>
public enum DealerStatus
{
    Idle = 0,
    Laugh = 1,
    Talk01 = 2,
    Talk02 = 3,
    Walk = 4,
    Destroy = 5,
}
