namespace Game.Enemies;

/// <summary>What darts and arrows share: their look, the hit tests of a frame, the hurts they raise, their ground dust
/// and their return to the pool.</summary>
public static class ProjectileHits
{
    public const string WeaponPool = "WeaponPool";
    public const string AttackerTag = "Enemy";
    public const float SpentTrail = 0.1f;

    private const float RayLength = 0.3f;
    private static readonly EffectRow GroundDustRow = EffectRows.Dust with { Seconds = 1.5f };

    /// <summary>The trail among the children and the look of the projectile's own mesh.</summary>
    public static void TakeLook(Component shot, out TrailRenderer? trail, out Mesh? mesh, out Material? material)
    {
        trail = shot.GetComponentInChildren<TrailRenderer>(true);
        mesh = shot.GetComponentInChildren<MeshFilter>(true)?.Mesh;
        material = shot.GetComponentInChildren<MeshRenderer>(true)?.SharedMaterial;
    }

    /// <summary>The player within the sphere is hurt by one; the projectile flies on, and his life returns it when the
    /// hit counts.</summary>
    public static void Player(Transform shot, float radius, int mask, Vector3 point, Mesh? mesh, Material? material)
    {
        if (CurrentWorld.Get().Physics.CheckSphere(shot.Position, radius, mask, Triggers.Ignore))
        {
            Remember(mesh, material);
            NotifyCenter.OnPlayerHurt(shot, HurtMode.Arrow, point, 1, WeaponTyp.Arrow);
        }
    }

    /// <summary>An enemy on the short ray ahead is told of a hit worth nothing; true when one was struck.</summary>
    public static bool Enemy(Transform shot, int mask, Vector3 point, Mesh? mesh, Material? material, out PhysicsHit hit)
    {
        if (!CurrentWorld.Get().Physics.Raycast(shot.Position, shot.Forward, out hit, RayLength, mask, Triggers.Ignore))
        {
            return false;
        }
        Remember(mesh, material);
        NotifyCenter.OnEnemyHurt(hit.Transform.InstanceId, HurtMode.Arrow, point, 0, WeaponTyp.Arrow);
        return true;
    }

    /// <summary>A prop on the short ray ahead is told of a hit by an enemy; true when one was struck.</summary>
    public static bool Prop(Transform shot, int mask, Vector3 point, out PhysicsHit hit)
    {
        if (!CurrentWorld.Get().Physics.Raycast(shot.Position, shot.Forward, out hit, RayLength, mask, Triggers.Ignore))
        {
            return false;
        }
        NotifyCenter.OnPropHurt(hit.SceneObject.InstanceId, point, AttackerTag);
        return true;
    }

    /// <summary>Ground or wall within the small sphere.</summary>
    public static bool Ground(Transform shot, int mask) =>
        CurrentWorld.Get().Physics.CheckSphere(shot.Position, 0.1f, mask, Triggers.Ignore);

    /// <summary>The current ground's dust, returned after a moment.</summary>
    public static void Dust(Vector3 at) => EffectRows.GroundDust(GroundDustRow, at);

    /// <summary>Back to the weapon pool after the delay; a later checkout of the same object is left alone.</summary>
    public static void Return(Transform shot, float delay) => CurrentWorld.Get().Pools.Find(WeaponPool)?.Despawn(shot, delay);

    private static void Remember(Mesh? mesh, Material? material)
    {
        if (LevelManage.Instance is { } run)
        {
            run.anqiMesh = mesh;
            run.anqiMat = material;
        }
    }
}
