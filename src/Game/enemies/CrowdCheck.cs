namespace Game.Enemies;

/// <summary>
/// The crowd check of the beasts: when several enemies press on the player at once, each one looks at its neighbours
/// and steps away from the side that is crowded, backs off when the others are only ahead, and attacks when alone.
/// Its working lists are kept between checks and cleared, never rebuilt.
/// </summary>
public sealed class CrowdCheck
{
    public readonly List<Collider> enemyCollider = new(16);
    public readonly List<SceneObject> enemys = new(16);
    public readonly List<float> dot = new(16);
    public readonly List<float> cos = new(16);
    public int f;
    public int r;

    /// <summary>The move the crowd around <paramref name="own"/> asks for, or none when a cast at
    /// <paramref name="castHeight"/> from it to <paramref name="target"/> on <paramref name="obstMask"/> is blocked
    /// (the caller steps aside then). A height of NaN casts nothing. The crowd is looked for in a sphere
    /// <paramref name="sphereHeight"/> above the body.</summary>
    public EnemyStatus? Check(Transform own, Vector3 target, float radius, float castHeight, int enemyMask, int obstMask,
        float sphereHeight = 0f)
    {
        var physics = CurrentWorld.Get().Physics;
        if (!float.IsNaN(castHeight))
        {
            var up = new Vector3(0f, castHeight, 0f);
            if (physics.Linecast(own.Position + up, target + up, obstMask, Triggers.Ignore))
            {
                return null;
            }
        }
        Clear();
        physics.OverlapSphere(own.Position + new Vector3(0f, sphereHeight, 0f), radius, enemyCollider, enemyMask);
        for (var i = 0; i < enemyCollider.Count; i++)
        {
            enemys.Add(enemyCollider[i].SceneObject);
        }
        return enemys.Count < 2 ? EnemyStatus.Attack : Spread(own);
    }

    public void Clear()
    {
        enemyCollider.Clear();
        enemys.Clear();
        dot.Clear();
        cos.Clear();
        f = r = 0;
    }

    private EnemyStatus Spread(Transform own)
    {
        var p = own.Position;
        var forward = own.Forward;
        for (var i = 0; i < enemys.Count; i++)
        {
            var d = enemys[i].Transform.Position - p;
            if (d == Vector3.Zero)
            {
                continue;
            }
            var ahead = Vector3.Dot(d, forward);
            // (forward × d).y is positive for a neighbour on the right.
            var side = Vector3.Cross(forward, d).Y;
            dot.Add(ahead);
            cos.Add(side);
            f += ahead > 0f ? 1 : -1;
            r += MathF.Sign(side);
        }
        return r > 0 ? EnemyStatus.LeftWalk : r < 0 ? EnemyStatus.RightWalk : f > 0 ? EnemyStatus.BackWalk : EnemyStatus.Attack;
    }
}
