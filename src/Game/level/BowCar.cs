/*
 * Runs a mounted crossbow from three inputs: the open event, the shoot event and a collider
 * leaving its trigger. Opening sets isOpenBow and restarts the Sight routine, which loops only
 * while that flag holds; a shot, the player's exit and destruction clear it. OnStarted has to come
 * first, because it caches the id both event handlers compare against and starts their listeners.
 * The spark spawned on exit stays until the next mount or destruction hands it back to its pool.
 */
namespace Game.Level;

/// <summary>
/// The mounted crossbow: the player mounts it and fires one bolt through events keyed by the crossbow object's
/// instance id. While he aims, a crosshair rests where the bow points; once he has walked off, a spark marks it.
/// </summary>
public sealed class BowCar : Component
{
    public const string BowArrowTemplate = "BowArrow";
    public const string PullClip = "BowPull";
    public const string ShootClip = "BowShoot";

    private const string SightRoutine = nameof(Sight);
    private const float SightHeight = 1.5f;
    private const float SightRange = 100f;
    private const float SightFloat = 10f;
    private const float CrosshairBack = 0.5f;
    private static readonly Vector3 SparkOffset = new(0f, 1.3f, -1.9f);

    public SceneObject? Crosshair;
    public bool isOpenBow;
    public Transform? bowArrow;
    public PhysicsHit rayHit;
    public int checkLayer;
    public Renderer? cRenderer;
    public Transform? sparkEffect;
    public ClipPlayer? anim;
    public Transform? thisTransform;
    public int id;

    private readonly NotifyListener<NotifyCenter.IntHandler> openings;
    private readonly NotifyListener<NotifyCenter.IntHandler> shots;

    public BowCar()
    {
        openings = NotifyListener.IsOpenBow(IsOpenBow);
        shots = NotifyListener.IsBowShoot(IsBowShoot);
    }

    /// <summary>The player mounts this crossbow: draw it, run the sight and take the spark away.</summary>
    public void IsOpenBow(int i)
    {
        if (i != id)
        {
            return;
        }
        // Set before the routine starts, since Sight ends as soon as it finds the flag false.
        isOpenBow = true;
        anim?.Play(PullClip);
        // Stopping first keeps a repeated open event from leaving two sight loops running side by
        // side.
        StopRoutine(SightRoutine);
        StartRoutine(SightRoutine);
        cRenderer?.Enabled = true;
        ReturnSpark();
    }

    /// <summary>The player fires: a mounted crossbow looses its bolt; in any case the sight ends.</summary>
    public void IsBowShoot(int i)
    {
        if (i != id)
        {
            return;
        }
        if (isOpenBow)
        {
            var own = Own;
            // Starts at the same height as the sight ray and takes the crossbow's rotation, so the
            // bolt leaves along the line the crosshair was placed on.
            bowArrow = World.Pools.Spawn(ProjectileHits.WeaponPool, BowArrowTemplate, own.Position + (Vector3.UnitY * SightHeight), own.Rotation);
            anim?.Play(ShootClip);
            // A second shot event without a new mount then spawns nothing and only ends the sight.
            isOpenBow = false;
        }
        EndSight();
    }

    /// <summary>Places the crosshair where the bow points, every frame while mounted.</summary>
    public IEnumerator Sight()
    {
        if (Crosshair is null)
        {
            yield break;
        }
        while (isOpenBow)
        {
            PlaceCrosshair();
            yield return null;
        }
    }

    protected override void OnStarted()
    {
        thisTransform = Transform;
        id = SceneObject.InstanceId;
        checkLayer = Layers.GetMask("Default", "Player", "Enemy", "Prop");
        anim = GetComponent<ClipPlayer>();
        LevelObjects.StopClips(anim);
        cRenderer = Crosshair?.GetComponent<Renderer>();
        openings.Listen();
        shots.Listen();
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (!LevelObjects.IsPlayer(other))
        {
            return;
        }
        isOpenBow = false;
        EndSight();
        // A spark that is still alive is kept, so walking out repeatedly without mounting does not
        // pile up sparks.
        if (!sparkEffect.Alive())
        {
            var own = Own;
            sparkEffect = World.Pools.Spawn(LevelObjects.EffectPool, LevelObjects.SparkEffect,
                own.Position + Vector3.Transform(SparkOffset, own.Rotation), Quaternion.Identity);
        }
    }

    protected override void OnDestroyed()
    {
        isOpenBow = false;
        StopAllRoutines();
        ReturnSpark();
        openings.Stop();
        shots.Stop();
    }

    private Transform Own => thisTransform ?? Transform;

    private void PlaceCrosshair()
    {
        var own = Own;
        var from = own.Position + (Vector3.UnitY * SightHeight);
        var forward = own.Forward;
        var colour = Color.White;
        Vector3 at;
        if (World.Physics.Raycast(from, forward, out rayHit, SightRange, checkLayer))
        {
            // Pulled back along the ray so the crosshair sits in front of what was hit: a hit 20
            // units away puts it 19.5 from the ray's start.
            at = rayHit.Point - (forward * CrosshairBack);
            if (rayHit.SceneObject.Layer == Layers.Enemy)
            {
                colour = Color.Red;
            }
        }
        else
        {
            // With nothing hit within 100 units, the crosshair floats 10 units ahead and stays
            // white.
            at = from + (forward * SightFloat);
        }
        Crosshair!.Transform.Position = at;
        cRenderer?.Material?.SetColor(Material.ColorProperty, colour);
    }

    private void EndSight()
    {
        StopRoutine(SightRoutine);
        cRenderer?.Enabled = false;
    }

    private void ReturnSpark()
    {
        if (sparkEffect.Alive())
        {
            World.Pools.Despawn(sparkEffect);
        }
        // Cleared even when the spark had already gone, so the next exit spawns a fresh one.
        sparkEffect = null;
    }
}
