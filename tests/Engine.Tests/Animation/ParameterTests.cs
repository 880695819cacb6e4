/*
 * Checks animator parameters: their defaults, access by name or hash, calls that do not fit, and
 * damped floats. The constructor defines parameters of four kinds on one controller, and the tests
 * then set and read them directly. No frames are run, because a damped set advances only by the
 * frame time passed to it.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public sealed class ParameterTests : EngineTest
{
    private readonly Animator animator;

    public ParameterTests()
    {
        var controller = new AnimatorController();
        controller.AddFloat("GlideDir");
        controller.AddFloat("MoveSpeed", 0.5f);
        controller.AddInt("WallSpeed", 3);
        controller.AddBool("IsParry", true);
        controller.AddTrigger("Jump");
        controller.AddState("Idle");
        animator = Create().AddComponent<Animator>();
        animator.Controller = controller;
    }

    [Fact]
    public void Parameters_start_at_their_defaults_and_read_back_by_name_or_hash()
    {
        Assert.Equal(0.5f, animator.GetFloat("MoveSpeed"));
        Assert.Equal(3, animator.GetInt("WallSpeed"));
        Assert.True(animator.GetBool("IsParry"));
        Assert.False(animator.GetBool("Jump"));

        var hash = Animator.StringToHash("WallSpeed");
        // Name and hash reach the same value, so writing by one and reading by the other must
        // agree in both directions.
        animator.SetInt(hash, 100);
        animator.SetFloat(Animator.StringToHash("MoveSpeed"), 2f);
        animator.SetBool("IsParry", false);

        Assert.Equal(100, animator.GetInt("WallSpeed"));
        Assert.Equal(2f, animator.GetFloat(Animator.StringToHash("MoveSpeed")));
        Assert.False(animator.GetBool(Animator.StringToHash("IsParry")));
    }

    [Fact]
    public void Unknown_names_and_other_kinds_are_ignored()
    {
        animator.SetFloat("Nope", 1f);
        // A setter only acts on a parameter of its own kind and converts nothing, so the integer
        // keeps 3 and the float below keeps 0.5.
        animator.SetFloat("WallSpeed", 9f);
        animator.SetInt("MoveSpeed", 9);
        animator.SetBool("Jump", true);
        animator.SetTrigger("IsParry");

        Assert.Equal(0f, animator.GetFloat("Nope"));
        Assert.Equal(3, animator.GetInt("WallSpeed"));
        Assert.Equal(0.5f, animator.GetFloat("MoveSpeed"));
        Assert.False(animator.GetBool("Jump"));
        Assert.True(animator.HasParameter("Jump"));
        Assert.False(animator.HasParameter("Nope"));
    }

    [Theory]
    [InlineData(0.3f, 1f)]
    [InlineData(0.4f, -1f)]
    [InlineData(0.05f, 0.25f)]
    public void A_damped_set_follows_the_critically_damped_formula(float dampTime, float target)
    {
        const float dt = 0.01f;
        var value = 0f;
        var velocity = 0f;
        // With a damp time of 0.05, omega is 40 and x is 0.4, so decay is about 0.670. The first
        // step towards 0.25 then gives 0.25 - 0.35 * 0.670, about 0.015.
        var omega = 2f / dampTime;
        for (var frame = 0; frame < 250; frame++)
        {
            animator.SetFloat("GlideDir", target, dampTime, dt);
            var x = omega * dt;
            var decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
            var change = value - target;
            var temp = (velocity + (omega * change)) * dt;
            // The velocity carries over from call to call, so the animator has to remember it per
            // parameter. Both lines use the same temp, and value must still be the old one when
            // change is taken.
            velocity = (velocity - (omega * temp)) * decay;
            value = target + ((change + temp) * decay);
            Assert.Equal(value, animator.GetFloat("GlideDir"), 5);
            // The value may approach the target but not overshoot it, apart from rounding.
            Assert.True(Math.Abs(value) <= Math.Abs(target) + 1e-6f);
        }
        Assert.Equal(target, animator.GetFloat("GlideDir"), 2);
    }

    [Fact]
    public void A_damped_set_without_damp_time_jumps_and_a_zero_frame_time_holds()
    {
        // No time passes, so the value holds at 0 even though a target is given.
        animator.SetFloat("GlideDir", 1f, 0.3f, 0f);
        Assert.Equal(0f, animator.GetFloat("GlideDir"));

        // A damp time of zero would make omega infinite, so the value goes straight to the target.
        animator.SetFloat("GlideDir", 1f, 0f, 0.01f);
        Assert.Equal(1f, animator.GetFloat("GlideDir"));
    }
}
