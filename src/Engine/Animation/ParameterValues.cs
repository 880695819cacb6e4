/*
 * Keeps one slot per controller parameter in parallel arrays that share the parameter's index.
 * Find and FindFlag turn a name hash into that index, and the getters and setters take it. A
 * lookup that fails gives -1, which reads as zero and writes nothing. Test checks a transition's
 * condition against the stored values, and Consume resets the triggers among them.
 */
using Engine.Mathematics;
namespace Engine.Animation;

/// <summary>One animator's parameter values: floats with their damping velocity, and ints, bools and triggers as ints.</summary>
internal sealed class ParameterValues
{
    private readonly AnimatorController? controller;
    private readonly ParameterKind[] kinds;
    private readonly float[] floats;
    private readonly int[] ints;
    private readonly float[] velocities;

    public ParameterValues(AnimatorController? controller)
    {
        this.controller = controller;
        // Without a controller the arrays are empty and each lookup gives -1.
        var n = controller?.Parameters.Count ?? 0;
        kinds = new ParameterKind[n];
        floats = new float[n];
        ints = new int[n];
        velocities = new float[n];
        for (var i = 0; i < n; i++)
        {
            var p = controller!.Parameters[i];
            kinds[i] = p.Kind;
            floats[i] = p.DefaultFloat;
            ints[i] = p.DefaultInt;
        }
    }

    /// <summary>The index of the parameter with that hash and kind, or -1.</summary>
    public int Find(int hash, ParameterKind kind)
    {
        var p = controller?.FindParameter(hash);
        // A kind mismatch also gives -1, so an Int looked up as Float never reaches the floats
        // array.
        return p is not null && p.Kind == kind ? p.Index : -1;
    }

    /// <summary>Bools and triggers are read alike.</summary>
    public int FindFlag(int hash)
    {
        var p = controller?.FindParameter(hash);
        return p is { Kind: ParameterKind.Bool or ParameterKind.Trigger } ? p.Index : -1;
    }

    public float GetFloat(int index) => index < 0 ? 0f : floats[index];

    public void SetFloat(int index, float value)
    {
        if (index >= 0)
        {
            floats[index] = value;
            // Drops leftover motion, so a later damped write starts from rest.
            velocities[index] = 0f;
        }
    }

    public void SetFloatDamped(int index, float target, float dampTime, float deltaTime)
    {
        if (index < 0)
        {
            return;
        }
        if (dampTime <= 0f)
        {
            // No damping asked: the value jumps, with no velocity left over.
            floats[index] = target;
            velocities[index] = 0f;
            return;
        }
        // The velocity passes by ref and is stored again, so successive calls continue one smooth
        // motion.
        floats[index] = ScalarMath.SmoothDamp(floats[index], target, ref velocities[index], dampTime, deltaTime);
    }

    public int GetInt(int index) => index < 0 ? 0 : ints[index];

    public void SetInt(int index, int value)
    {
        if (index >= 0)
        {
            ints[index] = value;
        }
    }

    public bool Test(in ResolvedCondition c)
    {
        // No range check here: StateTransition.Seal takes the index from a found parameter and
        // throws for unknown names.
        var i = c.Parameter;
        // Ints widen to float so one switch serves all kinds: an Int of 3 passes Greater with
        // threshold 2.5.
        var value = kinds[i] == ParameterKind.Float ? floats[i] : ints[i];
        return c.Mode switch
        {
            ConditionMode.IsTrue => value != 0f,
            ConditionMode.IsFalse => value == 0f,
            ConditionMode.Greater => value > c.Threshold,
            ConditionMode.Less => value < c.Threshold,
            ConditionMode.Equal => value == c.Threshold,
            ConditionMode.NotEqual => value != c.Threshold,
            _ => false,
        };
    }

    /// <summary>Clears the triggers a fired transition tested.</summary>
    public void Consume(ResolvedCondition[] conditions)
    {
        foreach (var c in conditions)
        {
            if (c.Kind == ParameterKind.Trigger)
            {
                // Bools keep their value; a trigger tested twice is just zeroed again.
                ints[c.Parameter] = 0;
            }
        }
    }
}
