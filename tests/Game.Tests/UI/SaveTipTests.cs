/*
 * Follows the save tip through its pop, its stand and the wipe that clears it, and checks that it
 * rewinds for the next showing. Times add up over successive real-time waits, since the tip runs
 * even with the game stopped.
 */
using Engine.Rendering;
using Engine.UI;

namespace Game.Tests.UI;

public sealed class SaveTipTests : WindowTest
{
    private SaveTip Tip => Windows.saveTip!;

    private Image Mask => Tip.uiMaskParticleEffect!.maskImage!;

    private ParticleSystem Wind => Tip.uiMaskParticleEffect!.windParticle!;

    [Fact]
    public void The_tip_pops_up_stands_is_wiped_away_and_is_gone_at_6_3_s_rewound_for_the_next_showing()
    {
        var group = Group("SaveTip");
        Windows.ShowSaveTip();
        World.Clock.TimeScale = 0f;
        RunReal(0.31f);
        Assert.Equal((1f, Vector3.One), (group.Alpha, Tip.tipTrans!.LocalScale));
        Assert.Equal((1f, false), (Mask.FillAmount, Wind.IsPlaying));
        // 0.31 + 3.74 = 4.05 s, when the wipe is half done.
        RunReal(3.74f);
        Assert.True(Wind.IsPlaying);
        Assert.Equal(0.5f, Mask.FillAmount, 2);
        RunReal(2.2f);
        Assert.Equal(1f, group.Alpha);

        RunReal(0.06f);

        Assert.Equal(0f, group.Alpha);
        Assert.Equal((Vector3.Zero, 1f, false), (Tip.tipTrans.LocalScale, Mask.FillAmount, Wind.IsPlaying));
        Assert.Equal((false, 0f), (Tip.mTween!.IsPlaying, Tip.mTween.Elapsed));
    }

    [Fact]
    public void Showing_the_tip_again_while_it_runs_starts_the_pop_from_nothing_but_keeps_the_timing()
    {
        var group = Group("SaveTip");
        Windows.ShowSaveTip();
        RunReal(0.2f);

        Windows.ShowSaveTip();
        Assert.Equal(Vector3.Zero, Tip.tipTrans!.LocalScale);
        // 0.2 + 6.05 = 6.25 s since the first showing, so the tip is still visible; the end stays
        // at 6.3 s.
        RunReal(6.05f);
        Assert.Equal(1f, group.Alpha);
        RunReal(0.1f);

        Assert.Equal(0f, group.Alpha);
    }
}
