/*
 * Waits for waitTime, then circles a centre for rotTime seconds and runs the contact hurt after
 * each step. The routine starts on spawn and is stopped on despawn, which also puts the object
 * back to its saved local position.
 */
namespace Game.Player;

/// <summary>An object that circles the player's place, or a target of its own, hurting what it touches.</summary>
public sealed class SkillRotAround : Component
{
    public Transform? target;
    public int rotSpeed = 10;
    public float rotTime = 3f;
    public Vector3 rotDir = -Vector3.UnitY;
    public float waitTime;
    public float checkRadius = 0.7f;
    public int checkLayer;
    public Vector3 oldPos;
    public Transform? thisTransform;

    private readonly List<Collider> found = new(SkillHurt.Prealloc);
    private Routine? circle;

    protected override void OnSpawned()
    {
        thisTransform = Transform;
        oldPos = thisTransform.LocalPosition;
        checkLayer = SkillHurt.EnemyAndProp;
        circle = StartRoutine(AroundRot());
    }

    protected override void OnDespawned()
    {
        StopRoutine(circle);
        circle = null;
        // The rotation is reset to identity rather than to a saved value; only the position is
        // remembered from the spawn.
        thisTransform!.Rotation = Quaternion.Identity;
        thisTransform.LocalPosition = oldPos;
    }

    public IEnumerator AroundRot()
    {
        var clock = World.Clock;
        if (waitTime > 0f)
        {
            var ready = clock.Time + waitTime;
            while (clock.Time < ready)
            {
                yield return null;
            }
        }
        // Read after the wait, so the circle forms around where the player is by then. With no
        // level the object's own position is the centre.
        var c = LevelManage.Instance?.playerPos ?? thisTransform!.Position;
        var end = clock.Time + rotTime;
        while (clock.Time < end)
        {
            // A living target moves the centre each frame; once it is gone, the circle continues
            // around its last position.
            if (target.Alive())
            {
                c = target.Position;
            }
            thisTransform!.RotateAround(c, rotDir, rotSpeed);
            HitEnemyCheck();
            yield return null;
        }
    }

    public void HitEnemyCheck() => SkillHurt.Touching(this, found, checkRadius, checkLayer, HurtMode.Normal);
}
