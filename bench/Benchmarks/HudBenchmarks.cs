using BenchmarkDotNet.Attributes;
using Content.Scenes;
using Engine.Hosting;
using Game.Core;
using Game.UI;

namespace Benchmarks;

/// <summary>Cost of the heads-up display in a fight. Budgets: a frame in which a blow raises the combo count, the
/// player's life bar and the boss bar stays under 5 µs and 1 KB (each bar move is a new tween); a frame in which
/// the combo pop and the push pulses run, replayed every second, stays under 2 µs and allocates nothing.</summary>
[MemoryDiagnoser]
public class HudBenchmarks
{
    private HeadlessHost host = null!;
    private LevelManage run = null!;
    private int hits;
    private int frames;

    [GlobalSetup]
    public void Setup()
    {
        StaticState.Reset();
        host = new HeadlessHost();
        run = host.World.CreateObject("LevelManage").AddComponent<LevelManage>();
        SkillManage.Instance.partSkill_LV = PartSkill_LV.Lv1;
        HudContent.Build(host.World.CreateObject("Hud").AddComponent<Hud>());
        host.Step();
        NotifyCenter.OnBossBar(true, 100_000);
        Hud.Instance!.ShowPushTip(true);
        host.Run(100);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        StaticState.Reset();
    }

    [Benchmark(Description = "frame with a blow's combo, life-bar and boss-bar refreshes (budget: 5 µs, 1 KB)")]
    public void FightFrame()
    {
        hits = (hits % 99) + 1;
        run.currentLifeValue = hits % 30;
        NotifyCenter.OnShowHitCount(hits);
        NotifyCenter.OnShowBar();
        NotifyCenter.OnShowBossBar(100_000 - (hits * 1000));
        host.Step();
    }

    [Benchmark(Description = "frame with the combo pop and push pulses running (budget: 2 µs, 0 B)")]
    public void RunningFrame()
    {
        if (++frames % 100 == 0)
        {
            var hud = Hud.Instance!;
            hud.ShowHitCount(5);
            hud.ShowPushTip(false);
            hud.ShowPushTip(true);
        }
        host.Step();
    }
}
