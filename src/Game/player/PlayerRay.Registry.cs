namespace Game.Player;

// The registry of living enemies and bosses, fed by the spawn and death announcements.
public sealed partial class PlayerRay
{
    private void IsEnemySpawn(int id, Transform t) => Register(id, t);

    private void IsBossSpawn(int i, Transform t) => Register(i, t);

    private void Register(int id, Transform t)
    {
        enemyDic.Add(id, t);
        SetCounts();
    }

    // A death may be announced more than once, or for an enemy never registered; the sheathe check runs anyway.
    private void EnemyDied(int id)
    {
        if (enemyDic.Remove(id))
        {
            SetCounts();
        }
        if (enemyCount <= 0)
        {
            soleEnemy = null;
        }
        IsWeaponIn();
    }

    /// <summary>How many registered enemies are left once <paramref name="id"/> has died, whether or not its death
    /// has reached the registry yet.</summary>
    public int EnemiesLeftAfter(int id) => enemyDic.Contains(id) ? enemyDic.Count - 1 : enemyDic.Count;

    private void EnemyAgreeKill(int id)
    {
        if (enemyDic.TryGetValue(id, out var t))
        {
            Lock(t);
            pc.enemyKillId = id;
        }
    }

    private void IsAnim(bool b)
    {
        pc.isAnim = b;
        if (!b)
        {
            IsWeaponOut();
        }
    }

    private void PlayerRespawn()
    {
        pc.HideWeapon();
        ClearRegistry();
        pc.isWater = false;
    }

    private void ClearRegistry()
    {
        enemyDic.Clear();
        searchList.Clear();
        soleEnemy = null;
        SetCounts();
        if (pc.Alive())
        {
            pc.isLockEnemy = false;
            pc.enemy = null;
        }
    }

    // A level that has gone takes its enemies, the lone one and the last probes' finds with it; the counts stay.
    private void ForgetDestroyed()
    {
        enemyDic.ForgetDestroyed();
        soleEnemy = SceneUnloadListener.Live(soleEnemy);
        searchList.Clear();
        overlaps.Clear();
    }

    private void SetCounts()
    {
        enemyCount = enemyDic.Count;
        if (LevelManage.Instance is { } run)
        {
            run.currentEnemyTotal = enemyCount;
        }
    }
}
