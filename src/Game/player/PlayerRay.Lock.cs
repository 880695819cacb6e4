namespace Game.Player;

// Whom the player faces and strikes, which prop a blow breaks, and when the sword is drawn and sheathed.
public sealed partial class PlayerRay
{
    private const float RangeAngle = 60f;
    private const float PropNearRadius = 2f;

    /// <summary>Drops the prop lock, and the enemy lock unless a finishing move holds its victim.</summary>
    public void RemoveLockEnemy()
    {
        pc.isLockProp = false;
        if (pc.isLockEnemy && pc.status != Status.Kill)
        {
            pc.isLockEnemy = false;
            pc.enemy = null;
        }
    }

    /// <summary>The lock-on choice of sword and kick attacks, parries and throws.</summary>
    private void LockEnemy()
    {
        if (pc.status is Status.Kill or Status.WallRun or Status.WallRunStay or Status.WallRunUp or Status.WallRunUpStay or Status.PushBox)
        {
            return;
        }
        switch (enemyCount)
        {
            case <= 0:
                RemoveLockEnemy();
                soleEnemy = null;
                break;
            case 1:
                LockSole();
                break;
            default:
                LockAmongMany();
                break;
        }
    }

    // Near a prop the player is not turned away from it towards an enemy behind.
    private void LockSole()
    {
        soleEnemy = enemyDic.First();
        if (soleEnemy is null)
        {
            return;
        }
        var qualifies = IsPropNear() ? IsRange(soleEnemy, lockDist) : Vector3.Distance(Position, soleEnemy.Position) < lockDist;
        if (qualifies)
        {
            Lock(soleEnemy);
        }
        else
        {
            RemoveLockEnemy();
        }
    }

    private void LockAmongMany()
    {
        soleEnemy = null;
        if (ForwardRayEnemy(0.1f, 2f) || ForwardRayEnemy(2f, 2f))
        {
            return;
        }
        CollectInCone(RangeAngle, lockDist);
        if (listCount > 1)
        {
            ForwardNearEnemy();
        }
        else if (listCount == 1)
        {
            Lock(searchList[0]);
        }
        else if (IsPropNear())
        {
            RemoveLockEnemy();
        }
        else
        {
            AllNearEnemy();
        }
    }

    /// <summary>The target a throw homes on.</summary>
    private void ShootLockEnemy()
    {
        if (enemyCount <= 0)
        {
            RemoveLockEnemy();
            soleEnemy = null;
            return;
        }
        if (enemyCount == 1)
        {
            soleEnemy = enemyDic.First();
            if (soleEnemy is not null)
            {
                Lock(soleEnemy);
            }
            return;
        }
        soleEnemy = null;
        if (!ForwardRayEnemy(0.1f, 300f) && !ForwardRayEnemy(2f, 300f) && !CameraAimEnemy())
        {
            ShootAmongCone();
        }
    }

    // Any enemy under the camera's aim, registered or not.
    private bool CameraAimEnemy()
    {
        if (pc.cameraTransform is not { } aim || !physics.SphereCast(Raised(1.5f), 3.5f, aim.Forward, out rayHit, 500f, enemyLayer))
        {
            return false;
        }
        Lock(rayHit.Transform);
        return true;
    }

    private void ShootAmongCone()
    {
        CollectInCone(30f, 200f);
        if (listCount == 1)
        {
            Lock(searchList[0]);
        }
        else if (listCount == 0)
        {
            RemoveLockEnemy();
        }
        else
        {
            LockNearestInList(200f);
        }
    }

    /// <summary>The air attacks take the first enemy in a capsule 8 ahead; with none the lock stays.</summary>
    private void AirAttackLock()
    {
        var p = Position;
        if (physics.OverlapCapsule(p, p + (Forward * 8f), 2.5f, overlaps, enemyLayer) > 0)
        {
            Lock(overlaps[0].Transform);
        }
    }

