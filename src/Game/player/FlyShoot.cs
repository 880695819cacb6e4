/*
 * Flies a pooled projectile forward frame by frame until it hits something or its time runs out,
 * then returns it to its pool. OnSpawned draws a throw from the level's stock, which decides
 * between knife and bomb, and starts FlyMove. That routine tests for enemies, props and scenery in
 * this order, and a hit clears isMove to end it. An enemy hit continues in FlyFollow, while a
 * bomb's prop and scenery hits blast through a world timer. Only bombs subscribe to the parry
 * notice, and OnDespawned clears that state before reuse.
 */
namespace Game.Player;

/// <summary>The thrown knife and the fire bomb: a straight flight with impact tests, sticking in the enemy struck,
/// and the bomb's blast.</summary>
public sealed class FlyShoot : Component
{
    private const string WeaponPool = "WeaponPool";
    private const string ExplosionPool = "ExplosionPool";
    private const float FlightSeconds = 3f;
    private const float ShortTrail = 0.1f;
    private const float RayLength = 0.5f;
    private const float SceneryRadius = 0.03f;
    private const float SceneryBack = 0.1f;
    private const float StickHeight = 1.2f;
    private const float DustSeconds = 1.3f;
    private static readonly WaitSeconds AnchorWait = new(0.5f);

    public int speed = 40;
    public bool isBomb;
    public int enemyLayer;
    public int propLayer;
    public int checkLayer = Layers.GetMask("Default");
    public PhysicsHit rayHit;
    public bool isMove;
    public float trailTime = ShortTrail;
    public int enemyID;
    public bool isEnemyParry;
    public Transform? hitFly;
    public TrailRenderer? trail;
    public ParticleSystem? fireParticle;
    public Transform? thisTransform;
    public ArrowSound? arrowSound;

    private NotifyCenter.IntTransformHandler? onParry;
    private bool listening;
    private Routine? flight;

    protected override void OnCreated()
    {
        thisTransform = Transform;
        trail = GetComponentInChildren<TrailRenderer>();
        fireParticle = GetComponentInChildren<ParticleSystem>();
        // Remembers the trail's own length once, because a flight that ends on an enemy or by time
        // shortens it and the next spawn must restore it.
        trailTime = trail?.Time ?? ShortTrail;
        arrowSound = GetComponent<ArrowSound>();
        enemyLayer = Layers.GetMask("Enemy");
        propLayer = Layers.GetMask("Prop");
        onParry = IsEnemyParryFly;
        hitFly = null;
        isBomb = false;
        isEnemyParry = false;
    }

    protected override void OnSpawned()
    {
        isMove = true;
        isBomb = TakeThrow();
        if (isBomb)
        {
            fireParticle?.Play();
            Listen(true);
        }
        else
        {
            fireParticle?.Stop();
        }
        trail?.Time = trailTime;
        arrowSound?.ShootSound();
        flight = StartRoutine(FlyMove());
    }

    /// <summary>Takes one from the stock selected, or from the other one when the selection is empty; never below 0.
    /// True for a bomb.</summary>
    private static bool TakeThrow()
    {
        if (LevelManage.Instance is not { } run)
        {
            return false;
        }
        // Switches only when the selected stock is empty and the other is not: with bombs
        // selected, 0 bombs and 3 knives, the selection flips, 2 knives remain and the result is
        // false. With both empty nothing flips, the count stays 0 and the object still flies.
        if (run.isFlyBomb ? run.flyBombCount <= 0 && run.flyCount > 0 : run.flyCount <= 0 && run.flyBombCount > 0)
        {
            run.isFlyBomb = !run.isFlyBomb;
        }
        if (run.isFlyBomb)
        {
            run.flyBombCount = Math.Max(0, run.flyBombCount - 1);
            Hud.Instance?.ShowFlyBombCount();
            return true;
        }
        run.flyCount = Math.Max(0, run.flyCount - 1);
        Hud.Instance?.ShowFlyCount();
        return false;
    }

    public IEnumerator FlyMove()
    {
        var clock = World.Clock;
        // At the default speed of 40 a flight that meets nothing covers about 120 units in its 3
        // seconds.
        var end = clock.Time + FlightSeconds;
        while (isMove)
        {
            if (clock.Time >= end)
            {
                isMove = false;
                trail?.Time = ShortTrail;
                Return(0.2f);
                yield break;
            }
            thisTransform!.Translate(thisTransform.Forward * (speed * clock.DeltaTime), Space.World);
            // Sticking starts at once, so the later tests look from where the object sticks; a hit of any test
            // clears isMove and so ends the flight.
            if (EnemyTest() is { } struck)
            {
                StartRoutine(FlyFollow(struck, isBomb ? 1f : 0.3f));
            }
            PropTest();
            SceneryTest();
            yield return null;
        }
    }

