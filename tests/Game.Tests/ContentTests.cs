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
}
