/*
 * Checks small visual effects by playing them frame by frame and reading the objects back: a
 * bursting jar, a sweeping trail, two scrolling textures, a clip speed and a trailer camera. The
 * pooled effects go through Pool, which registers a template, and the tests then spawn, despawn
 * and respawn the object to see that a returned one starts afresh. Time moves only when a test
 * steps the host, one frame being 0.01 s, so expected offsets are counted in frames. The scrolls
 * are compared with the world clock instead, because their offset is a function of the time and
 * not a sum of steps.
 */
using Engine.Animation;
using Engine.Pooling;
using Engine.Rendering;

namespace Game.Tests.Presentation;

public sealed class SmallEffectTests : LookTest
{
    /// <summary>
    /// Local places of the jar's pieces, in the order of burst.rigs. None is at the jar's own
    /// origin, so an outward direction exists for all three.
    /// </summary>
    private static readonly Vector3[] PiecePlaces = [new(-0.5f, 0.5f, 0f), new(0.5f, 0.5f, 0f), new(0f, 1.2f, 0.3f)];

    /// <summary>
    /// The template name given here is the key that Spawn takes later; build makes the object for
    /// the pool.
    /// </summary>
    private Pool Pool(string template, Func<World, SceneObject> build)
    {
        var pool = World.Pools.Get("TestPool");
        pool.AddTemplate(new Template(template, build));
        return pool;
    }

