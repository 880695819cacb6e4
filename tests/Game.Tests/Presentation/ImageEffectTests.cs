/*
 * Checks the effects that sit on a camera and work on its finished picture, plus the component
 * that asks for a depth buffer. Tests attach a component, step the host and read the blits, camera
 * renders and temporary textures recorded for the last frame. The haze tests also follow what the
 * effect owns, a mask camera and a temporary texture, through set-up, disabling and destruction.
 */
using Engine.Rendering;

namespace Game.Tests.Presentation;

public sealed class ImageEffectTests : LookTest
{
    /// <summary>
    /// Blits from other cameras are filtered out, and the assertion fails unless this camera made
    /// exactly one.
    /// </summary>
    private BlitRecord OnlyBlit(Camera camera)
    {
        var found = new List<BlitRecord>();
        foreach (var blit in World.Rendering.LastFrame.Blits)
        {
            if (blit.Camera == camera)
            {
                found.Add(blit);
            }
        }
        return Assert.Single(found);
    }

    /// <summary>
    /// Null stands for no shader at all and false for one that is not supported; both must leave
    /// the grade without a material.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(false)]
    public void A_colour_grade_without_a_usable_shader_copies_the_picture(bool? supported)
    {
        var camera = MainCamera();
        var grade = camera.SceneObject.AddComponent<ColorPost>();
        grade.shader = supported is null ? null : new Shader("Test/Grade", supported.Value);
        Host.Step();

        var blit = OnlyBlit(camera);
        Assert.Null(blit.Material);
        Assert.Null(blit.Destination);
        Assert.Null(grade._Material);
    }

    [Fact]
    public void A_colour_grade_draws_through_its_one_material_with_its_three_values()
    {
        var camera = MainCamera();
        var grade = camera.SceneObject.AddComponent<ColorPost>();
        grade.shader = new Shader("Test/Grade");
        grade.brightness = 1.2f;
        grade.saturation = 0.5f;
        grade.contrast = 1.5f;
        Host.Step();
        // Kept from the first frame, so the comparison after the second shows the material is
        // reused and not rebuilt.
        var made = grade._Material;
        Host.Step();

        var blit = OnlyBlit(camera);
        Assert.NotNull(made);
        Assert.Same(made, blit.Material);
        Assert.Same(made, grade._Material);
        Assert.True(made.IsTransient);
        Assert.Equal(1.2f, blit.Properties.GetFloat("_Brightness"));
        Assert.Equal(0.5f, blit.Properties.GetFloat("_Saturation"));
        Assert.Equal(1.5f, blit.Properties.GetFloat("_Contrast"));
    }

    [Fact]
    public void The_ripple_grows_with_game_time_and_restarts_from_the_wave_point_on_screen()
    {
        var camera = MainCamera();
        var wave = camera.SceneObject.AddComponent<WaterWaveEffect>();
        wave._Material = new Material(new Shader("Test/Wave"));
        Host.RunSeconds(0.5f);
        var before = OnlyBlit(camera).Properties;
        // With no wave point raised the start time is still 0, so the distance is the whole clock
        // time times 0.3, and the ripple starts from the screen's centre.
        Assert.Equal(World.Clock.Time * 0.3f, before.GetFloat("_curWaveDis"), 4);
        Assert.Equal(new Vector4(0.5f, 0.5f, 0f, 0f), before.GetVector("_startPos"));
        Assert.Equal(60f, before.GetFloat("_distanceFactor"));
        Assert.Equal(-30f, before.GetFloat("_timeFactor"));
        Assert.Equal(1f, before.GetFloat("_totalFactor"));
        Assert.Equal(0.3f, before.GetFloat("_waveWidth"));

        var point = new Vector3(2f, 1f, 10f);
        // Projected before the point is raised; the camera stays still, so the same screen
        // position is expected afterwards.
        var onScreen = camera.WorldToViewportPoint(point);
        Host.Step();
        NotifyCenter.OnWavePos(point);
        // The raise happens between frames, so the ripple's start equals this reading, and ten
        // frames of 0.01 s give a distance of 0.03.
        var start = World.Clock.Time;
        Host.Run(10);

        var after = OnlyBlit(camera).Properties;
        Assert.Equal((World.Clock.Time - start) * 0.3f, after.GetFloat("_curWaveDis"), 4);
        Assert.Equal(new Vector4(onScreen.X, onScreen.Y, 0f, 0f), after.GetVector("_startPos"));
    }

