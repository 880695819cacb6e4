/*
 * Checks the grade-ups and the throw button on a full rig with the sample resources. The
 * constructor creates the run before the rig and steps once, so that the display starts with both
 * present. Sounds are counted from the audio log by clip name.
 */
using Content;
using Engine.Audio;
using Engine.UI;

namespace Game.Tests.UI;

public sealed class HudGradeTests : GameTest
{
    private readonly LevelManage run;
    private readonly HudRig rig;

    public HudGradeTests()
        : base(new WorldOptions { ContentRoot = SampleContent.ResourcesFolder })
    {
        run = Create("Run").AddComponent<LevelManage>();
        _ = UISoundManage.Instance;
        rig = new HudRig(World);
        Host.Step();
    }

    private int Sounds(string name) => World.Audio.Log.Count(r => r.Kind == AudioPlayKind.Play && r.Clip?.Name == name);

    [Theory]
    [InlineData(2, 360f, 400f, 60)]
    [InlineData(2, 400f, 400f, 60)]
    [InlineData(0, 320f, 320f, 30)]
    public void A_life_grade_widens_the_bar_over_three_seconds_and_fills_life(int grade, float from, float to, int full)
    {
        var bar = rig.LifeRect;
        // Overrides the width set at start, so each case begins from its own value whatever the
        // grade was then.
        bar.SizeDelta = new Vector2(from, 24f);
        run.bloodGrade = grade;
        run.currentLifeValue = 5;

        rig.Hud.BloodGrade();
        Host.Run(150);
        // 150 frames are half of the 3 s, so an even growth stands midway: 380 between 360 and
        // 400. Precision 0 compares whole units.
        Assert.Equal((from + to) / 2f, bar.SizeDelta.X, 0);
        Host.Run(160);

        Assert.Equal(new Vector2(to, 24f), bar.SizeDelta);
        Assert.Equal(full, run.currentLifeValue);
        Assert.Equal(1, Sounds("UI_BloodGrade"));
    }

    [Fact]
    public void A_soul_grade_fills_soul_to_its_grade()
    {
        // The soul bar belongs to a learned skill, so the skill is set before the grade is raised.
        SkillManage.Instance.partSkill_LV = PartSkill_LV.Lv1;
        rig.Hud.playerSoulBar!.SizeDelta = new Vector2(240f, 18f);
        run.soulGrade = 1;

        rig.Hud.SoulGrade();
        Host.Run(310);

        Assert.Equal(60, run.currentSoulValue);
        Assert.Equal(300f, rig.Hud.playerSoulBar.SizeDelta.X);
        Assert.Equal(1f, rig.SoulGroup.Alpha);
    }

    [Theory]
    [InlineData(true, new[] { false, true, false })]
    [InlineData(false, new[] { false, false, false })]
    public void The_throw_toggle_switches_weapons_only_when_both_are_learned(bool bombsLearned, bool[] bombsAfterEachPress)
    {
        SkillManage.Instance.fly_LV = Fly_LV.Lv1;
        SkillManage.Instance.flyBomb_LV = bombsLearned ? FlyBomb_LV.Lv1 : FlyBomb_LV.Lv0;

        foreach (var bombs in bombsAfterEachPress)
        {
            rig.Hud.FlyButtonToggle();
            Assert.Equal(bombs, run.isFlyBomb);
        }

        // The click is heard even when there is no second weapon to switch to.
        Assert.Equal(3, Sounds("UI_ButtonFlick"));
    }
}
