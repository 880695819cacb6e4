namespace Game.Enemies;

/// <summary>The three rays of a side-step: to the left, to the right and back, each from its own height above the
/// body and of its own length; and the step they choose.</summary>
public readonly record struct NavRays(NavRay Left, NavRay Right, NavRay Back)
{
    private const float Reach = 1f;

    /// <summary>All three from one height, of one length, a metre unless said.</summary>
    public static NavRays Level(float height, float length = Reach) =>
        new(new(height, length), new(height, length), new(height, length));

    /// <summary>Steps to a free side (a draw when both are free), else back, else stands.</summary>
    public EnemyStatus Choose(Transform own, int obstMask)
    {
        var physics = CurrentWorld.Get().Physics;
        var p = own.Position;
        var left = physics.Raycast(p + Left.Lift, -own.Right, Left.Length, obstMask, Triggers.Ignore);
        var right = physics.Raycast(p + Right.Lift, own.Right, Right.Length, obstMask, Triggers.Ignore);
        return (left, right) switch
        {
            (false, false) => RandomValue.GetRandomInt(0, 10) > 4 ? EnemyStatus.LeftWalk : EnemyStatus.RightWalk,
            (true, false) => EnemyStatus.RightWalk,
            (false, true) => EnemyStatus.LeftWalk,
            _ => physics.Raycast(p + Back.Lift, -own.Forward, Back.Length, obstMask, Triggers.Ignore)
                ? EnemyStatus.Idle
                : EnemyStatus.BackWalk,
        };
    }
}

/// <summary>One ray of a side-step: its height above the body and its length.</summary>
public readonly record struct NavRay(float Height, float Length)
{
    public Vector3 Lift => new(0f, Height, 0f);
}
