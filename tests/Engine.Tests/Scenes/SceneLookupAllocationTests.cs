/*
 * Checks that looking up scenes by name or index allocates nothing, by comparing the thread's
 * allocated bytes before and after 100 passes.
 */
using Engine.Core;
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public sealed class SceneLookupAllocationTests : EngineTest
{
    public SceneLookupAllocationTests()
        : base(new WorldOptions { BuildList = new BuildList(new SceneDefinition("Main", static (_, _) => { }), new SceneDefinition("Level", static (_, _) => { })) })
    {
        World.Scenes.LoadNow(0);
    }

    [Fact]
    public void Polling_scenes_by_name_or_index_allocates_nothing()
    {
        var scenes = World.Scenes;
        // Runs one lookup before the baseline, to keep first-call costs out of the measurement.
        scenes.GetLoaded("Level");
        var before = GC.GetAllocatedBytesForCurrentThread();
        var found = 0;
        for (var i = 0; i < 100; i++)
        {
            found += scenes.GetLoaded("Main") is null ? 0 : 1;
            found += scenes.GetLoadedByBuildIndex(0) is null ? 0 : 1;
            found += scenes.BuildList.IndexOf("Level");
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Each pass adds 3: one for each lookup that finds Main, and 1 as the index of Level.
        Assert.Equal(300, found);
    }
}
