using Engine.Core;
using Engine.Pooling;
using Game.Core;
using Game.Enemies;

namespace Play;

/// <summary>
/// The archers of a wave in a scripted fight: prints each shot with its template and the shooter's spawn id, counts
/// the arrows that struck the player, and holds the player off the archers until they have struck him a few times.
/// </summary>
public sealed class RangedWave(ScenarioContext run)
{
    private const int ArrowHitsBeforeEngaging = 2;

    private readonly List<EnemyShootAI> archers = [];
    private readonly HashSet<EnemyShootAI> drawn = [];
    private long poolRecords;

    public int Shots { get; private set; }

    public int ArrowHits { get; private set; }

    public void Listen(bool on)
    {
        if (on)
        {
            poolRecords = run.World.Pools.Log.Total;
            NotifyCenter.IsEnemySpawn += OnSpawn;
            NotifyCenter.PlayerHurt += OnPlayerHurt;
        }
        else
        {
            NotifyCenter.IsEnemySpawn -= OnSpawn;
            NotifyCenter.PlayerHurt -= OnPlayerHurt;
        }
    }

    /// <summary>An archer may be engaged once its arrows have struck the player often enough; other enemies at once.</summary>
    public bool MayEngage(Transform enemy) => !IsArcher(enemy) || ArrowHits >= ArrowHitsBeforeEngaging;

    public static bool IsArcher(Transform enemy) => enemy.SceneObject.GetComponent<EnemyShootAI>() is not null;

    /// <summary>Prints the shots of the frame: a projectile taken from the weapon pool as an archer's hand empties.</summary>
    public void AfterFrame()
    {
        var template = LatestProjectile();
        foreach (var archer in archers)
        {
            var shown = archer.arrow is { } hand && hand.SceneObject.ActiveSelf;
            if (!shown && drawn.Remove(archer) && template is not null)
            {
                Shots++;
                run.Say($"shot {template} {archer.enemyId}");
            }
            else if (shown)
            {
                drawn.Add(archer);
            }
        }
    }

    private string? LatestProjectile()
    {
        var log = run.World.Pools.Log;
        var fresh = (int)Math.Min(log.Total - poolRecords, log.Count);
        poolRecords = log.Total;
        string? template = null;
        for (var i = log.Count - fresh; i < log.Count; i++)
        {
            var record = log[i];
            if (record.Kind == PoolRecordKind.Spawn && record.Pool == ProjectileHits.WeaponPool && record.Template.StartsWith("Arrow", StringComparison.Ordinal))
            {
                template = record.Template;
            }
        }
        return template;
    }

    private void OnSpawn(int id, Transform t)
    {
        if (t.SceneObject.GetComponent<EnemyShootAI>() is { } archer && !archers.Contains(archer))
        {
            archers.Add(archer);
        }
    }

    private void OnPlayerHurt(Transform attacker, HurtMode mode, System.Numerics.Vector3 at, int value, WeaponTyp weapon)
    {
        if (weapon == WeaponTyp.Arrow)
        {
            ArrowHits++;
        }
    }
}
