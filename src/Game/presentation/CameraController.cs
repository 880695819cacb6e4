namespace Game.Presentation;

/// <summary>
/// The free orbit camera: the right stick or the right-hand touch area turns it, with smoothed input, around a focus
/// point above its target, at a fixed distance, within angles relative to the target; water and obstacles pull it
/// in. Its right-stick click toggles the lock-on camera. The director switches it through <see cref="isController"/>.
/// </summary>
public sealed class CameraController : CameraRigPart
{
    private const float StartBack = 3.5f;
    private const float StartUp = 2f;
    private const float StartLookUp = 1.5f;
    private const float WaterRadius = 0.3f;
    private const float WaterMinX = 10f;
    private const float DryMinX = -45f;
    private const float WaterMinDistance = 1f;
    private const float WaterLift = 0.5f;
    private const float SettledAngle = 0.001f;
    private const string HorizontalAxis = "R_Horizontal";
    private const string VerticalAxis = "R_Vertical";
    private const string ClickButton = "R_Click";
    private static readonly InputEventType[] AxisEvents = [InputEventType.AxisActive, InputEventType.AxisInactive];

    public bool isController;
    public Transform? target;
    public Vector3 targetOffset = new(0f, 2f, 0f);
    public Vector3 _Offset = new(0f, 1.2f, 0f);
    public float targetDistance = 3.5f;
    public float targetOffsetDistance;
    public Vector3 lastCameraPos;
    public Vector3 mLastPosition;
    public float _MinX = -180f;
    public float _MaxX = 180f;
    public float _MinY = -60f;
    public float _MaxY = 60f;
    public float _Smoothing = 0.05f;
    public Vector3 _Euler;
    public Vector3 _EulerTarget;
    public bool isHit;
    public int checkLayer;
    public float checkRadius = 0.2f;
    public float hitSpeed = 5f;
    public float hitDistance;
    public float minCheckDistance;
    public float inputX;
    public float inputY;
    public Vector3 inputAngle;
    public Vector3 upVector = Vector3.UnitY;
    public Vector3 rightVector = Vector3.UnitX;
    public int joyCount;
    public InputPlayer? playerInput;
    public int waterLayer;

    private Action<InputEvent>? rotationX;
    private Action<InputEvent>? rotationY;
    private Action<InputEvent>? joyDown;

    /// <summary>The camera's pitch relative to the target, in [-180, 180].</summary>
    public float LocalX => ScalarMath.AngleSigned(QuaternionMath.ToEuler(RelativeRotation()).X);

    /// <summary>The camera's yaw relative to the target, in [-180, 180].</summary>
    public float LocalY => ScalarMath.AngleSigned(QuaternionMath.ToEuler(RelativeRotation()).Y);

    public void OnRotationX(InputEvent data) => inputX = data.Value * AxisScale(0.15f, horizontal: true);

    public void OnRotationY(InputEvent data) => inputY = data.Value * AxisScale(0.1f, horizontal: false);

    /// <summary>The lock button: an even count of presses asks for the lock, an odd one lets it go.</summary>
    public void OnJoyDown(InputEvent data)
    {
        var count = joyCount;
        joyCount = count + 1;
        var locking = count % 2 == 0;
        NotifyCenter.OnCameraLockr(locking);
        CameraLock.ShowLockButton(locking);
        isController = !locking;
        if (!locking)
        {
            joyCount = 0;
        }
    }

    /// <summary>The point the camera looks at for a rotation: the turned horizontal offset, the target, the look height.</summary>
    public Vector3 GetFocusPosition(Quaternion rotation)
    {
        var focus = Vector3.Transform(new Vector3(_Offset.X, 0f, _Offset.Z), rotation) + (upVector * _Offset.Y);
        if (targetOffset != Vector3.Zero && target is not null)
        {
            focus += target.Position;
        }
        return focus;
    }

