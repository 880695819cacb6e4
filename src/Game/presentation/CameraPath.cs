using System.Diagnostics.CodeAnalysis;

namespace Game.Presentation;

/// <summary>
/// A cut-scene flight on its activation string: the shot camera is carried along the path beside it while the
/// main camera renders nothing, after an optional blend of the main camera to the path's start. When the path
/// reports its end the picture goes back to the main camera, cut-scene mode changes as authored and the notify list
/// plays; a second later the path object is gone. The string with false discards the flight.
/// </summary>
public sealed class CameraPath : Component
{
    private const float SmoothView = 60f;

    public string activeString = string.Empty;
    public bool isMainCamSmooth;
    public float mainCamSmoothTime = 2f;
    public Transform? shotCamera;
    public PathCurve? path;
    public IsAnimStatus startAnimStatus;
    public IsAnimStatus endAnimStatus;
    public List<SendNotifyStruct> endNotify = [];

    private readonly ActiveTrapListener listener;

    public CameraPath() => listener = new(() => activeString, IsActiveTrap);

    public void IsActiveTrap(bool b)
    {
        listener.Stop();
        if (b)
        {
            DoCameraPath();
            return;
        }
        if (path.Alive())
        {
            path.Enabled = false;
        }
        LevelObjects.SwitchOff(this);
    }

    /// <summary>Starts the blend or the flight; with no path to fly, it ends at once instead of leaving the picture dark.</summary>
    public void DoCameraPath()
    {
        if (!path.Alive())
        {
            path = GetComponent<PathCurve>();
        }
        NotifyList.Apply(startAnimStatus);
        if (isMainCamSmooth && HasPath)
        {
            StartRoutine(MainCamSmooth());
            return;
        }
        StartFlight();
    }

    /// <summary>Eases the main camera towards the path's first pose and a view of 60, then starts the flight.</summary>
    public IEnumerator MainCamSmooth()
    {
        if (CameraFollow.Instance is { } director)
        {
            director.isFollow = false;
        }
        var camera = World.Rendering.MainCamera;
        var clock = World.Clock;
        var end = clock.Time + mainCamSmoothTime;
        while (clock.Time < end)
        {
            if (camera.Alive() && path.Alive())
            {
                var blend = mainCamSmoothTime * clock.DeltaTime;
                var view = camera.Transform;
                view.SetPositionAndRotation(
                    VectorMath.Lerp(view.Position, path.GetFirstPointPos(0f), blend),
                    QuaternionMath.Lerp(view.Rotation, path.GetWaypointRotation(0), blend));
                camera.FieldOfView = ScalarMath.Lerp(camera.FieldOfView, SmoothView, blend);
            }
            yield return null;
        }
        StartFlight();
    }

    /// <summary>Received from the path at its end: the main camera renders again and the shot camera hides.</summary>
    public void PathFinish()
    {
        NotifyCenter.OnCameraRender(true);
        if (path.Alive())
        {
            path.Enabled = false;
        }
        ShowShotCamera(false);
        NotifyList.Apply(endAnimStatus);
        StartRoutine(EndSendNotify());
    }

    /// <summary>The end list on real time; a second of game time later the object is switched off.</summary>
    public IEnumerator EndSendNotify() => CutSceneEnd.SendNotifyThenSwitchOff(this, endNotify);

    protected override void OnStarted()
    {
        ShowShotCamera(false);
        path = GetComponent<PathCurve>();
        listener.Listen();
    }

    protected override void OnDestroyed() => listener.Stop();

    /// <summary>A path that can reach its end and report it.</summary>
    [MemberNotNullWhen(true, nameof(path))]
    private bool HasPath => path.Alive() && path.waypoints.Count > 0;

    private void StartFlight()
    {
        if (!HasPath)
        {
            PathFinish();
            return;
        }
        ShowShotCamera(true);
        NotifyCenter.OnCameraRender(false);
        path.Stop();
        path.isPlay = true;
    }

    private void ShowShotCamera(bool on)
    {
        if (shotCamera.Alive())
        {
            shotCamera.SceneObject.SetActive(on);
        }
    }
}