    private static SceneObject Jar(World world)
    {
        var jar = world.CreateObject("Jar");
        for (var i = 0; i < PiecePlaces.Length; i++)
        {
            var piece = world.CreateObject($"Piece{i}");
            piece.Transform.SetParent(jar.Transform, false);
            piece.Transform.LocalPosition = PiecePlaces[i];
            // The turns are 0, 0.5 and 1 radian, so the pieces differ and a pose restored to the
            // wrong piece would be noticed.
            piece.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.5f);
            piece.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.3f);
            // Without gravity a falling motion cannot mix into the velocities, which the test
            // reads as the work of the burst alone.
            piece.AddComponent<RigidBody>().UseGravity = false;
        }
        // Added after the pieces hang under the jar, so that they are there to be gathered; the
        // test expects a count of 3.
        jar.AddComponent<MeshExplosion>();
        return jar;
    }

    [Fact]
    public void A_mesh_burst_blows_its_pieces_outwards_and_a_respawn_starts_again_from_rest_at_the_first_poses()
    {
        var pool = Pool("Jar", Jar);
        var jar = pool.Spawn("Jar", new Vector3(0f, 0f, 10f))!;
        var burst = jar.SceneObject.GetComponent<MeshExplosion>()!;
        Assert.Equal(3, burst.count);
        // Copied into an array before time runs, because the rotations are compared after the
        // burst has moved the pieces.
        var firstRotations = burst.rigs.Select(r => r.Transform.LocalRotation).ToArray();
        Host.RunSeconds(0.3f);
        foreach (var rig in burst.rigs)
        {
            var outward = rig.Transform.Position - jar.Position;
            Assert.True(rig.Velocity.Length() > 1f);
            // A positive dot product means that the piece moves away from the jar's centre,
            // whatever its exact direction.
            Assert.True(Vector3.Dot(rig.Velocity, outward) > 0f);
        }

        // The poses and velocities are checked before the next spawn, so the reset has to happen
        // on the return to the pool.
        pool.Despawn(jar);
        for (var i = 0; i < burst.count; i++)
        {
            Assert.Equal(PiecePlaces[i], burst.rigs[i].Transform.LocalPosition);
            Assert.Equal(firstRotations[i], burst.rigs[i].Transform.LocalRotation);
            Assert.Equal(Vector3.Zero, burst.rigs[i].Velocity);
            Assert.Equal(Vector3.Zero, burst.rigs[i].AngularVelocity);
        }
        // The same instance must come back, otherwise the checks on burst that follow would look
        // at a jar no longer in use.
        Assert.Same(jar, pool.Spawn("Jar", new Vector3(0f, 0f, 10f)));
        Assert.All(burst.rigs, r => Assert.Equal(Vector3.Zero, r.Velocity));
        Host.RunSeconds(0.05f);
        Assert.All(burst.rigs, r => Assert.True(Vector3.Dot(r.Velocity, r.Transform.Position - jar.Position) > 0f));
    }

    /// <summary>
    /// Gives both trail tests one template. The offset and the time are set while the object is
    /// built, before the effect first runs.
    /// </summary>
    private Pool TrailPool(Vector2 startOffset, float moveTime = 0.3f)
    {
        var material = new Material(new Shader("Test/Trail"));
        var pool = Pool("Trail", w =>
        {
            var obj = w.CreateObject("Trail");
            obj.AddComponent<MeshRenderer>().SharedMaterial = material;
            var trail = obj.AddComponent<MoveTrail>();
            trail.startOffset = startOffset;
            trail.moveTime = moveTime;
            return obj;
        });
        return pool;
    }

    /// <summary>
    /// The sweep stops at the mirror offset or when moveTime is up, whichever comes first. From -1
    /// to 1 takes 2 / 8 = 0.25 s, which fits into 0.3 s; with 0.1 s only 0.8 is covered, so the
    /// third case ends at -0.2.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0.3f, 1f)]
    [InlineData(1f, 0.3f, -1f)]
    [InlineData(-1f, 0.1f, -0.2f)]
    public void A_trail_sweeps_its_texture_towards_its_mirror_offset_at_eight_a_second_until_its_time_is_up(float startX, float moveTime, float endX)
    {
        var pool = TrailPool(new Vector2(startX, 0f), moveTime);
        Host.Step();
        var trail = pool.Spawn("Trail", Vector3.Zero)!;
        var material = trail.SceneObject.GetComponent<MeshRenderer>()!.Material!;
        // One frame's move, 8 * 0.01 = 0.08, signed towards the other side of zero. The spawn
        // itself already makes the first move, hence 6 steps after 5 further frames.
        var step = 8f * Host.FrameTime * MathF.Sign(-startX);
        Assert.Equal(startX + step, material.MainTextureOffset.X, 4);
        Host.Run(5);
        Assert.Equal(startX + (6 * step), material.MainTextureOffset.X, 4);

        Host.RunSeconds(0.5f);
        var end = material.MainTextureOffset.X;
        // The end may be off by one step of 0.08, plus a little for rounding.
        Assert.InRange(MathF.Abs(end - endX), 0f, 0.081f);
        Host.Run(10);
        Assert.Equal(end, material.MainTextureOffset.X);
        Assert.Equal(0f, material.MainTextureOffset.Y);
    }

    [Fact]
    public void A_returned_trail_goes_back_to_its_start_offset_and_sweeps_again_when_respawned()
    {
        var pool = TrailPool(new Vector2(-1f, 0f));
        Host.Step();
        var trail = pool.Spawn("Trail", Vector3.Zero)!;
        var sweep = trail.SceneObject.GetComponent<MoveTrail>()!;
        var material = sweep.mMaterial!;
        // Ten frames leave the trail in mid-sweep, at about -0.12, so the return has something to
        // undo.
        Host.Run(10);

        pool.Despawn(trail);
        Assert.Equal(new Vector2(-1f, 0f), material.MainTextureOffset);
        Assert.Equal(-1f, sweep.offsetX);

        Assert.Same(trail, pool.Spawn("Trail", Vector3.Zero));
        Host.Run(5);
        // One step at the spawn and five frames give -1 + 0.48 = -0.52, the same path as a first
        // spawn.
        Assert.Equal(-1f + (6 * 0.08f), material.MainTextureOffset.X, 4);
    }

    [Fact]
    public void A_trail_without_a_material_does_nothing()
    {
        // The object has no renderer, so the effect finds no material; spawning, running and
        // returning it must not log an error.
        var pool = Pool("Bare", w =>
        {
            var obj = w.CreateObject("Bare");
            obj.AddComponent<MoveTrail>();
            return obj;
        });
        var trail = pool.Spawn("Bare", Vector3.Zero)!;
        Host.Run(5);
        pool.Despawn(trail);

        Assert.Equal(0, World.Log.ErrorCount);
    }

    [Fact]
    public void A_scroll_follows_the_clock_while_its_string_is_on_and_jumps_to_the_clock_when_switched_on_again()
    {
        var surface = Surface();
        var scroll = surface.SceneObject.AddComponent<ScrollTexture>();
        scroll.activeString = "Flow";
        Host.Step();
        var material = surface.Material!;
        // A local function, so the clock is read at the time of each comparison.
        Vector2 Expected() => new Vector2(0f, -1f) * (World.Clock.Time * 0.5f);

        // A string other than the scroll's own must not start it.
        NotifyCenter.OnActiveTrap(true, "Other");
        Host.Run(3);
        Assert.Equal(Vector2.Zero, material.MainTextureOffset);

        NotifyCenter.OnActiveTrap(true, "Flow");
        Host.Run(20);
        Assert.Equal(Expected().Y, material.MainTextureOffset.Y, 4);

        NotifyCenter.OnActiveTrap(false, "Flow");
        var stopped = material.MainTextureOffset;
        // The clock runs on for 0.5 s while the scroll stands still, which leaves it 0.25 behind.
        Host.Run(50);
        Assert.Equal(stopped, material.MainTextureOffset);

        // Switching on twice must leave the offset where the clock puts it, without doubling the
        // scroll.
        NotifyCenter.OnActiveTrap(true, "Flow");
        NotifyCenter.OnActiveTrap(true, "Flow");
        Host.Step();
        Assert.Equal(Expected().Y, material.MainTextureOffset.Y, 4);
        // The offset falls as time passes, so the jump is stopped minus current: about 0.25 plus
        // one frame.
        Assert.True(stopped.Y - material.MainTextureOffset.Y > 0.2f);
    }

    [Fact]
    public void A_fire_mask_scrolls_with_the_clock_every_frame()
    {
        var surface = Surface("Fire");
        surface.SceneObject.AddComponent<FireMask>().speed = -2f;
        Host.Run(30);

        // Compared without a tolerance: the offset has to be the clock time multiplied by the
        // speed, not a sum of frame steps.
        Assert.Equal(new Vector2(0f, World.Clock.Time * -2f), surface.Material!.MainTextureOffset);
    }

    [Fact]
    public void Anim_speed_sets_the_default_clips_speed_of_the_legacy_animation()
    {
        var obj = Create("Windmill");
        var player = obj.AddComponent<ClipPlayer>();
        player.DefaultClip = new Clip("Turn", 2f, ClipWrapMode.Loop);
        player.AddClip(new Clip("Stop", 1f));
        obj.AddComponent<AnimSpeed>().animSpeed = 0.25f;
        // An object without a clip player has to get through its first frame as well.
        Create("Still").AddComponent<AnimSpeed>();
        Host.Step();

        Assert.Equal(0.25f, player.DefaultState!.Speed);
        // The speed goes to the default clip's state only; the other clip keeps 1.
        Assert.Equal(1f, player["Stop"]!.Speed);
    }

    [Fact]
    public void The_trailer_camera_keeps_its_x_and_y_tracks_the_player_along_z_and_looks_at_him_when_asked()
    {
        var hero = Create("Hero");
        hero.Tag = "Player";
        var camera = Create("Recorder");
        camera.Transform.Position = new Vector3(4f, 2f, 0f);
        var recorder = camera.AddComponent<RecorderCamera>();
        recorder.offsetZ = -3f;
        recorder.offsetY = 1.5f;
        Host.Step();
        hero.Transform.Position = new Vector3(0f, 0f, 10f);
        Host.Step();

        // Only z follows the player: 10 + (-3) = 7. The 1.5 of offsetY does not move the camera;
        // it raises the point looked at.
        Assert.Equal(new Vector3(4f, 2f, 7f), camera.Transform.Position);
        Assert.Equal(camera.Transform.Position, recorder.pos);
        Assert.Equal(Quaternion.Identity, camera.Transform.Rotation);

        recorder.isLook = true;
        Host.Step();
        var towards = Vector3.Normalize(new Vector3(0f, 1.5f, 10f) - camera.Transform.Position);
        // A dot product above 0.9999 allows less than one degree between the view and the point
        // 1.5 above the player.
        Assert.True(Vector3.Dot(camera.Transform.Forward, towards) > 0.9999f);
    }
}