    private Transform? EnemyTest()
    {
        var t = thisTransform!;
        if (!World.Physics.Raycast(t.Position, t.Forward, out rayHit, RayLength, enemyLayer, Triggers.Ignore))
        {
            return null;
        }
        // Handed back to the caller because PropTest overwrites rayHit in the same step.
        var struck = rayHit.Transform;
        // Must be set before the hurt notice, since a parry raised during that notice is accepted
        // only if its id matches this one.
        enemyID = struck.InstanceId;
        isMove = false;
        trail?.Time = ShortTrail;
        NotifyCenter.OnEnemyHurt(enemyID, HurtMode.Fly, rayHit.Point, isBomb ? 0 : 1, WeaponTyp.Sword);
        return struck;
    }

    private void PropTest()
    {
        var t = thisTransform!;
        if (!World.Physics.Raycast(t.Position, t.Forward, out rayHit, RayLength, propLayer, Triggers.Ignore))
        {
            return;
        }
        if (isBomb)
        {
            arrowSound?.HitGroundSound();
            DustEffect();
            ExplodeLater();
        }
        else
        {
            NotifyCenter.OnPropHurt(rayHit.SceneObject.InstanceId, rayHit.Point, "Fly");
        }
        Return(0.2f);
        isMove = false;
    }

    private void SceneryTest()
    {
        var t = thisTransform!;
        // The sphere's centre lies 0.1 behind the object and its radius is 0.03, so along the
        // flight line it covers 0.07 to 0.13 behind the position.
        if (!World.Physics.CheckSphere(t.Position - (t.Forward * SceneryBack), SceneryRadius, checkLayer, Triggers.Ignore))
        {
            return;
        }
        if (isBomb)
        {
            ExplodeLater();
        }
        arrowSound?.HitGroundSound();
        DustEffect();
        Return(1f);
        isMove = false;
    }

    /// <summary>The blast a second after an impact, where the bomb struck: the bomb is back in its pool by then and
    /// its own delayed calls end there, so a world timer holds the place.</summary>
    private void ExplodeLater()
    {
        var world = World;
        // Copied now because the pooled object may be elsewhere, or in another flight, when the
        // timer fires.
        var at = thisTransform!.Position;
        world.Timers.After(1f, () => Explode(world, "Explosion_Fly", at));
    }

    public void ExplosionEffect() => Explode(World, "Explosion_Fly", thisTransform!.Position);

    public void DustEffect()
    {
        LevelObjects.SpawnEffect(LevelObjects.ParticlesPool, LevelObjects.DustName, thisTransform!.Position, Quaternion.Identity, DustSeconds);
    }

    private static void Explode(World world, string template, Vector3 at) =>
        world.Pools.Spawn(ExplosionPool, template, at, Quaternion.Identity);

    public void IsEnemyParryFly(int id, Transform t)
    {
        if (id == enemyID)
        {
            hitFly = t;
            isEnemyParry = true;
        }
    }

    /// <summary>Sticks in the enemy struck, then the knife goes back and the bomb blasts: at the anchor the enemy
    /// announced, or where it sticks.</summary>
    public IEnumerator FlyFollow(Transform Target, float Time)
    {
        var clock = World.Clock;
        var end = clock.Time + Time;
        // A knife never listens for parries and so sticks for its full 0.3 seconds; a bomb waits
        // up to 1 second, and a matching parry ends the wait early.
        while (clock.Time < end && !isEnemyParry)
        {
            if (Target.Alive())
            {
                thisTransform!.Position = Target.Position + (Vector3.UnitY * StickHeight);
            }
            yield return null;
        }
        if (!isBomb)
        {
            Return(0.1f);
            yield break;
        }
        if (isEnemyParry && hitFly.Alive())
        {
            yield return AnchorWait;
            // Checked again because the anchor may have been destroyed during the half-second
            // wait; in that case no blast is spawned.
            if (hitFly.Alive())
            {
                Explode(World, "Explosion_Fly_NoHurt", hitFly.Position);
            }
        }
        else
        {
            ExplosionEffect();
        }
        Return(0.1f);
    }

    private void Return(float delay) => World.Pools.Find(WeaponPool)?.Despawn(thisTransform, delay);

    protected override void OnDespawned()
    {
        isMove = false;
        trail?.Clear();
        StopRoutine(flight);
        flight = null;
        // isBomb still describes the flight just ended, as only the next spawn sets it again; a
        // knife has no subscription or parry state to undo.
        if (isBomb)
        {
            Listen(false);
            hitFly = null;
            isEnemyParry = false;
        }
        thisTransform!.Rotation = Quaternion.Identity;
    }

    protected override void OnDestroyed() => Listen(false);

    private void Listen(bool on)
    {
        // Keeps at most one subscription per object and makes repeated calls harmless, so
        // OnDestroyed can call this for a knife or for a bomb already despawned. Adding and
        // removing use the same stored delegate.
        if (on == listening)
        {
            return;
        }
        listening = on;
        if (on)
        {
            NotifyCenter.IsEnemyParryFly += onParry;
        }
        else
        {
            NotifyCenter.IsEnemyParryFly -= onParry;
        }
    }
}
