namespace Game.Player.States;

/// <summary>From T above <see cref="Above"/> on, the player moves at <see cref="Speed"/>.</summary>
public readonly record struct SpeedStep(float Above, float Speed)
{
    /// <summary>Never reached.</summary>
    public static readonly SpeedStep None = new(float.PositiveInfinity, 0f);

    public void Apply(PlayerControllers p, float t)
    {
        if (t > Above)
        {
            p.moveSpeed = Speed;
        }
    }
}
