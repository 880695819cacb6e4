/*
 * Runs one script of hits and openings on the real display and on three plain sliders, and
 * requires equal values after each frame. Act changes both sides before the host steps, so that
 * their tweens start in the same frame. The helpers Life, OpenBoss and HitBoss call the display
 * first and then repeat the move on the twin with Set and Move, taking the full values from the
 * display.
 */
using Engine.Tweening;
using Engine.UI;

namespace Game.Tests.UI;

/// <summary>The bars' moves, frame by frame, against twin sliders moved by plain value tweens in the same frames:
/// a move killed by the next, moves a frame apart, the boss bar opened, hit while it fills, closed and opened again.</summary>
public sealed class HudBarMotionTests : GameTest
{
    private readonly LevelManage run;
    private readonly Hud hud;
    private readonly Slider life, soul, boss;

    public HudBarMotionTests()
    {
        run = Create("Run").AddComponent<LevelManage>();
        SkillManage.Instance.partSkill_LV = PartSkill_LV.Lv1;
        hud = new HudRig(World).Hud;
        life = Twin("Life");
        soul = Twin("Soul");
        boss = Twin("Boss");
        Host.Step();
    }

    [Fact]
    public void The_bars_follow_plain_value_tweens_on_real_time_frame_by_frame()
    {
        // Slows game time to a quarter, so a bar that used scaled time would fall behind its twin,
        // which runs on the unscaled clock.
        World.Clock.TimeScale = 0.25f;
        var shown = new List<(float, float, float)>();
        var twins = new List<(float, float, float)>();
        for (var frame = 0; frame < 400; frame++)
        {
            Act(frame);
            Host.Step();
            shown.Add((hud.playerBlood!.Value, hud.playerSoul!.Value, hud.bossBlood!.Value));
            twins.Add((life.Value, soul.Value, boss.Value));
        }

        // Compares the floats exactly, so a tween that starts one frame late or from another value
        // fails the test.
        Assert.Equal(twins, shown);
        var (lifeShown, soulShown, bossShown) = shown[^1];
        // The last life and soul values are 10 of 30 each; the boss ends at 40 of 100.
        Assert.Equal((1f / 3f, 1f / 3f), (lifeShown, soulShown));
        Assert.Equal(0.4f, bossShown, 5);
        // The life move begun in frame 41 lasts 0.5 s and is still running here; without this
        // check, two sides that stood still would pass as equal.
        Assert.NotEqual(shown[45], shown[46]);
    }

    private void Act(int frame)
    {
        switch (frame)
        {
            case 0:
                Life(30);
                OpenBoss(200);
                break;
            case 10:
                // Interrupts the move begun in frame 0, so the new one has to start from a
                // half-way value.
                Life(20);
                run.currentSoulValue = 10;
                hud.ShowPlayerSoul();
                Move(soul, hud.playerSoulValue, 0.5f);
                break;
            case 25:
                // Arrives while the 2 s opening fill is still running and must replace it: the new
                // target is 150 / 200 = 0.75.
                HitBoss(150);
                break;
            case 40:
                Life(50);
                break;
            case 41:
                // One frame after the previous change, so the earlier move is killed almost as
                // soon as it starts.
                Life(10);
                break;
            case 120:
                hud.IsBossBar(false, 0);
                // The display drops its bar to zero on closing without a tween, so the twin is set
                // directly too.
                Set(boss, 0f);
                break;
            case 121:
                OpenBoss(100);
                break;
            case 130:
                HitBoss(40);
                break;
        }
    }

    private void Life(int value)
    {
        run.currentLifeValue = value;
        hud.ShowPlayerBar();
        // Reads the target that ShowPlayerBar has just worked out, so the order of these calls
        // matters.
        Move(life, hud.playerBloodValue, 0.5f);
    }

    private void OpenBoss(int full)
    {
        hud.IsBossBar(true, full);
        Set(boss, 0f);
        Move(boss, 1f, 2f);
    }

    private void HitBoss(int value)
    {
        hud.ShowBossBar(value);
        // Divides by the full life stored when the bar was opened, so OpenBoss must have run
        // before.
        Move(boss, value / hud.bossBloodValue, 1f);
    }

    private Slider Twin(string name)
    {
        var slider = Create(name).AddComponent<Slider>();
        (slider.MinValue, slider.MaxValue, slider.Value) = (0f, 1f, 0f);
        return slider;
    }

    private void Set(Slider slider, float value)
    {
        World.Tweens.KillAllOf(slider);
        slider.Value = value;
    }

    private void Move(Slider slider, float value, float seconds)
    {
        // Removes the running move first; two tweens on one slider would both write its value. The
        // new one starts from wherever the slider stands.
        World.Tweens.KillAllOf(slider);
        World.Tweens.Animate(() => slider.Value, v => slider.Value = v, value, seconds).WithTarget(slider).UsingClock(TweenClock.Unscaled);
    }
}
