/*
 * Steps through the build list on the host's frames and returns false, with a printed line, at the
 * first scene that fails to load or unload in time.
 */
using Engine.Hosting;

namespace Play;

/// <summary>Loads the first scene, then each scene of the build list additively, unloading the one before.</summary>
public static class BuildListTour
{
    public static bool Play(HeadlessHost host, TextWriter output, float seconds)
    {
        var scenes = host.World.Scenes;
        if (scenes.BuildCount == 0)
        {
            output.WriteLine("The build list is empty.");
            return false;
        }
        scenes.LoadNow(0);
        // The limit applies to each load or unload, not to the whole tour: 10 seconds at a frame
        // time of 0.02 allows about 500 frames.
        var maxFrames = (int)(seconds / host.FrameTime);
        for (var index = 1; index < scenes.BuildCount; index++)
        {
            var op = scenes.LoadAsync(index);
            if (op is null || !host.RunUntil(() => op.IsDone, maxFrames))
            {
                output.WriteLine($"Scene {index} did not load.");
                return false;
            }
            var previous = scenes.GetLoaded(0);
            var unload = scenes.UnloadAsync(previous);
            if (unload is not null && !host.RunUntil(() => unload.IsDone, maxFrames))
            {
                output.WriteLine($"Scene {previous.Name} did not unload.");
                return false;
            }
        }
        return true;
    }
}
