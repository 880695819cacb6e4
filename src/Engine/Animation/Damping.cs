namespace Engine.Animation;

/// <summary>The critically damped approach used by damped parameter sets (omega = 2 / damp time), with the usual
/// polynomial stand-in for exp(-x) and no overshoot past the target.</summary>
internal static class Damping
{
    public static float Step(float current, float target, ref float velocity, float dampTime, float deltaTime)
    {
        if (dampTime <= 0f)
        {
            velocity = 0f;
            return target;
        }
        if (deltaTime <= 0f)
        {
            return current;
        }
        var omega = 2f / dampTime;
        var x = omega * deltaTime;
        var decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * decay;
        var result = target + ((change + temp) * decay);
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }
}
