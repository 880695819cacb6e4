using Content.Scenes;
using Engine.Input;
using Engine.Mathematics;
using Engine.Rendering;

namespace Game.Tests.Presentation;

/// <summary>The main camera rig of "Main" beside a run state and a player standing at the origin, facing +z.</summary>
public abstract class CameraTest : GameTest
{
    protected CameraTest(bool withPlayer = true)
    {
        Run = Create("LevelManage").AddComponent<LevelManage>();
        if (withPlayer)
        {
            var player = Create("Player");
            player.Tag = "Player";
            player.Layer = Layers.Player;
            Player = player.Transform;
            Controllers = player.AddComponent<PlayerControllers>();
            Run.player = Player;
        }
        Rig = CameraRig.Build(World);
        Camera = Rig.GetComponent<Camera>()!;
        Follow = Rig.GetComponent<CameraFollow>()!;
        Orbit = Rig.GetComponent<CameraController>()!;
        Lock = Rig.GetComponent<CameraLock>()!;
        Shake = Rig.GetComponent<CameraShake>()!;
        Host.Step();
    }

    protected LevelManage Run { get; }

    protected Transform? Player { get; }

    protected PlayerControllers? Controllers { get; }

    protected SceneObject Rig { get; }

    protected Camera Camera { get; }

    protected CameraFollow Follow { get; }

    protected CameraController Orbit { get; }

    protected CameraLock Lock { get; }

    protected CameraShake Shake { get; }

    protected Transform CameraTransform => Rig.Transform;

    protected ScriptedInput Input => World.Input.Scripted;

    /// <summary>Stands the player at a point facing a yaw, as his body does each frame.</summary>
    protected void PlacePlayer(Vector3 at, float yaw = 0f)
    {
        Player!.SetPositionAndRotation(at, QuaternionMath.Euler(0f, yaw, 0f));
        Run.playerPos = at;
    }

    /// <summary>Presses the lock button in the next frame and runs that frame.</summary>
    protected void PressLock()
    {
        Input.Tap("R_Click", World.Clock.FrameCount + 1, 0);
        Host.Step();
    }

    protected SceneObject Enemy(string name, Vector3 at)
    {
        var enemy = Create(name);
        enemy.Layer = Layers.Enemy;
        enemy.Transform.Position = at;
        var body = enemy.AddComponent<CapsuleCollider>();
        body.Radius = 0.4f;
        body.Height = 1.8f;
        body.Center = new Vector3(0f, 0.9f, 0f);
        return enemy;
    }
}
