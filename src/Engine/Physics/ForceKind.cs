namespace Engine.Physics;

/// <summary>How a force given to a rigid body changes its velocity.</summary>
public enum ForceKind
{
    /// <summary>Newtons, applied over the next physics step: scaled by the step and divided by the mass.</summary>
    Force = 0,

    /// <summary>A momentum change applied at once: divided by the mass.</summary>
    Impulse = 1,

    /// <summary>A velocity change applied at once, whatever the mass.</summary>
    VelocityChange = 2,

    /// <summary>An acceleration applied over the next physics step, whatever the mass.</summary>
    Acceleration = 3,
}
