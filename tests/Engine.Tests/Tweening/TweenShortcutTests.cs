/*
 * Checks the shortcut methods that tween one property of a transform or UI component. One theory
 * covers the plain properties: Make builds the component and its tween, and the test samples a
 * reader halfway and at the end. Rotations have their own tests, since they must keep whole turns,
 * and these compare the forward direction through AssertForward.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Tweening;

public sealed class TweenShortcutTests : EngineTest
{
    [Theory]
    [InlineData("move y")]
    [InlineData("scale")]
    [InlineData("anchored x")]
    [InlineData("size")]
    [InlineData("group alpha")]
    [InlineData("graphic alpha")]
    [InlineData("graphic colour")]
    [InlineData("fill")]
    [InlineData("slider")]
    [InlineData("scroll")]
    public void Each_shortcut_tweens_its_property_and_has_its_object_as_target(string kind)
    {
        var obj = Create("Widget");
        // The target expected here is the component or transform the shortcut was called on, not
        // the scene object that holds it.
        var (tween, target, read, start, end) = Make(obj, kind);

        Assert.Same(target, tween.Target);
        Host.Run(50);
        // Each case lasts 1 s with linear ease, so 50 frames give the mean of start and end: the
        // slider, going from 0 to 8, reads 4.
        Assert.Equal((start + end) / 2f, read(), 4);
        Host.Run(50);
        Assert.Equal(end, read(), 4);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Local_euler_angles_are_tweened_unreduced_so_more_than_a_turn_turns_more_than_once()
    {
        var t = Create("Wheel").Transform;
        // 720 degrees in 2 s is 360 a second: 180 after 50 frames, 450 (a quarter turn past one)
        // after 125, and 720 after 200. Reduced to a single turn, start and end would be equal and
        // nothing would move.
        t.LocalEulerTo(new Vector3(0f, 720f, 0f), 2f);

        Host.Run(50);
        AssertForward(t, new Vector3(0f, 0f, -1f));
        Host.Run(75);
        AssertForward(t, new Vector3(1f, 0f, 0f));
        Host.Run(75);
        AssertForward(t, Vector3.UnitZ);
    }

    [Fact]
    public void Rotate_by_adds_its_turn_on_top_of_the_start_again_in_each_incremental_loop()
    {
        var t = Create("Roller").Transform;
        t.Rotation = QuaternionMath.Euler(0f, 90f, 0f);
        // The turn runs at 180 degrees a second from 90. After 50 frames it is at 180, after 250
        // at 540, which faces the same way, and after 300 at 630, which faces as 270 does.
        t.RotateBy(new Vector3(0f, 360f, 0f), 2f).WithLoops(-1, LoopKind.Incremental).UsingClock(TweenClock.Scaled);

        Host.Run(50);
        AssertForward(t, new Vector3(0f, 0f, -1f));
        Host.Run(200);
        AssertForward(t, new Vector3(0f, 0f, -1f));
        Host.Run(50);
        AssertForward(t, new Vector3(-1f, 0f, 0f));

        // On the scaled clock a time scale of 0 freezes the turn, so the direction must not
        // change.
        World.Clock.TimeScale = 0f;
        Host.Run(50);
        AssertForward(t, new Vector3(-1f, 0f, 0f));
    }

    /// <summary>
    /// Compares directions within a small distance, because different Euler angles can stand for
    /// the same rotation.
    /// </summary>
    private static void AssertForward(Transform t, Vector3 expected) =>
        Assert.True(Vector3.Distance(expected, t.Forward) < 1e-3f, $"forward {t.Forward}, expected {expected}");

    // Reads that add a second component check that the shortcut leaves it alone.
    private static (Engine.Tweening.Tween Tween, object Target, Func<float> Read, float Start, float End) Make(SceneObject obj, string kind)
    {
        switch (kind)
        {
            case "move y":
                return (obj.Transform.MoveYTo(4f, 1f), obj.Transform, () => obj.Transform.Position.Y, 0f, 4f);
            case "scale":
                return (obj.Transform.ScaleTo(3f, 1f), obj.Transform, () => obj.Transform.LocalScale.Z, 1f, 3f);
            case "anchored x":
                // The sections of a switch share one scope, so each case needs its own variable
                // names.
                var moved = obj.AddComponent<RectTransform>();
                moved.AnchoredPosition = new Vector2(-1000f, 125f);
                // Y starts at 125, so the sum equals X as long as Y is untouched. Halfway it reads
                // -500.
                return (moved.AnchoredXTo(0f, 1f), moved, () => moved.AnchoredPosition.X + moved.AnchoredPosition.Y - 125f, -1000f, 0f);
            case "size":
                var sized = obj.AddComponent<RectTransform>();
                sized.SizeDelta = new Vector2(360f, 20f);
                return (sized.SizeTo(new Vector2(400f, 20f), 1f), sized, () => sized.SizeDelta.X, 360f, 400f);
            case "group alpha":
                var group = obj.AddComponent<CanvasGroup>();
                return (group.FadeTo(0f, 1f), group, () => group.Alpha, 1f, 0f);
            case "graphic alpha":
                var raw = obj.AddComponent<RawImage>();
                raw.Color = Color.Black.WithAlpha(0f);
                // Black has no red, so the sum is the alpha alone unless the fade also alters the
                // colour.
                return (raw.FadeTo(1f, 1f), raw, () => raw.Color.A + raw.Color.R, 0f, 1f);
            case "graphic colour":
                var tinted = obj.AddComponent<Image>();
                return (tinted.ColorTo(Color.Gray, 1f), tinted, () => tinted.Color.G, 1f, 0.5f);
            case "fill":
                var image = obj.AddComponent<Image>();
                return (image.FillTo(0f, 1f), image, () => image.FillAmount, 1f, 0f);
            case "slider":
                var slider = obj.AddComponent<Slider>();
                // Set before the tween starts, so that the end value 8 lies within the slider's
                // range.
                slider.MaxValue = 10f;
                return (slider.ValueTo(8f, 1f), slider, () => slider.Value, 0f, 8f);
            // Takes "scroll" and also any name without a case of its own, so a new kind needs its
            // case added above.
            default:
                var view = obj.AddComponent<ScrollView>();
                return (view.VerticalPositionTo(0f, 1f), view, () => view.VerticalNormalizedPosition, 1f, 0f);
        }
    }
}
