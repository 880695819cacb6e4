/*
 * Writes look-at, hand and foot goals to the animator on each IK pass. OnStarted must have found
 * the Animator first; until then OnIkPass returns at once, which is also what lets the helpers use
 * anim without a check. Hands take their goal from a position field, while feet take it from a
 * target transform. The weights are written again on every pass, so a change to isIK shows on the
 * next one.
 */
namespace Game.Player;

/// <summary>Bends the head towards a look-at point and the hands and feet towards authored goals in the animator's
/// IK pass. A zero position switches its goal off; <see cref="isIK"/> off switches all of it off.</summary>
public sealed class PlayerIK : Component, IIkPassHandler
{
    private const float LookWeight = 0.8f;
    private const float LookBodyWeight = 0.5f;
    private const float LookHeadWeight = 0.8f;
    private const float HandWeight = 0.5f;
    private const float FootWeight = 1f;

    public Transform? lookAtTarget;
    public Transform? leftHandTarget;
    public Transform? rightHandTarget;
    public Transform? leftFootTarget;
    public Transform? rightFootTarget;
    public Transform? leftHand;
    public Transform? rightHand;
    public Transform? leftFoot;
    public Transform? rightFoot;
    public Vector3 lookAtTargetPos;
    public Vector3 leftHandTargetPos;
    public Vector3 rightHandTargetPos;
    public Vector3 leftFootTargetPos;
    public Vector3 rightFootTargetPos;
    public bool isIK;
    public Animator? anim;

    /// <summary>The look-at point, from animation events.</summary>
    public void SetTargetPos(Vector3 pos) => lookAtTargetPos = pos;

    protected override void OnStarted()
    {
        anim = GetComponent<Animator>();
        // Without an Animator the four bone fields stay null.
        if (anim is null)
        {
            return;
        }
        leftHand = anim.GetBoneTransform(HumanBone.LeftHand);
        rightHand = anim.GetBoneTransform(HumanBone.RightHand);
        leftFoot = anim.GetBoneTransform(HumanBone.LeftFoot);
        rightFoot = anim.GetBoneTransform(HumanBone.RightFoot);
    }

    public void OnIkPass(Animator animator, int layerIndex)
    {
        if (anim is null)
        {
            return;
        }
        if (!isIK)
        {
            anim.SetLookAtWeight(0f, 0f, 0f, 0f);
            // Counts through the enum values, so it relies on all four goals lying between
            // LeftFoot and RightHand.
            for (var goal = IkGoal.LeftFoot; goal <= IkGoal.RightHand; goal++)
            {
                Weigh(goal, 0f);
            }
            return;
        }
        anim.SetLookAtWeight(LookWeight, LookBodyWeight, LookHeadWeight);
        // The weights above are set either way; a zero point only skips passing a new look-at
        // position.
        if (lookAtTargetPos != Vector3.Zero)
        {
            anim.SetLookAtPosition(lookAtTargetPos);
        }
        Hand(IkGoal.LeftHand, leftHandTargetPos);
        Hand(IkGoal.RightHand, rightHandTargetPos);
        Foot(IkGoal.LeftFoot, leftFootTargetPos, leftFootTarget);
        Foot(IkGoal.RightFoot, rightFootTargetPos, rightFootTarget);
    }

    /// <summary>
    /// The hand is turned to the identity rotation, not to that of a target.
    /// </summary>
    private void Hand(IkGoal goal, Vector3 pos)
    {
        Weigh(goal, HandWeight);
        if (pos != Vector3.Zero)
        {
            anim!.SetIkPosition(goal, pos);
            anim.SetIkRotation(goal, Quaternion.Identity);
        }
    }

    /// <summary>
    /// Here pos only decides whether the goal is set: any non-zero value will do, and the place and
    /// turn come from the target, which must still be alive.
    /// </summary>
    private void Foot(IkGoal goal, Vector3 pos, Transform? target)
    {
        Weigh(goal, FootWeight);
        if (pos != Vector3.Zero && target.Alive())
        {
            anim!.SetIkPosition(goal, target.Position);
            anim.SetIkRotation(goal, target.Rotation);
        }
    }

    /// <summary>
    /// Position and rotation share one weight, so a goal's two parts fade together.
    /// </summary>
    private void Weigh(IkGoal goal, float weight)
    {
        anim!.SetIkPositionWeight(goal, weight);
        anim.SetIkRotationWeight(goal, weight);
    }
}
