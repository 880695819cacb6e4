/*
 * Checks that running display effects and a draining stacked bar take no managed memory per frame.
 * Each test builds its widgets, starts the motion and passes the frames to AllocatedOver, which
 * compares the thread's allocation counter before and after.
 */
using Engine.UI;

namespace Game.Tests.UI;

public sealed class HudAllocationTests : GameTest
{
    private long AllocatedOver(int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Run(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void The_replayed_flashes_pops_and_pulses_allocate_nothing_while_they_run()
    {
        var run = Create("Run").AddComponent<LevelManage>();
        SkillManage.Instance.partSkill_LV = PartSkill_LV.Lv1;
        var hud = new HudRig(World).Hud;
        Host.Run(2);
        run.currentLifeValue = 12;
        run.currentSoulValue = 40;
        hud.UpdateHud();
        hud.IsBossBar(true, 200);
        hud.ShowBossBar(120);
        hud.ShowHitCount(4);
        hud.ShowPushTip(true);
        // Lets the effects start outside the measurement, since creating the tweens may allocate.
        Host.Run(2);

        Assert.Equal(0, AllocatedOver(60));
        // Shows that the effects were still running, as a finished animation would also allocate
        // nothing.
        Assert.True(hud.hitSeq!.IsPlaying && hud.pushButtonTween!.IsPlaying);
    }

    [Fact]
    public void The_stacked_bar_allocates_nothing_while_it_drains()
    {
        var root = Create("BossLife");
        var bar = root.AddComponent<MultiplyBar>();
        // The creation order sets the child index: Next is 0, Middle 1 and Now 2, which the Layer
        // calls below depend on.
        foreach (var name in (string[])["Next", "Middle", "Now"])
        {
            var layer = Create(name);
            layer.Transform.SetParent(root.Transform);
            layer.AddComponent<Image>();
        }
        (bar.nextBar, bar.middleBar, bar.nowBar) = (Layer(root, 0), Layer(root, 1), Layer(root, 2));
        bar.countText = Create("Count").AddComponent<TextLabel>();
        Host.Run(2);

        bar.ChangeBlood(-3000f);
        var quick = AllocatedOver(100);
        bar.ChangeBlood(-35000f);
        var slow = AllocatedOver(300);

        // Compared only after both runs, so the assert's own allocations stay out of the figures.
        Assert.Equal((0, 0), (quick, slow));
        // A total drain of 38000 must leave these values, which proves that the bar really moved.
        Assert.Equal((6, 2000f), (bar.count, bar.nowBlood));
    }

    private static Image Layer(SceneObject root, int index) => root.Transform.GetChild(index).SceneObject.GetComponent<Image>()!;
}
