namespace Game.Presentation;

/// <summary>The angle functions of the camera and of the player's bow aiming.</summary>
public sealed class CheckAngles : Component
{
    /// <summary>Folds an angle from [0, 360) into (-180, 180].</summary>
    public static float CheckAngle(float value) => ScalarMath.CheckAngle(value);

    /// <summary>Brings an angle into (-360, 360], then clamps it to [min, max].</summary>
    public static float ClampAngle(float angle, float min, float max) => ScalarMath.ClampAngle(angle, min, max);
}
