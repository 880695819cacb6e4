namespace Game.Player.States;

/// <summary>The forward push at the start of a blow: while T is below <see cref="Below"/>, the locked speed when
/// locked on an enemy, else the free one, whatever the distance.</summary>
public readonly record struct Lunge(float Locked, float Free, float Below)
{
    public void Apply(PlayerControllers p, float t)
    {
        if (t < Below)
        {
            p.moveSpeed = p.isLockEnemy ? Locked : Free;
        }
    }
}
