/*
 * Lists the feet and hands that can take IK goals.
 */
namespace Engine.Animation;

public enum IkGoal
{
    LeftFoot,
    RightFoot,
    LeftHand,
    RightHand,
}
