/*
 * Measures a shake as the distance of the camera's local position from a rest pose taken before
 * the shake is raised. Tests read rest, raise NotifyCenter.OnCameraShake, then let Watch step the
 * host until Shake.shakeTime runs out. The frame counts rest on a host frame of about 0.01 s, so a
 * 0.5 s shake spans about 50 frames.
 */
namespace Game.Tests.Presentation;

/// <summary>Without a player no camera mode moves the camera, so every offset seen is the shake's own.</summary>
public sealed class CameraShakeTests() : CameraTest(withPlayer: false)
{
    /// <summary>Runs frames until the shake is over and returns how many shook and the largest offset seen.</summary>
    private (int Frames, float Largest) Watch(Vector3 rest, int limit = 400)
    {
        var frames = 0;
        var largest = 0f;
        // The limit ends the loop if shakeTime fails to run out, so a stuck shake fails on the
        // caller's ranges instead of hanging the run.
        for (var i = 0; i < limit && Shake.shakeTime > 0f; i++)
        {
            Host.Step();
            var offset = CameraTransform.LocalPosition - rest;
            Assert.Equal(0f, offset.Z);
            largest = MathF.Max(largest, MathF.Max(MathF.Abs(offset.X), MathF.Abs(offset.Y)));
            // A frame that ends exactly at rest is not counted, such as the one that finishes the
            // shake, so callers allow a few frames below the nominal number.
            frames += offset == Vector3.Zero ? 0 : 1;
        }
        return (frames, largest);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.3f)]
    public void A_shake_lasts_its_time_in_real_seconds_whatever_the_time_scale_and_leaves_the_camera_where_it_was(float timeScale)
    {
        // At scale 0.3 a shake on game time would need about 167 frames for its 0.5 s, far outside
        // the range asserted below.
        World.Clock.TimeScale = timeScale;
        var rest = CameraTransform.LocalPosition;
        var start = World.Clock.UnscaledTime;

        NotifyCenter.OnCameraShake(new Vector3(0.1f, 0.3f, 0f), 0.5f);
        var (frames, largest) = Watch(rest);

        Assert.InRange(World.Clock.UnscaledTime - start, 0.49f, 0.52f);
        Assert.InRange(frames, 47, 51);
        // The floor of 0.15 lies above the x strength of 0.1, so a shake sized by x would fail
        // here.
        Assert.InRange(largest, 0.15f, 0.3f);
        Assert.Equal(rest, CameraTransform.LocalPosition);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.2f, 0.2f)]
    [InlineData(-0.2f, 0.2f)]
    public void Only_the_size_of_the_y_strength_counts(float y, float amplitude)
    {
        var rest = CameraTransform.LocalPosition;

        // With y at 0 the allowed range shrinks to exactly 0, so an amplitude drawn from the x of
        // 0.2 or the z of 0.5 shows up.
        NotifyCenter.OnCameraShake(new Vector3(0.2f, y, 0.5f), 0.5f);
        var (_, largest) = Watch(rest);

        Assert.InRange(largest, amplitude * 0.5f, amplitude);
    }

    [Fact]
    public void A_shake_of_no_time_ends_at_once_without_an_offset()
    {
        var rest = CameraTransform.LocalPosition;

        NotifyCenter.OnCameraShake(new Vector3(0f, 1f, 0f), 0f);
        Host.Step();

        Assert.Equal(0f, Shake.shakeTime);
        Assert.Equal(rest, CameraTransform.LocalPosition);
    }

    [Fact]
    public void A_new_shake_restarts_the_course_with_its_own_strength_and_time()
    {
        var rest = CameraTransform.LocalPosition;
        NotifyCenter.OnCameraShake(new Vector3(0f, 0.3f, 0f), 0.5f);
        // Half of the first shake has passed, so the second begins while the first is still
        // running; rest must still be the pose from before both.
        Host.Run(25);

        NotifyCenter.OnCameraShake(new Vector3(0f, 0.05f, 0f), 1f);
        Assert.Equal(0f, Shake.shakeElapsed);
        var (frames, largest) = Watch(rest);

        Assert.InRange(frames, 97, 101);
        Assert.InRange(largest, 0.01f, 0.05f);
        Assert.Equal(rest, CameraTransform.LocalPosition);
    }

    [Fact]
    public void A_camera_placed_anew_each_frame_keeps_only_that_frames_offset()
    {
        var pose = new Vector3(1f, 2f, 3f);
        NotifyCenter.OnCameraShake(new Vector3(0f, 0.3f, 0f), 0.5f);
        for (var i = 0; i < 40; i++)
        {
            // Overwriting the pose discards the last offset. A shake that still subtracted that
            // offset could stray up to twice 0.3 from the pose.
            CameraTransform.Position = pose;
            Host.Step();
            var offset = CameraTransform.Position - pose;
            Assert.True(MathF.Abs(offset.X) <= 0.3f && MathF.Abs(offset.Y) <= 0.3f, $"frame {i}: {offset}");
        }
    }
}
