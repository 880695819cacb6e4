namespace Engine.Animation;

/// <summary>One call made to an animator. <see cref="Name"/> is the state as asked for (or the controller or override
/// set swapped in); <see cref="Value"/> is the fade length (a fraction of the target's length, or seconds for a
/// fixed-time fade) or the layer weight; <see cref="Time"/> is the play time or fade offset, NaN when none was given.
/// <see cref="Applied"/> is false when the call changed nothing (an unknown state or layer, or a play or fade to the
/// state already current).</summary>
public readonly record struct AnimatorCall(AnimatorCallKind Kind, string? Name, int Layer, float Value, float Time, int Frame, bool Applied);
