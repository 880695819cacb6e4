/*
 * Decides whether a parameter's value is kept as a float or an int.
 */
namespace Engine.Animation;

public enum ParameterKind
{
    Float,
    Int,
    Bool,
    Trigger,
}
