using Content.Bosses;
using Engine.Animation;
using Engine.Audio;
using Engine.Mathematics;

namespace Game.Tests.Bosses;

/// <summary>WuShen bosses made from their template on the twin-blade tests' floor, optionally under a level root
/// with navigation points; the after-images and the teleport sound are counted.</summary>
public abstract class WuShenTest : BossFamilyTest
{
    protected List<SceneObject> AfterImages { get; } = [];

    protected WuShenTest() => NotifyCenter.AfterEffect += AfterImages.Add;

    /// <summary>A level root whose "NavPoints" child holds the points in that order.</summary>
    protected Transform Level(params Vector3[] points)
    {
        var root = Create("Level").Transform;
        var nav = Create(WuShenNav.NavPointsName).Transform;
        nav.SetParent(root, false);
        for (var i = 0; i < points.Length; i++)
        {
            var point = Create($"Point{i}").Transform;
            point.SetParent(nav, false);
            point.Position = points[i];
        }
        return root;
    }

    /// <summary>A boss after its first frame, a tenth above the floor so that it can rise.</summary>
    protected WuShen SpawnWuShen(Vector3 at, Transform? level = null, float yaw = 180f)
    {
        var obj = World.Instantiate(WuShenTemplates.Boss, at + new Vector3(0f, 0.1f, 0f), QuaternionMath.Euler(0f, yaw, 0f));
        if (level is not null)
        {
            obj.Transform.SetParent(level, true);
        }
        Host.Step();
        return new WuShen(obj.Transform, obj.GetComponent<WuShenControllers>()!, obj.GetComponent<WuShenAI>()!,
            obj.GetComponent<WuShenLife>()!, obj.GetComponent<WuShenNav>()!, obj.GetComponent<WuShenEffect>()!,
            obj.GetComponent<BossSound>()!);
    }

    /// <summary>A boss standing idle on the floor, in the form asked for, its guard down and its wait latch open.</summary>
    protected WuShen StandingWuShen(Vector3 at, Transform? level = null, bool secondForm = false, float yaw = 180f)
    {
        var b = SpawnWuShen(at, level, yaw);
        Host.Run(10);
        if (secondForm)
        {
            b.Body.IsChangeWeapon();
        }
        b.Body._bossStatus = BossStatus.Idle;
        b.Body.isParry = false;
        b.Body.moveSpeed = 0f;
        b.AI.isAnim = false;
        b.AI.isTime = true;
        b.Calls.Clear();
        AfterImages.Clear();
        World.Audio.Log.Clear();
        return b;
    }

    protected int SpeedMoves(WuShen b) => World.Audio.Log.Count(r => r.Source == b.Audio && r.Clip?.Name == "SpeedMove");

    protected sealed record WuShen(Transform T, WuShenControllers Body, WuShenAI AI, WuShenLife Life, WuShenNav Nav,
        WuShenEffect Fx, BossSound Sound)
    {
        public Animator Anim => Body.anim!;

        public AnimatorCallLog Calls => Anim.CallLog;

        public AudioSource Audio => Sound.bossAudio!;

        public Vector3 Flat => T.Position with { Y = 0f };
    }
}
