using Content.Scenes;
using Engine.Core;
using Game.Core;
using Game.Presentation;

namespace Play;

/// <summary>
/// The training ground's camera scenes, raised as level triggers would: the tour of scripted shots, printing each
/// shot's target, then the path flight, printing its start and end; each ends with the director orbiting again.
/// </summary>
public static class CameraShotSteps
{
    public static bool Play(ScenarioContext run, CameraWatch watch) => Tour(run, watch) && Flight(run, watch);

    private static bool Tour(ScenarioContext run, CameraWatch watch)
    {
        if (run.World.FindFirst<CameraTarget>() is not { } tour)
        {
            return run.Fail("expected the camera tour in the level, found none");
        }
        run.Say($"raising {TrainingCameraShots.TourString}");
        Transform? shown = null;
        NotifyCenter.OnActiveTrap(true, TrainingCameraShots.TourString);
        return run.WaitFor("the tour to end", watch.Until(() =>
        {
            if (tour.currentTarget != shown)
            {
                shown = tour.currentTarget;
                run.Say($"camera: scripted shot {(shown.Alive() ? shown.Name : "nothing")}");
            }
            return !tour.SceneObject.ActiveSelf && watch.Orbiting;
        }));
    }

    private static bool Flight(ScenarioContext run, CameraWatch watch)
    {
        var finished = false;
        void Render(bool on)
        {
            run.Say(on ? "camera: path finished" : "camera: path flight");
            finished = on;
        }
        NotifyCenter.IsCameraRender += Render;
        run.Say($"raising {TrainingCameraShots.FlightString}");
        NotifyCenter.OnActiveTrap(true, TrainingCameraShots.FlightString);
        var ended = run.WaitFor("the flight to end", watch.Until(() => finished && watch.Orbiting));
        NotifyCenter.IsCameraRender -= Render;
        return ended;
    }
}
