namespace Game.Enemies;

/// <summary>
/// What a human body's animations show: blade trails, dust, the shake and melt of a dead body. Each effect is a
/// public method that an animation event calls at its frame; each spawns a pooled effect that returns by itself.
/// </summary>
public abstract class EnemyEffectBase : Component
{
    private const float PrickFollowSeconds = 0.3f;
    private const float DiedShakeTime = 0.3f;
    private static readonly Quaternion Upright = QuaternionMath.Euler(-90f, 0f, 0f);

    public Transform? weaponTip;
    public Vector2 trailPos = new(-0.5f, 1.8f);
    public Vector3 pos;
    public Quaternion rot = Quaternion.Identity;
    public Transform? weaponTrail;
    public Transform? dustEffect;
    public SkinnedMeshRenderer? skinnedMesh;
    public Material? mMat;
    public Transform? thisTransform;

    private BodyMelt melt;

    /// <summary>The camera shake of a body hitting the ground dead.</summary>
    protected abstract Vector3 DiedShakePower { get; }

    protected Transform Body => thisTransform ??= Transform;

    protected override void OnStarted()
    {
        thisTransform = Transform;
        skinnedMesh = BodyMelt.Find(this, out mMat);
    }

    /// <summary>A body that melted last time comes back whole.</summary>
    protected override void OnSpawned()
    {
        melt.Stop();
        BodyMelt.Whole(skinnedMesh, mMat);
    }

    protected override void OnFrame() => melt.Step();

    /// <summary>A sweep: rolled by the angle, the mirrored trail for a negative one.</summary>
    public void WeaponTrail(float anlge)
    {
        (pos, rot) = SlashTrail.Pose(Body, trailPos, anlge);
        weaponTrail = (anlge >= 0f ? EffectRows.Trail90 : EffectRows.Trail90R).Spawn(pos, rot);
    }

    public abstract void PrickTrail();

    public void Dust()
    {
        pos = Body.Position;
        dustEffect = EffectRows.GroundDust(EffectRows.Dust, pos);
    }

    public void DiedDust()
    {
        pos = Body.Position;
        dustEffect = EffectRows.GroundDiedDust(EffectRows.DiedDust, pos);
    }

    public void DiedShake() => NotifyCenter.OnCameraShake(DiedShakePower, DiedShakeTime);

    /// <summary>Venom rises from the body while it dissolves; a body without a skinned mesh does not melt.</summary>
    public void DiedMelt()
    {
        if (skinnedMesh is not null)
        {
            pos = skinnedMesh.Transform.Position;
            rot = Upright;
            dustEffect = BodyMelt.Dissolve(ref melt, MeltParts.One(skinnedMesh, mMat));
        }
    }

    /// <summary>Timed routine: the last spawned trail keeps to the blade's tip, turned as the body is.</summary>
    public IEnumerator TrailFollow(float time)
    {
        var clock = World.Clock;
        var end = clock.Time + time;
        while (clock.Time < end)
        {
            if (weaponTip.Alive() && weaponTrail.Alive())
            {
                weaponTrail.SetPositionAndRotation(weaponTip.Position, Body.Rotation);
            }
            yield return null;
        }
    }

    /// <summary>A thrust trail at <paramref name="at"/>; it follows the tip when there is one.</summary>
    protected void SpawnPrickTrail(Vector3 at)
    {
        pos = at;
        rot = Body.Rotation;
        weaponTrail = EffectRows.TrailPrick.Spawn(pos, rot);
        if (weaponTip.Alive())
        {
            StartRoutine(TrailFollow(PrickFollowSeconds));
        }
    }
}
