namespace Game.Enemies;

/// <summary>The three rays of a side-step: to the left, to the right and back, each from its own height above the
/// body and of its own length.</summary>
public readonly record struct NavRays(NavRay Left, NavRay Right, NavRay Back)
{
    /// <summary>All three from one height, of one length.</summary>
    public static NavRays Level(float height, float length) =>
        new(new(height, length), new(height, length), new(height, length));
}

/// <summary>One ray of a side-step: its height above the body and its length.</summary>
public readonly record struct NavRay(float Height, float Length)
{
    public Vector3 Lift => new(0f, Height, 0f);
}
