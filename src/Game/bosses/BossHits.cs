namespace Game.Bosses;

/// <summary>
/// The hit tests of every boss's blows, once per call: a sphere cast along the body's facing or a sphere overlap on
/// one layer mask, telling the player, an enemy or a prop of the hit. The receivers keep their own hit windows.
/// Trigger volumes are never struck, only bodies; casts skip what they start inside, so a boss's own collider is
/// never struck either.
/// </summary>
public static class BossHits
{
    /// <summary>The player on the cast is hurt, the contact point as the hit's place.</summary>
    public static bool CastPlayer(Transform body, Vector3 from, float radius, float length, int mask, in Blow blow, out PhysicsHit hit)
    {
        if (!Cast(body, from, radius, length, mask, out hit))
        {
            return false;
        }
        NotifyCenter.OnPlayerHurt(body, blow.Mode, hit.Point, blow.Value, blow.Weapon);
        return true;
    }

    /// <summary>The player within the sphere is hurt at <paramref name="point"/>, not at a contact.</summary>
    public static bool OverlapPlayer(Transform body, Vector3 centre, float radius, int mask, Vector3 point, in Blow blow)
    {
        if (!Overlaps(centre, radius, mask))
        {
            return false;
        }
        NotifyCenter.OnPlayerHurt(body, blow.Mode, point, blow.Value, blow.Weapon);
        return true;
    }

    /// <summary>The enemy on the cast is told of the blow by its collider's transform.</summary>
    public static bool CastEnemy(Transform body, Vector3 from, float radius, float length, int mask, in Blow blow, out PhysicsHit hit)
    {
        if (!Cast(body, from, radius, length, mask, out hit))
        {
            return false;
        }
        NotifyCenter.OnEnemyHurt(hit.Transform.InstanceId, blow.Mode, hit.Point, blow.Value, blow.Weapon);
        return true;
    }

    /// <summary>The prop on the cast is told of a hit by an enemy.</summary>
    public static bool CastProp(Transform body, Vector3 from, float radius, float length, int mask, out PhysicsHit hit)
    {
        if (!Cast(body, from, radius, length, mask, out hit))
        {
            return false;
        }
        NotifyCenter.OnPropHurt(hit.SceneObject.InstanceId, hit.Point, ProjectileHits.AttackerTag);
        return true;
    }

    /// <summary>Something of the mask within the sphere.</summary>
    public static bool Overlaps(Vector3 centre, float radius, int mask) =>
        CurrentWorld.Get().Physics.CheckSphere(centre, radius, mask, Triggers.Ignore);

    /// <summary>The first thing of the mask along the body's facing.</summary>
    public static bool Cast(Transform body, Vector3 from, float radius, float length, int mask, out PhysicsHit hit) =>
        CurrentWorld.Get().Physics.SphereCast(from, radius, body.Forward, out hit, length, mask, Triggers.Ignore);

    /// <summary>What a strike deals: its mode, value and weapon kind.</summary>
    public readonly record struct Blow(HurtMode Mode, int Value, WeaponTyp Weapon);
}
