/*
 * Holds the per-play state behind one Animator: state lengths, layers, parameter values, IK goals
 * and the bone cache. Animator.Rebind builds a fresh instance on a controller swap or owner
 * mismatch, passing the old log on only if the owner is the same. Tick asks IsCurrent before
 * advancing and calls ApplyOverrides when the set has changed.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>Everything an animator holds while it plays a controller. It records its owner, so that a copied
/// animator notices the copy and builds its own.</summary>
internal sealed class AnimatorRuntime
{
    public AnimatorRuntime(Animator owner, AnimatorController? controller, AnimatorOverrides? overrides, AnimatorCallLog log)
    {
        Owner = owner;
        Controller = controller;
        Log = log;
        // Sealing fills AllStates, so it must come before Lengths is sized from it.
        controller?.Seal();
        Lengths = new float[controller?.AllStates.Count ?? 0];
        ApplyOverrides(overrides);
        var layerCount = controller?.Layers.Count ?? 0;
        Layers = new LayerRuntime[layerCount];
        for (var i = 0; i < layerCount; i++)
        {
            Layers[i] = new LayerRuntime(controller!.Layers[i], Lengths);
        }
        Parameters = new ParameterValues(controller);
        for (var i = 0; i < Ik.Length; i++)
        {
            // Identity is set explicitly because a default quaternion is all zeros, which is no
            // rotation.
            Ik[i] = new IkTarget(Vector3.Zero, Quaternion.Identity, 0f, 0f);
        }
    }

    public Animator Owner { get; }

    public AnimatorController? Controller { get; }

    public AnimatorCallLog Log { get; }

    public LayerRuntime[] Layers { get; }

    public ParameterValues Parameters { get; }

    /// <summary>Each state's length in seconds under the applied override set, by state index.</summary>
    public float[] Lengths { get; }

    public AnimatorOverrides? AppliedOverrides { get; private set; }

    public int AppliedVersion { get; private set; }

    public IkTarget[] Ik { get; } = new IkTarget[4];

    public LookAtTarget LookAt { get; set; } = new(Vector3.Zero, 0f, 0f, 0f, 0f, 0.5f);

    public Transform?[] Bones { get; } = new Transform?[BoneNames.Count];

    /// <summary>
    /// The version catches edits to the same set: SetLength raises it from 0 to 1, so the reference
    /// still matches but this returns false.
    /// </summary>
    public bool IsCurrent(AnimatorOverrides? overrides) =>
        overrides == AppliedOverrides && (overrides is null || overrides.Version == AppliedVersion);

    /// <summary>
    /// Rewrites Lengths in place, since the layers were given that same array.
    /// </summary>
    public void ApplyOverrides(AnimatorOverrides? overrides)
    {
        var states = Controller?.AllStates;
        for (var i = 0; i < Lengths.Length; i++)
        {
            var s = states![i];
            var length = overrides is null ? s.Length : overrides.LengthOf(s);
            // Zero, negative or NaN lengths become 1 second, which keeps Request's division of a
            // fixed-time offset by the length valid.
            Lengths[i] = length > 0f ? length : 1f;
        }
        AppliedOverrides = overrides;
        AppliedVersion = overrides?.Version ?? 0;
    }
}
