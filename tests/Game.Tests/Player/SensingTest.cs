using Engine.Mathematics;

namespace Game.Tests.Player;

/// <summary>
/// The player's body with his senses, standing at the origin facing +z on the floor of <see cref="PlayerTest"/>.
/// Helpers build level pieces on named layers and announce enemies as a spawner would.
/// </summary>
public abstract class SensingTest : PlayerTest
{
    /// <summary>Where a landing leaves the body: the controller's skin above the floor.</summary>
    protected const float Skin = 0.02f;

    protected SensingTest()
    {
        Floor = World.Find("Floor")!.GetComponent<BoxCollider>()!;
        Ray = P.SceneObject.AddComponent<PlayerRay>();
        Body.Position = new Vector3(0f, Skin, 0f);
        Host.Run(2);
    }

    protected BoxCollider Floor { get; }

    protected PlayerControllers Player => P;

    protected PlayerRay Ray { get; }

    protected Transform Body => P.Transform;

    protected float Now => World.Clock.Time;

    protected void Step(int frames = 1) => Host.Run(frames);

    /// <summary>Places the player, facing along <paramref name="facing"/> (default +z).</summary>
    protected void Place(Vector3 position, Vector3? facing = null)
    {
        Body.Position = position;
        Body.Rotation = QuaternionMath.LookRotation(facing ?? Vector3.UnitZ, Vector3.UnitY);
        P.moveDirection = facing ?? Vector3.UnitZ;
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

    /// <summary>Sets the status and lets the frames run.</summary>
    protected void Hold(Status status, int frames = 1)
    {
        P.status = status;
        Step(frames);
    }
}
