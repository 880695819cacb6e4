using Engine.Animation;
using Engine.Pooling;

namespace Game.Tests.Enemies;

/// <summary>Robbers whose decisions are frozen, hit through the hurt protocol as the player's checks hit them, with
/// what the hits spawn and announce recorded.</summary>
public abstract class EnemyLifeTest : EnemyTest
{
    protected EnemyLifeTest()
    {
        NotifyCenter.EnemyDied += Died.Add;
        NotifyCenter.EnemyAgreeKill += Offers.Add;
    }

    protected List<int> Died { get; } = [];

    protected List<int> Offers { get; } = [];

    /// <summary>A robber that takes no decisions, standing 5 m north of the player and facing him.</summary>
    protected Robber Still(Vector3? at = null)
    {
        var r = Spawn(at ?? new Vector3(0f, 0f, 5f));
        r.AI.isDied = true;
        return r;
    }

    protected static EnemyLife LifeOf(Robber r) => r.T.SceneObject.GetComponent<EnemyLife>()!;

    protected static void Hit(Robber r, HurtMode h, int v = 1, WeaponTyp w = WeaponTyp.Sword) =>
        NotifyCenter.OnEnemyHurt(r.T.InstanceId, h, r.T.Position + new Vector3(0f, 1f, 0f), v, w);

    /// <summary>The templates spawned since the pool log was last cleared, in order.</summary>
    protected string[] Effects() =>
        [.. World.Pools.Log.Where(x => x.Kind == PoolRecordKind.Spawn).Select(x => x.Template)];

    /// <summary>Seconds until the life's window opens again; infinity when it stays shut for three seconds.</summary>
    protected float ReArm(EnemyLife life)
    {
        var start = World.Clock.Time;
        for (var i = 0; i < 300 && !life.isCheck; i++)
        {
            Host.Step();
        }
        return life.isCheck ? World.Clock.Time - start : float.PositiveInfinity;
    }

    /// <summary>Entries of the state on the base layer since the log was cleared.</summary>
    protected static int Entries(Robber r, string animation)
    {
        var n = 0;
        for (var i = 0; i < r.Calls.Count; i++)
        {
            var c = r.Calls[i];
            if (c.Name == animation && c.Layer <= 0 && c.Kind is AnimatorCallKind.Play or AnimatorCallKind.CrossFade)
            {
                n++;
            }
        }
        return n;
    }

    protected void ClearLogs(Robber r)
    {
        r.Calls.Clear();
        World.Pools.Log.Clear();
    }
}
