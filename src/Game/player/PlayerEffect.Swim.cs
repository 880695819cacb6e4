namespace Game.Player;

/// <summary>The water ripples and bubbles of a swimming player; the idle ripple stays until a stroke, a dive, a
/// jump out or a bubble takes it away, or the player is out of the water (a respawn, a new level, the water gone).</summary>
public sealed partial class PlayerEffect
{
    private const float RippleHeight = 1.54f;

    private Vector3 OnWater => new(Pos.X, (LevelManage.Instance?.waterHeight ?? 0f) + RippleHeight, Pos.Z);

    public void WaterBubble()
    {
        Spawn(LevelObjects.ParticlesPool, "WaterBubble", Pos + Up, Quaternion.Identity, 3f);
        DropIdleRipple(1.5f);
    }

    /// <summary>The idle ripple, only while the player is in the water: a swim state left playing after the water
    /// went away (a level left mid-swim) makes none.</summary>
    public void SwimIdleEffect()
    {
        if (swimIdleEffect is null && playerControllers is { isWater: true })
        {
            pos = OnWater;
            rot = QuaternionMath.Euler(90f, 0f, 0f);
            swimIdleEffect = World.Pools.Spawn(SwimPool, "Swim_Idle", pos, rot);
        }
    }

    public void SwimRunEffect()
    {
        DropIdleRipple(0.5f);
        swimRunEffect = Spawn(SwimPool, "Swim_Run", OnWater, QuaternionMath.Euler(-90f, 0f, 0f), 1.5f);
    }

    public void SwimDownEffect()
    {
        playerSound?.WaterDownSound();
        DropIdleRipple(0.2f);
        Spawn(SwimPool, "Swim_Down", Pos + (Up * 1.2f), Quaternion.Identity, 3f);
    }

    public void SwimJumpEffect()
    {
        playerSound?.WaterUpSound();
        DropIdleRipple(0.2f);
        Spawn(SwimPool, "Swim_Down", Pos + Up, Quaternion.Identity, 3f);
    }

    private void IsWater(bool b)
    {
        if (!b)
        {
            DropIdleRipple(0f);
        }
    }

    private void DropIdleRipple(float delay)
    {
        if (swimIdleEffect is not null)
        {
            World.Pools.Get(SwimPool).Despawn(swimIdleEffect, delay);
            swimIdleEffect = null;
        }
    }
}
