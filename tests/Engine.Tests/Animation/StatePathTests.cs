/*
 * Checks how an animator finds a state by short name, full path or hash, and how it reports its
 * layers. The constructor builds a controller with a nested machine and a second layer and hands
 * it to an animator. xUnit makes a new instance for each test, so a play or weight change in one
 * does not reach another. No test here runs a frame: what they assert holds as soon as the call
 * returns.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public sealed class StatePathTests : EngineTest
{
    private readonly Animator animator;

    public StatePathTests()
    {
        var controller = new AnimatorController();
        controller.AddState("Idle");
        controller.BaseLayer.AddSubMachine("Wall").AddState("WallRun");
        var upper = controller.AddLayer("Upper", 0.5f);
        upper.AddState("Aim");
        upper.AddState("Died");
        // "Upper" got its own "Died" first, so a lookup by order of adding rather than by layer
        // index would pick the wrong one.
        controller.AddState("Died");
        animator = Create().AddComponent<Animator>();
        // Has to come last, because a controller refuses new states once an animator uses it.
        animator.Controller = controller;
    }

    [Theory]
    [InlineData(0, "Idle", "Base Layer.Idle")]
    [InlineData(0, "WallRun", "Base Layer.Wall.WallRun")]
    [InlineData(1, "Aim", "Upper.Aim")]
    public void States_answer_to_their_short_name_and_full_path(int layer, string shortName, string fullPath)
    {
        animator.Play(fullPath, layer);
        var info = animator.GetCurrentStateInfo(layer);

        Assert.Equal(fullPath, info.FullPath);
        Assert.Equal(shortName, info.ShortName);
        Assert.True(info.IsName(shortName));
        Assert.True(info.IsName(fullPath));
        Assert.False(info.IsName("Base Layer." + shortName + "X"));
        Assert.Equal(Animator.StringToHash(fullPath), info.FullPathHash);
        Assert.Equal(Animator.StringToHash(shortName), info.ShortNameHash);
    }

    [Fact]
    public void A_state_can_be_played_by_hash()
    {
        animator.Play(Animator.StringToHash("WallRun"));
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Base Layer.Wall.WallRun"));

        // The hash is of the full path, yet the log gives the short name. The target counts as the
        // current state at once, before the 0.1 s fade has run.
        animator.CrossFade(Animator.StringToHash("Base Layer.Idle"), 0.1f);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
        Assert.Equal("Idle", animator.CallLog.Last!.Value.Name);
    }

    [Fact]
    public void Without_a_layer_the_first_layer_holding_the_state_plays_it()
    {
        animator.Play("Aim", -1, 0.5f);
        // Both layers hold "Died". Layer 0 wins, layer 1 stays in "Aim", and the log holds the
        // layer that was found, not -1.
        animator.Play("Died");

        Assert.True(animator.GetCurrentStateInfo(1).IsName("Aim"));
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Died"));
        Assert.Equal(0, animator.CallLog.Last!.Value.Layer);

        animator.Play("Died", 1, 0f);
        Assert.True(animator.GetCurrentStateInfo(1).IsName("Upper.Died"));
        Assert.True(animator.HasState(1, Animator.StringToHash("Aim")));
        Assert.False(animator.HasState(0, Animator.StringToHash("Aim")));
    }

    [Fact]
    public void Layers_report_names_and_weights()
    {
        Assert.Equal(2, animator.LayerCount);
        Assert.Equal("Base Layer", animator.GetLayerName(0));
        Assert.Equal(1, animator.GetLayerIndex("Upper"));
        Assert.Equal(-1, animator.GetLayerIndex("Legs"));
        Assert.Equal(1f, animator.GetLayerWeight(0));
        Assert.Equal(0.5f, animator.GetLayerWeight(1));

        animator.SetLayerWeight(1, 0f);
        animator.SetLayerWeight(1, 1.5f);
        // There is no layer 4, so nothing changes, but the call is still logged as the third
        // weight entry, with Applied false.
        animator.SetLayerWeight(4, 1f);

        Assert.Equal(1f, animator.GetLayerWeight(1));
        Assert.Equal(0f, animator.GetLayerWeight(4));
        Assert.Equal(3, animator.CallLog.CountOf(AnimatorCallKind.LayerWeight));
        Assert.False(animator.CallLog.Last!.Value.Applied);
    }

    [Fact]
    public void A_used_controller_can_no_longer_change()
    {
        var controller = animator.Controller!;

        Assert.Throws<InvalidOperationException>(() => controller.AddState("Late"));
        Assert.Throws<InvalidOperationException>(() => controller.AddFloat("Late"));
        Assert.Throws<InvalidOperationException>(() => controller.BaseLayer.States[0].Length = 3f);
    }
}
