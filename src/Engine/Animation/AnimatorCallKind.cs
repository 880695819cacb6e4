/*
 * Tags each logged AnimatorCall, and selects Request's play or fade branch.
 */
namespace Engine.Animation;

public enum AnimatorCallKind
{
    Play,
    CrossFade,
    CrossFadeInFixedTime,
    LayerWeight,
    ControllerSwap,
    OverridesSwap,
}
