using Content;
using Content.Scenes;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Rendering;

namespace Game.Tests.Player;

/// <summary>
/// The player's body as "Main" dresses it, standing on a floor at the origin with the camera behind him looking
/// north (+z), and the run state beside him. The first frame has run, so every part has started.
/// </summary>
public abstract class PlayerTest : GameTest
{
    protected PlayerTest(string? contentRoot = null)
        : base(new WorldOptions { ContentRoot = contentRoot ?? SampleContent.ResourcesFolder })
    {
        Run = Create("LevelManage").AddComponent<LevelManage>();
        var floor = Create("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);

        var camera = Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 3f, -6f);

        var body = PlayerContent.Create(World, MainScene.PlayerName);
        P = body.GetComponent<PlayerControllers>()!;
        Sound = body.GetComponent<PlayerSound>()!;
        Audio = body.GetComponent<Engine.Audio.AudioSource>()!;
        Host.Step();
    }

    protected PlayerControllers P { get; }

    protected PlayerSound Sound { get; }

    protected Engine.Audio.AudioSource Audio { get; }

    protected LevelManage Run { get; }

    protected Animator Anim => P.anim!;

    protected AnimatorCallLog Log => Anim.CallLog;

    /// <summary>How often the state was asked for by a play or a fade since the log was cleared.</summary>
    protected int Asked(string state) =>
        Log.CountOf(AnimatorCallKind.Play, state) + Log.CountOf(AnimatorCallKind.CrossFade, state);

    protected string? LastAsked => Log.Last?.Name;

    /// <summary>An object at that place, turned to that yaw, optionally under a parent.</summary>
    protected Transform Thing(string name, Vector3 position, float yaw = 0f, Transform? parent = null)
    {
        var obj = Create(name);
        if (parent is not null)
        {
            obj.Transform.SetParent(parent, false);
        }
        obj.Transform.Position = position;
        obj.Transform.Rotation = QuaternionMath.Euler(0f, yaw, 0f);
        return obj.Transform;
    }

    /// <summary>A horse with its saddle point, held by the player as the mount trigger leaves it.</summary>
    protected HorseControllers Mount(Vector3 at, float yaw)
    {
        var horse = Create("Horse");
        horse.Transform.Position = at;
        horse.Transform.Rotation = QuaternionMath.Euler(0f, yaw, 0f);
        horse.AddComponent<Animator>().Controller = HorseController();
        var controllers = horse.AddComponent<HorseControllers>();
        P.horse = horse.Transform;
        P.horsePoint = Thing("HorsePoint", at + new Vector3(0f, 1.2f, 0f), yaw, horse.Transform);
        return controllers;
    }

    private static AnimatorController HorseController()
    {
        var c = new AnimatorController("Horse");
        foreach (var s in new[] { "H_Idle", "H_Walk", "H_Run", "H_Up", "H_Kick", "H_Pick", "H_Hurt" })
        {
            c.AddState(s, 1f, loop: true);
        }
        return c;
    }

    protected static float Yaw(Quaternion q) => QuaternionMath.ToEuler(q).Y;
}