    /// <summary>The (pitch, yaw) step of this frame, blended from the smoothed angles towards the asked ones.</summary>
    public Vector3 GetCameraInput()
    {
        var camera = View;
        if (mLastPosition != camera.Position)
        {
            lastCameraPos = GetFocusPosition(camera.Rotation);
        }
        var smoothing = _Smoothing * 0.001f;
        var frameTime = World.Clock.DeltaTime;
        _EulerTarget.Y += inputX;
        var yaw = SmoothDamp(_Euler.Y, _EulerTarget.Y, smoothing, frameTime);
        var yawStep = yaw - _Euler.Y;
        _Euler.Y = yaw;
        _EulerTarget.X += inputY;
        var pitch = SmoothDamp(_Euler.X, _EulerTarget.X, smoothing, frameTime);
        var pitchStep = pitch - _Euler.X;
        _Euler.X = pitch;
        return new Vector3(pitchStep, yawStep, 0f);
    }

    /// <summary>Turns the camera by this frame's input around the focus point and keeps it at its distance and limits.</summary>
    public void RigLateUpdate()
    {
        var camera = View;
        inputAngle = GetCameraInput();
        var current = camera.Rotation;
        var pitchTurn = QuaternionMath.AngleAxis(inputAngle.X, rightVector);
        var yawed = QuaternionMath.AngleAxis(inputAngle.Y, upVector) * current;
        var focusA = GetFocusPosition(yawed);
        var provisional = lastCameraPos - (Forward(yawed * pitchTurn) * targetDistance);
        var focusB = GetFocusPosition(QuaternionMath.LookRotation(focusA - provisional, upVector));
        var horizontal = VectorMath.ProjectOnPlane(focusB - provisional, upVector);
        var pitch = QuaternionMath.ToEuler(current * pitchTurn).X;
        var turned = QuaternionMath.LookRotation(horizontal, upVector) * QuaternionMath.AngleAxis(pitch, Vector3.UnitX);
        var position = focusB - (Forward(turned) * targetDistance);
        var rotation = QuaternionMath.LookRotation(focusB - position, upVector);
        if (ClampToTarget(ref rotation))
        {
            position = focusB - (Forward(rotation) * targetDistance);
        }
        camera.SetPositionAndRotation(position, rotation);
    }

    /// <summary>Water below the camera holds the pitch up and lifts the camera; an obstacle pulls it in front of itself.</summary>
    public void UpdateCollisions()
    {
        var camera = View;
        var position = camera.Position;
        var focus = GetFocusPosition(camera.Rotation);
        var distance = Vector3.Distance(position, focus);
        var away = VectorMath.Normalize(position - focus);
        var physics = World.Physics;
        var moved = false;
        if (physics.SphereCast(position, WaterRadius, camera.Forward, out var water, distance, waterLayer, reportInitialOverlaps: true))
        {
            _MinX = WaterMinX;
            hitDistance = water.Distance;
            if (hitDistance > 0f)
            {
                hitDistance = MathF.Max(hitDistance, WaterMinDistance);
                isHit = true;
                camera.Position = focus + (Vector3.UnitY * WaterLift) + (away * hitDistance);
                moved = true;
            }
        }
        else
        {
            _MinX = DryMinX;
        }
        var blocked = ObstacleDistance(focus, away, distance);
        if (blocked > 0f)
        {
            hitDistance = MathF.Max(blocked, minCheckDistance);
            isHit = true;
            camera.Position = focus + (away * hitDistance);
            moved = true;
        }
        if (!moved && isHit)
        {
            isHit = false;
        }
        if (hitDistance == 0f)
        {
            hitDistance = targetDistance;
        }
    }

    /// <summary>Takes the focus point for the next step and settles the smoothed angles once the input has.</summary>
    public void PostRigLateUpdate()
    {
        lastCameraPos = GetFocusPosition(View.Rotation);
        if (MathF.Abs(_EulerTarget.X - _Euler.X) < SettledAngle)
        {
            _EulerTarget.X = _Euler.X = LocalX;
        }
        if (MathF.Abs(_EulerTarget.Y - _Euler.Y) < SettledAngle)
        {
            _EulerTarget.Y = _Euler.Y = LocalY;
        }
    }

    public static Vector3 Forward(Quaternion q) => Vector3.Transform(Vector3.UnitZ, q);

    /// <summary>A blend from source to target by 1 - smoothing^frameTime, the same share of the way at any frame rate.</summary>
    public static float SmoothDamp(float source, float target, float smoothing, float frameTime) =>
        ScalarMath.Lerp(source, target, 1f - MathF.Pow(smoothing, frameTime));

    public void IsLastPos() => mLastPosition = View.Position;

