using Engine.Animation;
using Engine.Mathematics;
using Engine.Rendering;

namespace Game.Tests.Player;

/// <summary>
/// A player (controller, animator, blackboard and senses) standing at the origin facing +z on a wide floor, with the
/// run state and a main camera behind him. Helpers build level pieces on named layers and announce enemies as a
/// spawner would.
/// </summary>
public abstract class SensingTest : GameTest
{
    protected SensingTest()
    {
        Run = Create("LevelManage").AddComponent<LevelManage>();
        var camera = Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 3f, -6f);
        Floor = Box("Floor", Layers.Default, new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));
        var player = Create("Player");
        player.Tag = "Player";
        player.Layer = Layers.Player;
        var body = player.AddComponent<CharacterController>();
        body.Height = 1.8f;
        body.Radius = 0.3f;
        body.Center = new Vector3(0f, 0.9f, 0f);
        Anim = player.AddComponent<Animator>();
        Anim.Controller = PlayerAnimator();
        Player = player.AddComponent<PlayerControllers>();
        Ray = player.AddComponent<PlayerRay>();
        // Where a landing leaves the body: the controller's skin above the floor.
        player.Transform.Position = new Vector3(0f, Skin, 0f);
        Host.Run(2);
    }

    protected const float Skin = 0.02f;

    protected LevelManage Run { get; }

    protected BoxCollider Floor { get; }

    protected Animator Anim { get; }

    protected PlayerControllers Player { get; }

    protected PlayerRay Ray { get; }

    protected Transform Body => Player.Transform;

    protected float Now => World.Clock.Time;

    protected void Step(int frames = 1) => Host.Run(frames);

    /// <summary>Places the player, facing along <paramref name="facing"/> (default +z).</summary>
    protected void Place(Vector3 position, Vector3? facing = null)
    {
        Body.Position = position;
        Body.Rotation = QuaternionMath.LookRotation(facing ?? Vector3.UnitZ, Vector3.UnitY);
        Player.moveDirection = facing ?? Vector3.UnitZ;
    }

    protected BoxCollider Box(string name, int layer, Vector3 center, Vector3 size, string tag = "Untagged")
    {
        var obj = Create(name);
        obj.Layer = layer;
        obj.Tag = tag;
        obj.Transform.Position = center;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>An enemy body on the enemy layer with its hit collider, announced under <paramref name="id"/>.</summary>
    protected Transform Enemy(int id, Vector3 feet)
    {
        var t = Unannounced($"Enemy{id}", feet);
        NotifyCenter.OnEnemySpawn(id, t);
        return t;
    }

    protected Transform Unannounced(string name, Vector3 feet)
    {
        var obj = Create(name);
        obj.Layer = Layers.Enemy;
        obj.Transform.Position = feet;
        var hit = obj.AddComponent<CapsuleCollider>();
        hit.Radius = 0.4f;
        hit.Height = 1.8f;
        hit.Center = new Vector3(0f, 0.9f, 0f);
        return obj.Transform;
    }

    /// <summary>Sets the status and lets the frames run with the stick as given.</summary>
    protected void Hold(Status status, int frames = 1)
    {
        Player.status = status;
        Step(frames);
    }

    private static AnimatorController PlayerAnimator()
    {
        var controller = new AnimatorController("Player");
        controller.AddState("Idle", 1f, loop: true);
        controller.AddInt("WallSpeed");
        controller.AddInt("RailSpeed");
        controller.AddInt("PoleSpeed");
        controller.AddInt("SwimSpeed");
        controller.AddFloat("MoveSpeed");
        controller.AddBool("IsParry");
        controller.AddBool("IsWeapon");
        return controller;
    }
}
