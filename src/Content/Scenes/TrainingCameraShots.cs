/*
 * Builds two scripted camera sequences in the training level, each started by its own activation
 * string. Build takes the lock target's transform, which the first shot of the tour looks at, so
 * that object must exist beforehand. The tour is a list of shot settings on a CameraTarget, while
 * the flight joins a PathCurve and a CameraPath on one object, both driving a child camera.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Core;
using Game.Level;
using Game.Presentation;

namespace Content.Scenes;

/// <summary>
/// The training ground's camera scenes: a tour of two shots (the lock target, then the player) on "CameraTour",
/// and a two-second flight over the route on "CameraFlight", each bracketed by cut-scene mode.
/// </summary>
public static class TrainingCameraShots
{
    /// <summary>
    /// Each string serves as both the object's name and its activeString, so changing one changes
    /// both.
    /// </summary>
    public const string TourString = "CameraTour";
    public const string FlightString = "CameraFlight";
    public const string ShotCameraName = "ShotCamera";

    /// <summary>
    /// Applies to each shot: two shots give 3 seconds of waitTime, besides the tour's startWaitTime
    /// of 0.5.
    /// </summary>
    private const float ShotSeconds = 1.5f;

    public static readonly Vector3 FlightPosition = new(0f, 0f, 10f);

    public static void Build(World world, Transform lockTarget)
    {
        BuildTour(world, lockTarget);
        BuildFlight(world);
    }

    private static void BuildTour(World world, Transform lockTarget)
    {
        var tour = world.CreateObject(TourString).AddComponent<CameraTarget>();
        tour.activeString = TourString;
        tour.startWaitTime = 0.5f;
        tour.endAnimStatus = IsAnimStatus.close;
        tour.targetCam.Add(Shot(TargetCamStruct.LookTarget.Point, lockTarget, new Vector3(2.5f, 2f, -3f)));
        // Passes no point, since this shot selects the player as its look target.
        tour.targetCam.Add(Shot(TargetCamStruct.LookTarget.Player, null, new Vector3(-2f, 2.5f, 3.5f)));
    }

    private static TargetCamStruct Shot(TargetCamStruct.LookTarget look, Transform? point, Vector3 offset) => new()
    {
        lookTarget = look,
        isLockRot = true,
        lookPoint = point,
        waitTime = ShotSeconds,
        cameraView = 50f,
        cameraPos = offset,
        cameraRot = new Vector3(0f, 1f, 0f),
        lookSpeed = 3f,
    };

    private static void BuildFlight(World world)
    {
        var flight = world.CreateObject(FlightString);
        flight.Transform.Position = FlightPosition;

        var shot = world.CreateObject(ShotCameraName);
        // Parented without keeping the world pose, so the camera starts at the flight object's
        // position.
        shot.Transform.SetParent(flight.Transform, false);
        shot.AddComponent<Camera>().Depth = -1f;

        var curve = flight.AddComponent<PathCurve>();
        curve.pathSpeed = 1f;
        curve.target = shot.Transform;
        // The three points mirror each other about the middle one: x runs from -6 to 6 and yaw
        // from 30 to -30, with the highest point between.
        curve.waypoints.Add(Waypoint(new Vector3(-6f, 3f, -8f), new Vector3(15f, 30f, 0f)));
        curve.waypoints.Add(Waypoint(new Vector3(0f, 5f, 0f), new Vector3(30f, 0f, 0f)));
        curve.waypoints.Add(Waypoint(new Vector3(6f, 3f, 8f), new Vector3(15f, -30f, 0f)));

        var path = flight.AddComponent<CameraPath>();
        path.activeString = FlightString;
        // Must be the same transform as the curve's target, or the two components would refer to
        // different cameras.
        path.shotCamera = shot.Transform;
        path.path = curve;
        path.startAnimStatus = IsAnimStatus.Open;
        path.endAnimStatus = IsAnimStatus.close;
    }

    private static PathPoint Waypoint(Vector3 position, Vector3 rotation) => new() { position = position, rotation = rotation };
}
