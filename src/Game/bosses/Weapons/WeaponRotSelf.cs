namespace Game.Bosses;

/// <summary>A weapon object spun about its own axes for show, for a while after it is spawned.</summary>
public sealed class WeaponRotSelf : Component
{
    public Vector3 rotDir = Vector3.UnitY;
    public float rotSpeed = 5f;
    public float rotTime = 1f;
    public Transform? thisTransform;

    protected override void OnSpawned()
    {
        thisTransform = Transform;
        StartRoutine(nameof(SelfRot));
    }

    protected override void OnDespawned()
    {
        StopRoutine(nameof(SelfRot));
        Transform.Rotation = Quaternion.Identity;
    }

    /// <summary>Timed routine: degrees per frame, whatever the frame time.</summary>
    public IEnumerator SelfRot()
    {
        var clock = World.Clock;
        var end = clock.Time + rotTime;
        while (clock.Time < end)
        {
            Transform.Rotate(rotDir * rotSpeed);
            yield return null;
        }
    }
}