    [Fact]
    public void A_disabled_ripple_ignores_wave_points()
    {
        var camera = MainCamera();
        var wave = camera.SceneObject.AddComponent<WaterWaveEffect>();
        // Moves the clock past 0, so a start time recorded by mistake would differ from the 0
        // asserted below.
        Host.Step();
        wave.Enabled = false;

        NotifyCenter.OnWavePos(new Vector3(2f, 1f, 10f));

        Assert.Equal(0f, wave.waveStartTime);
        Assert.Equal(new Vector4(0.5f, 0.5f, 0f, 0f), wave.startPos);
    }

    [Fact]
    public void The_haze_replaces_a_stale_mask_camera_and_sets_up_a_fresh_one()
    {
        var camera = MainCamera();
        camera.FieldOfView = 50f;
        camera.NearClipPlane = 0.5f;
        camera.FarClipPlane = 400f;
        var stale = Create(DistortEffect.MaskCameraName);
        // A leftover child bearing the mask camera's name must exist before the effect is
        // attached, since set-up runs inside AddComponent: the checks follow without a step.
        stale.Transform.SetParent(camera.Transform, false);
        var haze = camera.SceneObject.AddComponent<DistortEffect>();

        Assert.False(stale.IsAlive);
        var mask = haze.additionalCam!;
        Assert.Same(camera.Transform, mask.Transform.Parent);
        Assert.Equal(1, camera.Transform.ChildCount);
        Assert.Equal(DistortEffect.MaskCameraName, mask.SceneObject.Name);
        Assert.Equal(Vector3.Zero, mask.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, mask.Transform.LocalRotation);
        // The lens values are copied from the main camera, so that the mask covers the same view
        // as the picture it distorts.
        Assert.Equal((50f, 0.5f, 400f), (mask.FieldOfView, mask.NearClipPlane, mask.FarClipPlane));
        Assert.Equal(Engine.Mathematics.Color.Clear, mask.BackgroundColor);
        Assert.Equal(CameraClearFlags.SolidColor, mask.ClearFlags);
        // The mask camera sees the Distort layer alone.
        Assert.Equal(1 << Layers.Distort, mask.CullingMask);
        Assert.Equal(-999f, mask.Depth);
        Assert.Equal((120, 67, 0), (haze.renderTexture!.Width, haze.renderTexture.Height, haze.renderTexture.DepthBits));
        Assert.True(haze.renderTexture.IsTemporary);
    }

    [Fact]
    public void The_haze_draws_its_mask_once_a_frame_before_its_camera_and_distorts_through_its_material()
    {
        var camera = MainCamera();
        var maskShader = new Shader("Test/Mask");
        var noise = new Texture("Noise", 64, 64);
        var haze = camera.SceneObject.AddComponent<DistortEffect>();
        haze.maskObjShader = maskShader;
        haze.NoiseTexture = noise;
        haze._Material = new Material(new Shader("Test/Distort"));
        // Taken before the frames run; finding the same texture afterwards, with none of its width
        // acquired in the last frame, shows it is kept and not fetched per frame.
        var texture = haze.renderTexture;
        Host.Run(3);

        var frame = World.Rendering.LastFrame;
        var replaced = frame.Cameras.Where(c => c.IsOneOff).ToList();
        var render = Assert.Single(replaced);
        Assert.Same(haze.additionalCam, render.Camera);
        Assert.Same(maskShader, render.ReplacementShader);
        Assert.Equal(string.Empty, render.ReplacementTag);
        Assert.Same(texture, render.Target);
        // The mask has to be drawn before the main camera, whose blit reads it as _MaskTex.
        Assert.True(frame.Cameras.ToList().IndexOf(render) < frame.Cameras.ToList().FindIndex(c => c.Camera == camera));
        var blit = OnlyBlit(camera);
        Assert.Same(noise, blit.Properties.GetTexture("_NoiseTex"));
        Assert.Same(texture, blit.Properties.GetTexture("_MaskTex"));
        Assert.Equal(0.15f, blit.Properties.GetFloat("_DistortTimeFactor"));
        Assert.Equal(0.01f, blit.Properties.GetFloat("_DistortStrength"));
        Assert.Same(texture, haze.renderTexture);
        Assert.DoesNotContain(frame.TemporariesAcquired, t => t.Width == 120);
    }