    protected override void OnStarted()
    {
        isController = false;
        if (target is null)
        {
            target = World.FindWithTag("Player")?.Transform;
        }
        thisTransform = Transform;
        waterLayer = Layers.GetMask("Water");
        if (target is not null)
        {
            thisTransform.Position = target.Position - (target.Forward * StartBack) + (Vector3.UnitY * StartUp);
            thisTransform.LookAt(target.Position + (Vector3.UnitY * StartLookUp));
        }
        _Euler = _EulerTarget = thisTransform.EulerAngles;
        lastCameraPos = GetFocusPosition(thisTransform.Rotation);
        mLastPosition = thisTransform.Position;
        upVector = Vector3.UnitY;
        rightVector = Vector3.UnitX;
        inputX = inputY = 0f;
        joyCount = 0;
        SubscribeInput();
    }

    protected override void OnLateFrame()
    {
        if (!isController)
        {
            inputX = inputY = 0f;
            return;
        }
        if (!target.Alive())
        {
            return;
        }
        RigLateUpdate();
        UpdateCollisions();
        PostRigLateUpdate();
        IsLastPos();
    }

    protected override void OnDestroyed()
    {
        if (playerInput is null)
        {
            return;
        }
        foreach (var type in AxisEvents)
        {
            playerInput.RemoveHandler(HorizontalAxis, type, rotationX!);
            playerInput.RemoveHandler(VerticalAxis, type, rotationY!);
        }
        playerInput.RemoveHandler(ClickButton, InputEventType.Pressed, joyDown!);
    }

    private void SubscribeInput()
    {
        var input = World.Input;
        if (!input.IsReady)
        {
            return;
        }
        playerInput = input.Player(0);
        rotationX = OnRotationX;
        rotationY = OnRotationY;
        joyDown = OnJoyDown;
        foreach (var type in AxisEvents)
        {
            playerInput.AddHandler(HorizontalAxis, type, rotationX);
            playerInput.AddHandler(VerticalAxis, type, rotationY);
        }
        playerInput.AddHandler(ClickButton, InputEventType.Pressed, joyDown);
    }

    /// <summary>Degrees per frame for a full axis: the sensitivity and sign of the pad or of touch, by the input device.</summary>
    private static float AxisScale(float factor, bool horizontal)
    {
        var options = OptionsManage.Instance;
        if (options.inputDevice == OptionsManage.InputDevice.GamePad)
        {
            return options.axisSensitivity * factor * (horizontal ? options.camHorizontal : options.camVertical);
        }
        return options.mouseSensitivity * factor * (horizontal ? options.mouseHorizontal : options.mouseVertical);
    }

    /// <summary>The distance at which an obstacle stops a sphere from the focus towards the camera; 0 for none. A sphere
    /// that starts inside an obstacle falls back to a ray along the same line.</summary>
    private float ObstacleDistance(Vector3 focus, Vector3 away, float distance)
    {
        var physics = World.Physics;
        if (!physics.SphereCast(focus, checkRadius, away, out var hit, distance, checkLayer, reportInitialOverlaps: true))
        {
            return 0f;
        }
        hitDistance = hit.Distance;
        if (hitDistance == 0f && physics.Raycast(focus, away, out var ray, distance, checkLayer))
        {
            return ray.Distance;
        }
        return hitDistance;
    }

    /// <summary>Holds a rotation within the pitch and yaw limits relative to the target; true when it had to.</summary>
    private bool ClampToTarget(ref Quaternion rotation)
    {
        var basis = target?.Rotation ?? Quaternion.Identity;
        var relative = QuaternionMath.ToEuler(Quaternion.Inverse(basis) * rotation);
        var yaw = ScalarMath.AngleSigned(relative.Y);
        var pitch = ScalarMath.AngleSigned(relative.X);
        var clampedYaw = _MinY > -180f || _MaxY < 180f ? ScalarMath.Clamp(yaw, _MinY, _MaxY) : yaw;
        var clampedPitch = ScalarMath.Clamp(pitch, _MinX, _MaxX);
        if (clampedYaw == yaw && clampedPitch == pitch)
        {
            return false;
        }
        rotation = basis * QuaternionMath.Euler(clampedPitch, clampedYaw, 0f);
        return true;
    }

    private Quaternion RelativeRotation()
    {
        var rotation = View.Rotation;
        return target is null ? rotation : Quaternion.Inverse(target.Rotation) * rotation;
    }
}
