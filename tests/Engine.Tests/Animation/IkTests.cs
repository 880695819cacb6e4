/*
 * Checks the animator's IK pass, the goals and look-at values set in it, and the lookup of bones
 * by name. The constructor builds one animator with three layers, two of which ask for the pass.
 * On each frame the animator calls OnIkPass on the enabled handlers beside it, once per such
 * layer, and the handlers write their targets back through the animator they are given.
 * LimbTargets also records the layer indexes, which is how the tests see when it was called.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Engine.Tests.Animation;

public sealed class IkTests : EngineTest
{
    private readonly Animator animator;

    public IkTests()
    {
        var controller = new AnimatorController();
        controller.AddState("Idle");
        controller.AddLayer("Arms").AddState("Hold");
        controller.AddLayer("Legs", 1f, ikPass: true).AddState("Stand");
        // The base layer is switched on here and Legs through AddLayer, while Arms stays off.
        // Handlers should therefore see layers 0 and 2 but not 1.
        controller.BaseLayer.IkPass = true;
        animator = Create("Player").AddComponent<Animator>();
        animator.Controller = controller;
    }

    [Fact]
    public void The_ik_pass_runs_once_per_ik_layer_on_each_update_for_enabled_handlers()
    {
        var handler = animator.SceneObject.AddComponent<LimbTargets>();
        var off = animator.SceneObject.AddComponent<LimbTargets>();
        off.Enabled = false;

        Host.Run(3);

        Assert.Equal([0, 2, 0, 2, 0, 2], handler.Layers);
        Assert.Empty(off.Layers);
    }

    [Fact]
    public void Goals_and_look_at_set_in_the_pass_read_back_with_weights_clamped()
    {
        var handler = animator.SceneObject.AddComponent<LimbTargets>();
        handler.Foot = new Vector3(1f, 0f, 2f);

        Host.Run(1);

        var foot = animator.GetIkTarget(IkGoal.LeftFoot);
        // Weights are held to the range 0 to 1, so the handler's 3 reads as 1 and its -1 as 0. The
        // rotation itself is kept even at weight 0.
        Assert.Equal(new IkTarget(new Vector3(1f, 0f, 2f), Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f), 1f, 0f), foot);
        Assert.Equal(0f, animator.GetIkTarget(IkGoal.RightHand).PositionWeight);
        // Only the last look-at weight is out of range and changes, from 2 to 1.
        Assert.Equal(new LookAtTarget(new Vector3(0f, 1.7f, 5f), 0.8f, 0.5f, 0.8f, 0f, 1f), animator.LookAt);
    }

    [Fact]
    public void Bones_are_found_by_name_among_the_descendants_and_can_be_mapped()
    {
        var hips = Create("Hips");
        hips.Transform.SetParent(animator.Transform, false);
        var hand = Create("LeftHand");
        hand.Transform.SetParent(hips.Transform, false);
        var foot = Create("mixamorig:LeftFoot");
        foot.Transform.SetParent(hips.Transform, false);

        Assert.Same(hand.Transform, animator.GetBoneTransform(HumanBone.LeftHand));
        // A bone is matched by its whole object name, so the prefixed foot is not found until
        // MapBone names it. The failed lookup must not stick.
        Assert.Null(animator.GetBoneTransform(HumanBone.LeftFoot));
        animator.MapBone(HumanBone.LeftFoot, "mixamorig:LeftFoot");
        Assert.Same(foot.Transform, animator.GetBoneTransform(HumanBone.LeftFoot));

        // Once the hand leaves the hierarchy it must no longer be returned, even though it was
        // found before.
        hand.Transform.SetParent(null, false);
        Assert.Null(animator.GetBoneTransform(HumanBone.LeftHand));
    }

    [Fact]
    public void A_throwing_handler_is_reported_and_the_pass_goes_on()
    {
        animator.SceneObject.AddComponent<BrokenTargets>();
        var handler = animator.SceneObject.AddComponent<LimbTargets>();

        Host.Run(1);

        // One error for each of the two IK layers: a throw ends neither the pass nor the other
        // handler's calls.
        Assert.Equal(2, World.Log.ErrorCount);
        Assert.Equal([0, 2], handler.Layers);
    }

    private sealed class LimbTargets : Component, IIkPassHandler
    {
        public List<int> Layers { get; } = [];

        public Vector3 Foot { get; set; }

        public void OnIkPass(Animator animator, int layerIndex)
        {
            Layers.Add(layerIndex);
            animator.SetIkPosition(IkGoal.LeftFoot, Foot);
            animator.SetIkRotation(IkGoal.LeftFoot, Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f));
            animator.SetIkPositionWeight(IkGoal.LeftFoot, 3f);
            animator.SetIkRotationWeight(IkGoal.LeftFoot, -1f);
            animator.SetLookAtWeight(0.8f, 0.5f, 0.8f, 0f, 2f);
            animator.SetLookAtPosition(new Vector3(0f, 1.7f, 5f));
        }
    }

    private sealed class BrokenTargets : Component, IIkPassHandler
    {
        public void OnIkPass(Animator animator, int layerIndex) => throw new InvalidOperationException("no goal");
    }
}
