namespace Game.Player;

/// <summary>The player's pooled effects, most of them run by animation events.</summary>
public sealed class PlayerEffect : Component
{
    private const string ParticlesPool = "ParticlesPool";
    private const float PushDustSeconds = 2f;
    private const float PushDustPulse = 1.5f;

    /// <summary>The dust of a pushed box at <paramref name="mPos"/>, then a long pad pulse.</summary>
    public void PushDust(Vector3 mPos)
    {
        var dust = World.Pools.Spawn(ParticlesPool, "PushDust", mPos, Quaternion.Identity);
        World.Pools.Despawn(dust, PushDustSeconds);
        PlayerTouch.Instance?.GamePadVibration(PushDustPulse);
    }
}
