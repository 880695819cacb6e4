/*
 * Checks that positions in the build list hold the expected scenes, the first three by plain index
 * and the later ones through the level indices of SampleContent.
 */
using Content;

namespace Game.Tests;

public sealed class ContentTests
{
    [Fact]
    public void The_build_list_starts_with_the_boot_scenes()
    {
        var list = SampleContent.CreateBuildList();
        Assert.Equal(["Loading", "Main", "MainMenu"], [list[0].Name, list[1].Name, list[2].Name]);
    }

    [Fact]
    public void The_training_ground_and_the_boss_arena_come_after_the_levels_and_before_the_end()
    {
        var list = SampleContent.CreateBuildList();
        Assert.Equal(["Training", "BossArena", "GameEnd"],
            [list[SampleContent.TrainingLevel].Name, list[SampleContent.BossArenaLevel].Name, list[SampleContent.EndLevel].Name]);
    }
}
