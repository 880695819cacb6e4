namespace Game.Player.States;

/// <summary>The air blows' pursuit: locked on, the player flies at <see cref="Speed"/> until the enemy is within
/// <see cref="Reach"/> in the horizontal plane and then stops; free, the stick sets the speed.</summary>
public readonly record struct Chase(float StickFactor, float Reach, float Speed)
{
    public static readonly Chase Sword = new(1.2f, 1.6f, 5f);

    public void Apply(PlayerControllers p)
    {
        // A lock without a live enemy steers by the stick rather than chase nothing.
        if (p.isLockEnemy && p.enemy.Alive())
        {
            var d = VectorMath.HorizontalDistance(p.Transform.Position, p.enemy.Position);
            p.moveSpeed = d <= Reach ? 0f : Speed;
            return;
        }
        p.moveSpeed = p.joySpeed * StickFactor;
    }
}