    /// <summary>The prop a blow will break: straight ahead at two heights, else the first one close by.</summary>
    private void LockProp()
    {
        if (Ray(Raised(1.3f), Forward, 1.3f, propLayer) || Ray(Raised(0.5f), Forward, 1.3f, propLayer))
        {
            LockPropOf(rayHit.Collider);
        }
        else if (physics.OverlapSphere(Raised(1f), 1.5f, overlaps, propLayer) > 0)
        {
            LockPropOf(overlaps[0]);
        }
        else
        {
            pc.isLockProp = false;
        }
    }

    private void LockPropOf(Collider prop)
    {
        pc.isLockProp = true;
        pc.propPos = prop.Transform.Position;
        propId = prop.SceneObject.InstanceId;
    }

    /// <summary>Draws the sword when an enemy is within 20 m of a player standing free on the ground.</summary>
    private void IsWeaponOut()
    {
        if (pc.isAnim || pc.isWeapon || !pc.IsGround() || pc.isWater
            || pc.status is Status.Skill or Status.Bow or Status.BowShoot or Status.PushBox)
        {
            return;
        }
        if (physics.CheckSphere(Raised(1f), 20f, enemyLayer))
        {
            pc.WeaponOut();
            if (pc.status == Status.Idle)
            {
                LockEnemy();
            }
        }
    }

    /// <summary>Sheathes the sword once no registered fight is within 25 m, at most every 2 s.</summary>
    private void IsWeaponIn()
    {
        if (pc.isWater || pc.status is Status.Kill or Status.Skill || !pc.isWeapon || !(Now > nextTime))
        {
            return;
        }
        nextTime = Now + 2f;
        if (enemyCount > 0 && physics.CheckSphere(Raised(1f), 25f, enemyLayer))
        {
            nextTime = Now + 2f;
            return;
        }
        pc.WeaponIn();
    }

    /// <summary>In range: nearer than <paramref name="dist"/> and within 60 degrees of the facing.</summary>
    private bool IsRange(Transform t, float dist) => IsRange(t, RangeAngle, dist);

    private bool IsRange(Transform mTrans, float mAngle, float mDist)
    {
        var to = mTrans.Position - Position;
        return to.Length() < mDist && VectorMath.Angle(Forward, to) < mAngle;
    }

    /// <summary>A sphere swept ahead from chest height; it locks only an enemy the registry holds.</summary>
    private bool ForwardRayEnemy(float _radius, float _dist)
    {
        if (!physics.SphereCast(Raised(1.5f), _radius, Forward, out rayHit, _dist, enemyLayer) || !enemyDic.ContainsTransform(rayHit.Transform))
        {
            return false;
        }
        Lock(rayHit.Transform);
        return true;
    }

    /// <summary>Among several candidates only a very near one takes the lock; the squared distance is compared with
    /// the lock reach itself, so "very near" is under about 2.24 m.</summary>
    private void ForwardNearEnemy() => LockNearestInList(lockDist);

    // Every candidate under the squared limit locks in turn, so the last one in list order wins; with none the lock stays.
    private void LockNearestInList(float squaredLimit)
    {
        var p = Position;
        for (var i = 0; i < listCount; i++)
        {
            if (Vector3.DistanceSquared(searchList[i].Position, p) < squaredLimit)
            {
                Lock(searchList[i]);
            }
        }
    }

    private void AllNearEnemy()
    {
        if (physics.OverlapSphere(Raised(1f), lockDist, overlaps, enemyLayer) > 0)
        {
            Lock(overlaps[0].Transform);
        }
        else
        {
            RemoveLockEnemy();
        }
    }

    private void CollectInCone(float angle, float dist)
    {
        searchList.Clear();
        for (var slot = 0; slot < enemyDic.SlotCount; slot++)
        {
            if (enemyDic.AtSlot(slot) is { } t && IsRange(t, angle, dist) && !searchList.Contains(t))
            {
                searchList.Add(t);
            }
        }
        listCount = searchList.Count;
    }

    private bool IsPropNear() => physics.CheckSphere(Raised(1f), PropNearRadius, propLayer);

    private void Lock(Transform t)
    {
        pc.enemy = t;
        pc.isLockEnemy = true;
    }
}
