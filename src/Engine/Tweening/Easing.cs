/*
 * Turns a loop's time fraction into the fraction tweens blend by, using stateless curves that each
 * run from 0 to 1.
 */
namespace Engine.Tweening;

public static class Easing
{
    private const float Overshoot = 1.70158f;
    /// <summary>
    /// The extra 1.525 offsets the halving in InOutBack, so its dip, like that of InBack, reaches
    /// about -0.1.
    /// </summary>
    private const float OvershootInOut = Overshoot * 1.525f;

    /// <summary>The eased fraction for a time fraction <paramref name="t"/> (clamped to 0 to 1). Back eases leave 0 to 1 on the way.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // Linear has no arm, so it and undefined values return the clamped t unchanged.
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (2f * (1f - t) * (1f - t)),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - (4f * Cube(1f - t)),
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => (1f - MathF.Cos(t * MathF.PI)) / 2f,
            Ease.InBack => t * t * (((Overshoot + 1f) * t) - Overshoot),
            Ease.OutBack => 1f + (Cube(t - 1f) * (Overshoot + 1f)) + (Overshoot * (t - 1f) * (t - 1f)),
            Ease.InOutBack => InOutBack(t),
            _ => t,
        };
    }

    private static float Cube(float x) => x * x * x;

    private static float InOutBack(float t)
    {
        var u = 2f * t;
        if (u < 1f)
        {
            return u * u * (((OvershootInOut + 1f) * u) - OvershootInOut) / 2f;
        }
        // Moves u from 1..2 to -1..0 to mirror the first half: t = 0.5 gives u = -1 and result
        // 0.5, where the halves meet; t = 1 gives u = 0 and result 1.
        u -= 2f;
        return ((u * u * (((OvershootInOut + 1f) * u) + OvershootInOut)) + 2f) / 2f;
    }
}
