using Engine.Mathematics;
using Game.Tests.Enemies;

namespace Game.Tests.Bosses;

/// <summary>The boss fixture for the families beyond the twin-blade one: a boss from any template, and control over the
/// world generator's next draw.</summary>
public abstract class BossFamilyTest : BossTest
{
    /// <summary>A boss from the template standing at the place, facing the yaw, after its first frame.</summary>
    protected SceneObject Place(Template template, Vector3 at, float yaw = 180f)
    {
        var obj = World.Instantiate(template, at, QuaternionMath.Euler(0f, yaw, 0f));
        obj.AddComponent<MessageLog>();
        Host.Step();
        return obj;
    }

    /// <summary>A boss of the family standing idle on the floor and unfrozen, its animator's calls cleared.</summary>
    protected BossBody Fighting(string family, Vector3 at)
    {
        var body = Place(BossFamilies.Of(family), at).GetComponent<BossBody>()!;
        Host.Run(3);
        body._bossStatus = BossStatus.Idle;
        if (body is JumpingBossBody jumping)
        {
            jumping.isJump = false;
        }
        NotifyCenter.OnAnim(false);
        body.anim!.CallLog.Clear();
        return body;
    }

    /// <summary>The next draw of the world's generator from [0, count) comes out as the digit.</summary>
    protected void NextDraw(int digit, int count = 10)
    {
        for (var seed = 0; ; seed++)
        {
            if (new RandomSource(seed).Range(0, count) == digit)
            {
                World.Random.Reseed(seed);
                return;
            }
        }
    }

    /// <summary>Frames until the hit window reopens, in seconds; infinity when it stays shut.</summary>
    protected float ReArm(Func<bool> isOpen)
    {
        var start = World.Clock.Time;
        for (var i = 0; i < 300 && !isOpen(); i++)
        {
            Host.Step();
        }
        return isOpen() ? World.Clock.Time - start : float.PositiveInfinity;
    }

    /// <summary>A pooled area in the boss effect pool that notes where each of its spawns lands.</summary>
    protected List<Vector3> Areas(string template)
    {
        var landed = new List<Vector3>();
        World.Pools.Get(BossEffects.BossEffectPool).AddTemplate(new Template(template, w =>
        {
            var o = w.CreateObject(template);
            o.AddComponent<Landing>().landed = landed;
            return o;
        }));
        return landed;
    }

    /// <summary>Notes where each spawn of its pooled object lands.</summary>
    protected sealed class Landing : Component
    {
        public List<Vector3>? landed;

        protected override void OnSpawned() => landed?.Add(Transform.Position);
    }
}
