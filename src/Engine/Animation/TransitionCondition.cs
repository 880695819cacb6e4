namespace Engine.Animation;

/// <summary>One test of a parameter that a transition needs; a transition fires only when all of its conditions hold.</summary>
public readonly record struct TransitionCondition(string Parameter, ConditionMode Mode, float Threshold);