    [Fact]
    public void The_haze_without_a_material_copies_the_picture_and_still_draws_its_mask()
    {
        var camera = MainCamera();
        camera.SceneObject.AddComponent<DistortEffect>();
        Host.Step();

        // A missing material affects the final blit alone; the mask render goes on.
        Assert.Null(OnlyBlit(camera).Material);
        Assert.Single(World.Rendering.LastFrame.Cameras, c => c.IsOneOff);
    }

    [Fact]
    public void A_disabled_haze_switches_its_mask_camera_off_and_draws_no_mask()
    {
        var camera = MainCamera();
        var haze = camera.SceneObject.AddComponent<DistortEffect>();
        Host.Step();
        haze.Enabled = false;
        Host.Step();

        // Disabling keeps the mask camera object and switches it off, so enabling can use it
        // again.
        Assert.False(haze.additionalCam!.Enabled);
        Assert.DoesNotContain(World.Rendering.LastFrame.Cameras, c => c.IsOneOff);
        haze.Enabled = true;
        Host.Step();
        Assert.True(haze.additionalCam.Enabled);
        Assert.Single(World.Rendering.LastFrame.Cameras, c => c.IsOneOff);
    }

    [Fact]
    public void A_destroyed_haze_gives_back_the_texture_it_took_and_removes_its_mask_camera()
    {
        var camera = MainCamera();
        var haze = camera.SceneObject.AddComponent<DistortEffect>();
        Host.Step();
        // Counted while the haze holds its texture, so the expected drop after destruction is
        // exactly one.
        var inUse = World.Rendering.TemporariesInUse;
        var mask = haze.additionalCam!;

        World.Destroy(haze);
        Host.Step();

        Assert.Equal(inUse - 1, World.Rendering.TemporariesInUse);
        Assert.False(mask.IsAlive);
    }

    [Fact]
    public void A_destroyed_haze_leaves_an_authored_mask_texture_alone()
    {
        var camera = MainCamera();
        var authored = World.Rendering.GetTemporary(32, 32);
        var obj = camera.SceneObject;
        DistortEffect haze;
        // The scope lets renderTexture be assigned before the effect sets itself up; outside it
        // AddComponent would already have taken a temporary texture.
        using (World.Construct())
        {
            haze = obj.AddComponent<DistortEffect>();
            haze.renderTexture = authored;
        }
        Host.Step();
        // The authored texture is part of this count. An unchanged count after destruction shows
        // that the effect gives back what it took itself and not what it was handed.
        var inUse = World.Rendering.TemporariesInUse;

        World.Destroy(haze);
        Host.Step();

        Assert.Equal(inUse, World.Rendering.TemporariesInUse);
    }

    [Fact]
    public void The_depth_buffer_is_added_to_the_camera_keeping_its_other_modes()
    {
        var camera = MainCamera();
        // A mode set beforehand reveals whether the component adds the depth flag or overwrites
        // the whole value.
        camera.DepthTextureMode = DepthTextureModes.MotionVectors;
        camera.SceneObject.AddComponent<EnableDepthBuffer>();
        var plain = MainCamera("Other");
        // Turned off after attaching but before the step, which is early enough to keep the mode
        // at None.
        plain.SceneObject.AddComponent<EnableDepthBuffer>().enable = false;
        Host.Step();

        Assert.Equal(DepthTextureModes.MotionVectors | DepthTextureModes.Depth, camera.DepthTextureMode);
        Assert.Equal(DepthTextureModes.None, plain.DepthTextureMode);
    }
}
