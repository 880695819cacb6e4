/*
 * Checks that a RecorderManage component raises the skill grades and fills flyCount and
 * flyBombCount, either by itself after a delay or through a direct SetSkill call. Both tests
 * create a LevelManage first, because the counts are read from it. Grades come back from
 * SkillManage in the order of GradeKeys, so an expected array must follow that order.
 */
using Game.Tests.UI;

namespace Game.Tests.Core;

public sealed class RecorderTests : GameTest
{
    private static readonly string[] GradeKeys =
    [
        "Skill_SwordRun", "Skill_KickRun", "Skill_BumpRun", "Skill_SwordAir", "Skill_KickAir", "Fly_LV", "FlyBomb_LV",
        "Sword_LV", "Kick_LV", "PartSkill_LV", "FallSkill_LV",
    ];

    private int[] Grades() => [.. GradeKeys.Select(SkillManage.Instance.GetSkillGrade)];

    [Fact]
    public void Three_seconds_of_game_time_after_it_starts_every_skill_is_at_grade_one_and_the_stocks_are_full()
    {
        var run = Create("Run").AddComponent<LevelManage>();
        var rig = new HudRig(World);
        Create("Recorder").AddComponent<RecorderManage>();
        Host.Step();
        Host.RunSeconds(1f);
        // The 500 frames at time scale 0 must not count. The first step, 1 s before and 1.95 s
        // after stay just under 3 s, and the later 0.1 s crosses it.
        World.Clock.TimeScale = 0f;
        Host.Run(500);
        World.Clock.TimeScale = 1f;
        Host.RunSeconds(1.95f);
        Assert.All(Grades(), g => Assert.Equal(0, g));

        Host.RunSeconds(0.1f);

        Assert.All(Grades(), g => Assert.Equal(1, g));
        Assert.Equal((1000, 1000), (run.flyCount, run.flyBombCount));
        Assert.Equal(30, run.currentSoulValue);
        Assert.Equal(("1000", "1000"), (rig.Hud.flyCount!.Text, rig.Hud.flyBombCount!.Text));
        Assert.Equal(1f, rig.SoulGroup.Alpha);
    }

    [Theory]
    [InlineData(true, true, new[] { 2, 2, 2, 1, 1, 1, 1, 2, 2, 2, 2 })]
    [InlineData(false, true, new[] { 2, 2, 2, 1, 1, 1, 1, 2, 2, 2, 2 })]
    [InlineData(false, false, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void The_second_grade_wins_over_the_first_and_the_stocks_are_filled_either_way(bool lv1, bool lv2, int[] grades)
    {
        var run = Create("Run").AddComponent<LevelManage>();
        var recorder = Create("Recorder").AddComponent<RecorderManage>();
        recorder.isLV1 = lv1;
        recorder.isLV2 = lv2;

        // No frame is stepped here, so the grades come from this call and not from the delay.
        recorder.SetSkill();

        Assert.Equal(grades, Grades());
        Assert.Equal((1000, 1000, 100), (run.flyCount, run.flyBombCount, run.currentSoulValue));
    }
}
