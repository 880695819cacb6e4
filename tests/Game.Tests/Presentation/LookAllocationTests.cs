/*
 * Checks that a scene full of running visual effects allocates no managed memory per frame once it
 * has warmed up. The test builds the camera effects, rain, scrolling surfaces, pooled fade and
 * trail and a hero with a body mesh, then steps once so the components have started before the
 * notifications and spawns that set them going. It runs 60 frames, measures 100 more, and reads
 * the last frame to show that effects were still being drawn.
 */
using Engine.Rendering;

namespace Game.Tests.Presentation;

public sealed class LookAllocationTests : LookTest
{
    [Fact]
    public void Rain_scrolls_trails_image_effects_a_fade_and_after_images_allocate_nothing_per_frame()
    {
        var camera = MainCamera();
        camera.SceneObject.AddComponent<ColorPost>().shader = new Shader("Test/Grade");
        camera.SceneObject.AddComponent<WaterWaveEffect>()._Material = new Material(new Shader("Test/Wave"));
        var haze = camera.SceneObject.AddComponent<DistortEffect>();
        haze._Material = new Material(new Shader("Test/Distort"));
        haze.maskObjShader = new Shader("Test/Mask");
        Create("LevelManage").AddComponent<LevelManage>().currentDust = CurrentDust.Rain;
        Surface("Rain").SceneObject.AddComponent<Rain>();
        var follow = Surface("FollowRain").SceneObject.AddComponent<RainFollowTarget>();
        follow.camTarget = camera.Transform;
        var scroll = Surface("River").SceneObject.AddComponent<ScrollTexture>();
        scroll.activeString = "Flow";
        Surface("Fire").SceneObject.AddComponent<FireMask>();
        var pool = World.Pools.Get(FadeEffect.PoolName);
        pool.AddTemplate(new Template("FadeIn", w =>
        {
            var obj = w.CreateObject("FadeIn");
            obj.AddComponent<FadeEffect>();
            return obj;
        }));
        pool.AddTemplate(new Template("Trail", w =>
        {
            var obj = w.CreateObject("Trail");
            obj.AddComponent<MeshRenderer>().SharedMaterial = new Material(new Shader("Test/Trail"));
            var trail = obj.AddComponent<MoveTrail>();
            // The long time and small speed keep the spawned trail in play through the 160 frames
            // that follow.
            trail.moveTime = 10f;
            trail.moveSpeed = 0.01f;
            return obj;
        }));
        var hero = Create("Hero");
        hero.Transform.Position = new Vector3(0f, 0f, 5f);
        var body = Create("Body").AddComponent<SkinnedMeshRenderer>();
        body.SharedMesh = Box();
        body.Transform.SetParent(hero.Transform, false);
        var after = hero.AddComponent<AfterEffects>();
        after.afterShader = new Shader("Test/After", true, "_Color");
        after.afterTime = 10f;
        var late = hero.AddComponent<LateCall>();
        Host.Step();

        NotifyCenter.OnActiveTrap(true, "Rain");
        NotifyCenter.OnActiveTrap(true, "Flow");
        pool.Spawn("FadeIn", Vector3.Zero);
        pool.Spawn("Trail", Vector3.Zero);
        // Queued for the next late step instead of raised here, so the after-images begin at the
        // point in a frame where animation events would start them.
        late.Next(() => NotifyCenter.OnAfterEffect(hero));
        Host.Run(60);

        var allocated = SteadyAllocation.Of(() => Host.Run(100));

        Assert.Equal(0, allocated);
        var frame = World.Rendering.LastFrame;
        // Zero bytes would also come from effects that had already ended, so these counts guard
        // the measurement: three blits match the three image effects on the camera.
        Assert.Equal(3, frame.Blits.Count);
        Assert.Single(frame.Overlays);
        Assert.Equal(3, frame.Draws.Count(d => d.Renderer is null));
    }
}
