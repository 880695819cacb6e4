/*
 * Moves itself outwards for half of moveTime and back for the other half, turning the weapon model
 * and hurting what it touches on every frame. Spawning saves the model's rotation and starts the
 * routine; despawning stops it and restores the model for the next use. The routine does not
 * despawn the object when it ends.
 */
namespace Game.Player;

/// <summary>A spinning blade that flies out along the player's facing and comes back along the same line.</summary>
public sealed class ShootSkill : Component
{
    private const float SwingPerSecond = 5f;
    private const float StopShort = 1.5f;

    public Transform? weapon;
    public Vector3 weaponRot;
    public int moveSpeed = 10;
    public float moveTime = 6f;
    public float rotSpeed = 5f;
    public float checkRadius = 0.3f;
    public int checkLayer;
    public Transform? thisTransform;

    private readonly List<Collider> found = new(SkillHurt.Prealloc);
    private Routine? move;

    protected override void OnSpawned()
    {
        weaponRot = weapon?.LocalEulerAngles ?? Vector3.Zero;
        thisTransform = Transform;
        checkLayer = SkillHurt.EnemyAndProp;
        // Started last, because the routine relies on the transform and the layer mask set above.
        move = StartRoutine(ShootMove());
    }

    protected override void OnDespawned()
    {
        // Stopped before the model is reset, so no further step can turn it again.
        StopRoutine(move);
        move = null;
        if (weapon is not null)
        {
            weapon.LocalPosition = Vector3.Zero;
            weapon.LocalEulerAngles = weaponRot;
        }
    }

    public IEnumerator ShootMove()
    {
        var clock = World.Clock;
        var t = thisTransform!;
        // Read once, so the flight stays straight even if the player turns. Without a living
        // player the blade uses its own facing.
        var d = LevelManage.Instance?.player is { } player && player.Alive() ? player.Forward : t.Forward;
        // With the defaults each leg lasts 3 seconds, about 30 units at speed 10.
        var end = clock.Time + (moveTime * 0.5f);
        while (clock.Time < end)
        {
            t.Translate(d * (moveSpeed * clock.DeltaTime), Space.World);
            Spin(rotSpeed, clock.DeltaTime);
            yield return null;
        }
        // The player's place at the moment of turning; later movement is not followed.
        var back = LevelManage.Instance?.player is { } p && p.Alive() ? p.Position : t.Position;
        end = clock.Time + (moveTime * 0.5f);
        while (clock.Time < end)
        {
            // Within 1.5 of that place the blade stops travelling but keeps spinning and hurting
            // until the time is up. The test only halts the movement; it does not steer towards
            // the place.
            if (Vector3.Distance(t.Position, back) > StopShort)
            {
                t.Translate(-d * (moveSpeed * clock.DeltaTime), Space.World);
            }
            Spin(-rotSpeed, clock.DeltaTime);
            yield return null;
        }
    }

    private void Spin(float degrees, float dt)
    {
        if (weapon is not null)
        {
            weapon.Rotate(Vector3.UnitY, degrees, Space.World);
            weapon.RotateAround(thisTransform!.Position, weapon.Right, dt * SwingPerSecond);
        }
        // Outside the weapon check, so the contact test runs even with no model assigned.
        HitEnemyCheck();
    }

    public void HitEnemyCheck() => SkillHurt.Touching(this, found, checkRadius, checkLayer, HurtMode.Hard);
}
