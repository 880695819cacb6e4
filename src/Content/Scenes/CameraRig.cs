/*
 * Assembles the main camera object and registers the assets and input that go with it. Build
 * registers those first, then creates the camera, tags it and adds its components with their
 * tuning values. The assets belong to the world, not to the camera, and are reached by name
 * through the pool, the resources and the input of player 0.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Presentation;

namespace Content.Scenes;

/// <summary>The main camera with its director, orbit, lock-on and shake, and what they load: the lock markers, the
/// lock button's sprites and the right-stick actions of player 0.</summary>
public static class CameraRig
{
    public const string CameraName = "Main Camera";
    public const string EffectPool = "EffectPool";
    public const string LockMarker = "CamLockEffect";
    public const string UnlockMarker = "CamUnLockEffect";
    public const string UnderWaterOverlay = "UnderWater";

    public static SceneObject Build(World world)
    {
        RegisterAssets(world);
        var camera = world.CreateObject(CameraName);
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 3f, -6f);
        camera.AddComponent<Camera>();
        camera.AddComponent<AudioListener>();
        camera.AddComponent<CameraFollow>();
        var orbit = camera.AddComponent<CameraController>();
        // The orbit's check is limited to the "Default" layer, which leaves out bodies put on
        // layers of their own, such as enemies and story characters.
        orbit.checkLayer = Layers.GetMask("Default");
        orbit.minCheckDistance = 0.5f;
        var lockOn = camera.AddComponent<CameraLock>();
        lockOn.camHeight = 2.2f;
        lockOn.lookHeight = 1.2f;
        lockOn.lookDist = 4f;
        camera.AddComponent<CameraAnim>();
        camera.AddComponent<CameraWater>();
        // Shake strength falls in a straight line from 1 at the start to 0 at the end, for example
        // 0.5 halfway, so a shake fades out and does not stop abruptly.
        camera.AddComponent<CameraShake>().shakeStrength = Curve.Linear((0f, 1f), (1f, 0f));
        return camera;
    }

    private static void RegisterAssets(World world)
    {
        var pool = world.Pools.Get(EffectPool);
        // The three effect templates are bare named objects with no renderer: enough to be spawned
        // by name, with nothing to draw.
        pool.AddTemplate(new Template(LockMarker, w => w.CreateObject(LockMarker)));
        pool.AddTemplate(new Template(UnlockMarker, w => w.CreateObject(UnlockMarker)));
        pool.AddTemplate(new Template(UnderWaterOverlay, w => w.CreateObject(UnderWaterOverlay)));
        world.Resources.Register("UI/Button/CamLock", new Sprite("CamLock"));
        world.Resources.Register("UI/Button/CamUnLock", new Sprite("CamUnLock"));
        var input = world.Input.Player(0);
        input.DefineAxis("R_Horizontal");
        input.DefineAxis("R_Vertical");
        input.DefineButton("R_Click");
    }
}
