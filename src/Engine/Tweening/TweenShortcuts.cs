/*
 * Gives scene transforms and interface widgets one-call tweens on the runner of their own world.
 * Runner finds it, Animate takes a getter and a setter for the property and lists a tween, and the
 * runner's Update then plays it. The accessors close over the object, which the runner cannot see,
 * so WithTarget must name it too, or KillAllOf and the safe-mode check for destroyed targets would
 * not find the tween. RotateBy and ValueTo hand the object over directly instead. Starting a tween
 * does not stop an earlier one on the same property.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>Tweens of the usual properties of transforms and interface widgets; each has its object as target.</summary>
public static class TweenShortcuts
{
    /// <summary>
    /// Writes all three axes each time, so it contends with a MoveXTo, MoveYTo or MoveZTo still
    /// playing on the same transform.
    /// </summary>
    public static Tween MoveTo(this Transform transform, Vector3 position, float duration) =>
        Runner(transform).Animate(() => transform.Position, v => transform.Position = v, position, duration).WithTarget(transform);

    /// <summary>
    /// The setter reads the position anew at each write and replaces X alone, so single-axis moves
    /// can play together: at (1, 5, 0), writing 2 gives (2, 5, 0).
    /// </summary>
    public static Tween MoveXTo(this Transform transform, float x, float duration) =>
        Runner(transform).Animate(() => transform.Position.X, v => transform.Position = transform.Position with { X = v }, x, duration).WithTarget(transform);

    public static Tween MoveYTo(this Transform transform, float y, float duration) =>
        Runner(transform).Animate(() => transform.Position.Y, v => transform.Position = transform.Position with { Y = v }, y, duration).WithTarget(transform);

    public static Tween MoveZTo(this Transform transform, float z, float duration) =>
        Runner(transform).Animate(() => transform.Position.Z, v => transform.Position = transform.Position with { Z = v }, z, duration).WithTarget(transform);

    /// <summary>Tweens the local Euler angles themselves, unreduced: from (0, 0, 0) to (0, 720, 0) turns twice.</summary>
    public static Tween LocalEulerTo(this Transform transform, Vector3 euler, float duration) =>
        Runner(transform).Animate(() => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, euler, duration).WithTarget(transform);

    /// <summary>Turns by Euler angles on top of the rotation at the start, about world axes unless asked for its own.</summary>
    public static Tween RotateBy(this Transform transform, Vector3 euler, float duration, Space space = Space.World)
    {
        // A turn relative to the starting rotation has no end value to give Animate at the call,
        // so a tween type of its own is rented and receives the transform through Setup.
        var runner = Runner(transform);
        var tween = runner.Rent<RotateByTween>();
        tween.Setup(transform, euler, duration, space);
        return tween;
    }

    public static Tween ScaleTo(this Transform transform, Vector3 scale, float duration) =>
        Runner(transform).Animate(() => transform.LocalScale, v => transform.LocalScale = v, scale, duration).WithTarget(transform);

    /// <summary>
    /// The factor becomes the final scale on each axis, not a multiple of the present one: 2 ends
    /// at (2, 2, 2).
    /// </summary>
    public static Tween ScaleTo(this Transform transform, float scale, float duration) => transform.ScaleTo(new Vector3(scale), duration);

    public static Tween AnchoredPositionTo(this RectTransform rect, Vector2 position, float duration) =>
        Runner(rect).Animate(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, position, duration).WithTarget(rect);

    public static Tween AnchoredXTo(this RectTransform rect, float x, float duration) =>
        Runner(rect).Animate(() => rect.AnchoredPosition.X, v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v }, x, duration).WithTarget(rect);

    public static Tween AnchoredYTo(this RectTransform rect, float y, float duration) =>
        Runner(rect).Animate(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, y, duration).WithTarget(rect);

    public static Tween SizeTo(this RectTransform rect, Vector2 size, float duration) =>
        Runner(rect).Animate(() => rect.SizeDelta, v => rect.SizeDelta = v, size, duration).WithTarget(rect);

    /// <summary>
    /// CanvasGroup clamps alpha to 0 to 1. A linear fade from 0 to 1.5 thus reaches 1 after two
    /// thirds of the duration and stays there.
    /// </summary>
    public static Tween FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Runner(group).Animate(() => group.Alpha, v => group.Alpha = v, alpha, duration).WithTarget(group);

    public static Tween ColorTo(this Graphic graphic, Color color, float duration) =>
        Runner(graphic).Animate(() => graphic.Color, v => graphic.Color = v, color, duration).WithTarget(graphic);

    /// <summary>
    /// Alpha lives inside Color, so this contends with a ColorTo on the same graphic, which writes
    /// the alpha along with the tint.
    /// </summary>
    public static Tween FadeTo(this Graphic graphic, float alpha, float duration) =>
        Runner(graphic).Animate(() => graphic.Alpha, v => graphic.Alpha = v, alpha, duration).WithTarget(graphic);

    public static Tween FillTo(this Image image, float amount, float duration) =>
        Runner(image).Animate(() => image.FillAmount, v => image.FillAmount = v, amount, duration).WithTarget(image);

    /// <summary>Moves a slider's value; passing the tween of an earlier move plays that one again, allocating nothing.</summary>
    public static Tween ValueTo(this Slider slider, float value, float duration, Tween? reuse = null) =>
        Runner(slider).Animate(slider, static s => s.Value, static (s, v) => s.Value = v, value, duration, reuse);

    /// <summary>
    /// Each write goes through the view's setter, which clamps to 0 to 1, keeps the horizontal
    /// position and moves the content.
    /// </summary>
    public static Tween VerticalPositionTo(this ScrollView view, float position, float duration) =>
        Runner(view).Animate(() => view.VerticalNormalizedPosition, v => view.VerticalNormalizedPosition = v, position, duration).WithTarget(view);

    public static Tween HorizontalPositionTo(this ScrollView view, float position, float duration) =>
        Runner(view).Animate(() => view.HorizontalNormalizedPosition, v => view.HorizontalNormalizedPosition = v, position, duration).WithTarget(view);

    public static Tween NormalizedPositionTo(this ScrollView view, Vector2 position, float duration) =>
        Runner(view).Animate(() => view.NormalizedPosition, v => view.NormalizedPosition = v, position, duration).WithTarget(view);

    private static TweenRunner Runner(EngineObject obj)
    {
        // An extension method can be called on null; without this check that would surface as a
        // NullReferenceException from the next line.
        ArgumentNullException.ThrowIfNull(obj);
        return obj.World.Tweens;
    }
}
