namespace Game.Level;

/// <summary>
/// The flight every pickup shares, on real time so that it goes on while the game is paused or slowed: a rise of its
/// own, then homing on the player's chest until a small sphere touches his layer, then, a frame later, its value.
/// </summary>
internal static class PickupFlight
{
    private const float HomingSpeed = 20f;
    private const float PickupRadius = 0.2f;
    private const float SpinPerFrame = 15f;

    public static int PlayerMask => Layers.Mask(Layers.Player);

    public static IEnumerator FreeMove(Component owner, IPickup pickup)
    {
        var t = owner.Transform;
        var start = RealTime.time;
        while (RealTime.time - start < pickup.RiseSeconds)
        {
            pickup.Rise(t, RealTime.deltaTime);
            yield return null;
        }
        owner.StartRoutine(MoveToPlayer(owner, pickup));
    }

    /// <summary>Homing has no time limit; only the player's death ends it early.</summary>
    public static IEnumerator MoveToPlayer(Component owner, IPickup pickup)
    {
        var t = owner.Transform;
        var physics = owner.World.Physics;
        while (pickup.IsCheck)
        {
            t.LookAt(PlayerPos() + pickup.HomeHeight * Vector3.UnitY);
            t.Translate(pickup.MoveDir * (HomingSpeed * RealTime.deltaTime), Space.Self);
            var p = t.Position;
            if (physics.CheckSphere(p, PickupRadius, pickup.PlayerLayer))
            {
                EffectSoundManage.Instance.PlayOnce(pickup.CollectSound, p);
                pickup.IsCheck = false;
            }
            yield return null;
        }
        pickup.AddValue();
        Despawn(owner);
    }

    public static void Despawn(Component owner) => owner.World.Pools.Despawn(owner.Transform);

    /// <summary>The spin and rise of gold and fly pickups: so many degrees a frame, so many units a second up their own axis.</summary>
    public static void SpinAndRise(Transform t, float dt, float riseSpeed, Space spinSpace)
    {
        t.Rotate(Vector3.UnitY, SpinPerFrame, spinSpace);
        t.Translate(Vector3.UnitY * (riseSpeed * dt), Space.Self);
    }

    private static Vector3 PlayerPos() => LevelManage.Instance?.playerPos ?? Vector3.Zero;
}
