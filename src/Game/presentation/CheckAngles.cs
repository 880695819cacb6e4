namespace Game.Presentation;

/// <summary>The angle folds shared by the lock-on camera, the bow camera and the player's bow aiming.</summary>
public sealed class CheckAngles : Component
{
    /// <summary>An angle read from a transform, in [0, 360), as a signed angle in (-180, 180].</summary>
    public static float CheckAngle(float value) => ScalarMath.CheckAngle(value);

    /// <summary>Brings an angle within one turn, then clamps it to [min, max].</summary>
    public static float ClampAngle(float angle, float min, float max) => ScalarMath.ClampAngle(angle, min, max);
}
