using Engine.Pooling;

namespace Game.Tests.Player;

/// <summary>The player with his effects and the pooled skill objects and thrown weapons of "Main", on a floor at the
/// origin facing +z, with hurt targets to aim at.</summary>
public abstract class SkillTest : HitTest
{
    protected const string WeaponPool = "WeaponPool";
    protected const string SkillPool = "SkillPool";
    protected const string ExplosionPool = "ExplosionPool";

    protected SkillTest()
    {
        Effect = P.SceneObject.GetComponent<PlayerEffect>()!;
        Run.player = P.Transform;
        firstFrame = World.Clock.FrameCount;
    }

    private readonly int firstFrame;

    protected PlayerEffect Effect { get; }

    /// <summary>A knife or a fire bomb from a stock of three, launched from <paramref name="from"/> along +z.</summary>
    protected Transform Throw(bool bomb, Vector3 from)
    {
        Run.isFlyBomb = bomb;
        Run.flyCount = 3;
        Run.flyBombCount = 3;
        return World.Pools.Spawn(WeaponPool, "Fly", from, Quaternion.Identity)!;
    }

    protected bool Out(Transform t) => World.Pools.IsSpawned(t);

    /// <summary>Steps until the condition holds and gives the seconds that took; fails after the limit.</summary>
    protected float Until(Func<bool> done, float limit = 10f)
    {
        var start = Now;
        while (!done())
        {
            Assert.True(Now - start < limit, "the condition never held");
            Step();
        }
        return Now - start;
    }

    protected void For(float seconds)
    {
        var end = Now + seconds;
        while (Now < end - 0.001f)
        {
            Step();
        }
    }

    /// <summary>The out objects of a template in a pool.</summary>
    protected List<Transform> Spawned(string pool, string template)
    {
        var found = new List<Transform>();
        var root = World.Pools.Get(pool).Root;
        for (var i = 0; i < root.ChildCount; i++)
        {
            var t = root.GetChild(i);
            if (t.Name == template && World.Pools.IsSpawned(t))
            {
                found.Add(t);
            }
        }
        return found;
    }

    /// <summary>How often the template was spawned since the test began, leaving out the content's warming of its pools.</summary>
    protected new int Spawns(string template)
    {
        var n = 0;
        foreach (var r in World.Pools.Log)
        {
            n += r.Kind == PoolRecordKind.Spawn && r.Template == template && r.Frame >= firstFrame ? 1 : 0;
        }
        return n;
    }
}
