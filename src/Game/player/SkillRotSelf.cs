/*
 * Hides a delayed object until its wait is over, turns it about its own axes for a set time, then
 * hides it again. Spawning records the local angles and starts the routine; despawning stops it
 * and puts the angles back, so a respawn records the same starting pose.
 */
namespace Game.Player;

/// <summary>An object that spins on itself, optionally showing only after a delay.</summary>
public sealed class SkillRotSelf : Component
{
    public Vector3 rotDir = Vector3.UnitY;
    public int rotSpeed = 10;
    public float rotTime = 3f;
    public float waitShowTime;
    public Vector3 oldAngle;
    public Transform? thisTransform;

    private Routine? spin;

    protected override void OnSpawned()
    {
        thisTransform = Transform;
        oldAngle = thisTransform.LocalEulerAngles;
        spin = StartRoutine(SelfRot());
    }

    protected override void OnDespawned()
    {
        StopRoutine(spin);
        spin = null;
        thisTransform!.LocalEulerAngles = oldAngle;
    }

    public IEnumerator SelfRot()
    {
        var clock = World.Clock;
        var shape = GetComponent<Renderer>();
        if (waitShowTime > 0f)
        {
            Show(shape, false);
            var ready = clock.Time + waitShowTime;
            while (clock.Time < ready)
            {
                yield return null;
            }
            Show(shape, true);
        }
        // Taken after the wait, so the delay does not shorten the spin: waitShowTime 1 and rotTime
        // 3 end it about 4 after spawning.
        var end = clock.Time + rotTime;
        while (clock.Time < end)
        {
            thisTransform!.Rotate(rotDir * rotSpeed, Space.Self);
            yield return null;
        }
        // Without a delay the object stays visible once the spin ends.
        if (waitShowTime > 0f)
        {
            Show(shape, false);
        }
    }

    private static void Show(Renderer? shape, bool on)
    {
        if (shape is not null)
        {
            shape.Enabled = on;
        }
    }
}
