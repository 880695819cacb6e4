/*
 * Plays the mounted attack strokes on the base animation layer and checks the status, stroke and
 * sword-layer weight they leave behind. The constructor puts HorseControllers on an object of its
 * own before any test runs. FirstStroke gets the rider into HorseAttack01, and ChainTo builds on
 * it to reach a later stroke. A press is simulated by setting isHorseAttack, so reading that flag
 * back shows whether the press was consumed.
 */
using Content.Animators;

namespace Game.Tests.Player;

public sealed class RiderScriptTests : StateScriptTest
{
    public RiderScriptTests() => Create("Horse").AddComponent<HorseControllers>();

    /// <summary>The first stroke, with the horse's gait chosen from the stick as the stroke starts.</summary>
    private void FirstStroke(float stick = 0f)
    {
        Player.joy_Y = stick;
        Step();
        Player.ShowWeapon();
        Player.isHorseAttack = true;
        Player.status = Status.HorseAttack;
        RunUntilState("HorseAttack01");
    }

    /// <summary>Presses once in each stroke past <paramref name="at"/> until the stroke named plays.</summary>
    private void ChainTo(string stroke, float at = 0.65f)
    {
        FirstStroke();
        while (Current != stroke)
        {
            RunPast(at);
            Player.isHorseAttack = true;
            // Read after the press but before any step, so it still names the stroke the press was
            // made in; reaching HorseAttack04 takes three presses, one each in 01, 02 and 03.
            var from = Current;
            RunUntilState(from == "HorseAttack01" ? "HorseAttack02" : from == "HorseAttack02" ? "HorseAttack03" : "HorseAttack04");
        }
    }

    [Fact]
    public void A_press_early_in_the_second_stroke_is_lost()
    {
        ChainTo("HorseAttack02");
        RunPast(0.3f);
        Player.isHorseAttack = true;
        Step();
        // One frame is enough to clear a press made at about 0.3; the 120 frames that follow prove
        // it was dropped and not stored.
        Assert.False(Player.isHorseAttack);
        RunFrames(120);

        Assert.DoesNotContain("HorseAttack03", Trace);
        Assert.Equal(Status.HorseIdle, Player.status);
    }

    [Fact]
    public void A_press_late_in_the_last_stroke_starts_the_combo_over_once_it_passes_its_window()
    {
        ChainTo("HorseAttack04");
        RunPast(0.65f);
        Player.isHorseAttack = true;
        RunPast(0.79f);
        // The press from 0.65 is still pending past 0.79, and HorseAttack01 must then start within
        // five frames.
        Assert.True(Player.isHorseAttack);
        RunUntilState("HorseAttack01", 5);

        Assert.Equal(RiderAttack.HorseAttack_X, Player.riderAttack);
        Assert.False(Player.isHorseAttack);
        Assert.Equal(Status.HorseAttack, Player.status);
    }

    [Theory]
    [InlineData(1f, Status.HorseRun)]
    [InlineData(0.5f, Status.HorseWalk)]
    [InlineData(0f, Status.HorseIdle)]
    public void A_stroke_that_runs_out_leaves_the_rider_in_the_gait_of_his_horse(float stick, Status riding)
    {
        FirstStroke(stick);
        RunFrames(150);

        Assert.Equal(riding, Player.status);
        Assert.Equal(RiderAttack.HorseAttack_X, Player.riderAttack);
    }

    [Fact]
    public void The_riders_sword_layer_is_let_go_only_in_a_mounted_blow()
    {
        var layer = Anim.GetLayerIndex(PlayerAnimator.HorseWeaponLayer);
        Player.status = Status.HorseIdle;
        Anim.SetLayerWeight(layer, 1f);
        RunFrames(120);
        Assert.Equal(1f, Anim.GetLayerWeight(layer));

        FirstStroke();
        // Raised again by hand after the stroke has begun, so the zero below can only come from
        // the single step in between.
        Anim.SetLayerWeight(layer, 1f);
        Step();

        Assert.Equal(0f, Anim.GetLayerWeight(layer));
    }
}
