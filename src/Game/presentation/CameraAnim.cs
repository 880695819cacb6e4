namespace Game.Presentation;

/// <summary>
/// Moves the main camera for scripted shots inside cut-scene mode: <see cref="FollowTarget"/> flies it to a pose
/// relative to a target and holds it there, <see cref="BackFollowPlayer"/> flies it back to where the shot began.
/// The end of cut-scene mode stops every move, and the director takes the camera back.
/// </summary>
public sealed class CameraAnim : Component
{
    private const float DefaultView = 60f;
    private const float LowestView = 10f;
    private const float ViewDegreesPerSecond = 20f;
    private const float CutBackSpeed = 90f;

    private static readonly InstanceSlot<CameraAnim> instance = new();

    public bool isAnim;
    public Vector3 currentPos;
    public Quaternion currentRot = Quaternion.Identity;
    public Camera? mCamera;
    public Transform? thisTransform;

    private readonly NotifyCenter.BoolHandler onAnim;
    private Routine? move;

    public CameraAnim() => onAnim = IsAnim;

    /// <summary>The mover that registered itself when created; nothing before that.</summary>
    public static CameraAnim? Instance => instance.Registered;

    /// <summary>
    /// How a level object plays its authored shot: wait, cut-scene on, the shot on the owner, hold, the way back when
    /// it has a speed and a length, cut-scene off. All waits are game time.
    /// </summary>
    public static IEnumerator PlayCamAnim(Transform owner, CamAnimStruct camAnim)
    {
        if (!camAnim.isCamAnim)
        {
            yield break;
        }
        var shot = HoldCamAnim(owner, camAnim);
        while (shot.MoveNext())
        {
            yield return shot.Current;
        }
        NotifyCenter.OnAnim(false);
    }

    /// <summary>The shot up to the end of its way back, leaving cut-scene mode on for an owner that ends it later.</summary>
    public static IEnumerator HoldCamAnim(Transform owner, CamAnimStruct camAnim)
    {
        yield return new WaitSeconds(camAnim.waitTime);
        StartCamAnim(owner, camAnim);
        yield return new WaitSeconds(camAnim.lookTime);
        var back = ReturnCamAnim(camAnim);
        while (back.MoveNext())
        {
            yield return back.Current;
        }
    }

    /// <summary>Cut-scene on and the camera flying to the owner's shot.</summary>
    public static void StartCamAnim(Transform owner, in CamAnimStruct camAnim)
    {
        NotifyCenter.OnAnim(true);
        Instance?.FollowTarget(owner, camAnim.cameraView, camAnim.cameraPos, camAnim.cameraRot, camAnim.lookSpeed, camAnim.isLockRot);
    }

    /// <summary>The way back and its wait, when the shot has both a speed and a length for it.</summary>
    public static IEnumerator ReturnCamAnim(CamAnimStruct camAnim)
    {
        if (camAnim.backSpeed > 0f && camAnim.backTime > 0f)
        {
            Instance?.BackFollowPlayer(camAnim.backSpeed);
            yield return new WaitSeconds(camAnim.backTime);
        }
    }

    public void IsAnim(bool b)
    {
        isAnim = b;
        if (!b)
        {
            StopMove();
        }
    }

    /// <summary>Saves the camera's pose, takes it from the director and starts the shot, in this frame already.</summary>
    public void FollowTarget(Transform? target, float camView, Vector3 camPos, Vector3 camRot, float lookSpeed, bool lockRot)
    {
        currentPos = Transform.Position;
        currentRot = Transform.Rotation;
        if (CameraFollow.Instance is { } director)
        {
            director.isFollow = false;
        }
        StopMove();
        var view = camView < LowestView ? DefaultView : camView;
        move = StartRoutine(Shot(target, view, camPos, camRot, lookSpeed, lockRot));
    }

    /// <summary>Flies back to the pose the last shot started from; above 90 it cuts back and the director resumes.</summary>
    public void BackFollowPlayer(float backSpeed)
    {
        StopMove();
        if (backSpeed > CutBackSpeed)
        {
            Transform.SetPositionAndRotation(currentPos, currentRot);
            if (CameraFollow.Instance is { } director)
            {
                director.isFollow = true;
            }
            return;
        }
        move = StartRoutine(WayBack(backSpeed));
    }

    /// <summary>Puts the camera into the shot's pose and view at once, as a preview does.</summary>
    public void CameraDebug(Transform? target, float camView, Vector3 camPos, Vector3 camRot, float lookSpeed, bool lockRot)
    {
        StopMove();
        if (target.Alive())
        {
            var position = target.Position + camPos;
            Transform.SetPositionAndRotation(position, Goal(position, target, camRot, lockRot));
        }
        if (mCamera is not null)
        {
            mCamera.FieldOfView = camView;
        }
    }

    protected override void OnCreated()
    {
        instance.Register(this);
        mCamera = GetComponent<Camera>();
        thisTransform = Transform;
    }

    protected override void OnEnabled() => NotifyCenter.IsAnim += onAnim;

    protected override void OnDisabled()
    {
        isAnim = false;
        StopAllRoutines();
        move = null;
        NotifyCenter.IsAnim -= onAnim;
    }

    private IEnumerator Shot(Transform? target, float view, Vector3 camPos, Vector3 camRot, float lookSpeed, bool lockRot)
    {
        var clock = World.Clock;
        var camera = Transform;
        while (isAnim)
        {
            var blend = lookSpeed * clock.DeltaTime;
            if (target.Alive())
            {
                var position = VectorMath.Lerp(camera.Position, target.Position + camPos, blend);
                var rotation = QuaternionMath.Lerp(camera.Rotation, Goal(position, target, camRot, lockRot), blend);
                camera.SetPositionAndRotation(position, rotation);
            }
            else
            {
                isAnim = false;
            }
            if (mCamera is not null && mCamera.FieldOfView != view)
            {
                mCamera.FieldOfView = ScalarMath.MoveTowards(mCamera.FieldOfView, view, ViewDegreesPerSecond * clock.DeltaTime);
            }
            yield return null;
        }
    }

    private IEnumerator WayBack(float backSpeed)
    {
        var clock = World.Clock;
        var camera = Transform;
        while (isAnim)
        {
            var blend = backSpeed * clock.DeltaTime;
            camera.SetPositionAndRotation(
                VectorMath.Lerp(camera.Position, currentPos, blend),
                QuaternionMath.Lerp(camera.Rotation, currentRot, blend));
            yield return null;
        }
    }

    /// <summary>Looking from the camera at the target plus the offset, or the offset's Euler angles.</summary>
    private static Quaternion Goal(Vector3 from, Transform target, Vector3 camRot, bool lockRot) =>
        lockRot ? QuaternionMath.LookRotation(target.Position + camRot - from, Vector3.UnitY) : QuaternionMath.Euler(camRot);

    private void StopMove()
    {
        StopRoutine(move);
        move = null;
    }
}
