namespace Game.Player;

/// <summary>
/// The horse's state machine and movement. Riding states of the player set its state and re-run its entry action;
/// scripted commands set it through <see cref="NotifyCenter.IsHorseAnim"/>. Nobody riding it, a gait or a move ends
/// back in <see cref="HorseStatus.Idle"/> once its animation has played far enough.
/// </summary>
public sealed class HorseControllers : Component
{
    private const float TurnRate = 5f;
    private const float MoveEnd = 0.95f;
    private const float GaitCycles = 5f;

    private static readonly string[] StateNames = ["H_Idle", "H_Walk", "H_Run", "H_Up", "H_Kick", "H_Pick", "H_Hurt"];
    private static readonly int[] StateHashes = FullPathHashes();

    private static HorseControllers? instance;

    private HorseStatus _horseStatus = HorseStatus.Idle;

    public float walkSpeed = 1f;
    public float runSpeed = 5f;
    public float moveSpeed;
    public int gravity = 20;
    public float verticalSpeed;
    public Transform? target;
    public Vector3 mForward;
    public string selfDestroyString = "HorseDestroy";
    public CharacterController? controller;
    public Animator? anim;
    public Transform? horseTransform;

    private readonly ActiveTrapListener listener;
    private readonly NotifyCenter.HorseAnimHandler onHorseAnim;
    private bool hearsCommands;

    static HorseControllers() => StaticState.Track(() => instance = null);

    public HorseControllers()
    {
        listener = new(() => selfDestroyString, IsActiveTrap);
        onHorseAnim = IsHorseAnim;
    }

    /// <summary>The horse created last, while it lives.</summary>
    public static HorseControllers? Instance => instance.Alive() ? instance : null;

    public HorseStatus horseStatus
    {
        get => _horseStatus;
        set
        {
            if (StatusField.Change(ref _horseStatus, value))
            {
                StatusManage();
            }
        }
    }

    private static bool Ridden => PlayerControllers.Instance is { isHorse: true };

    /// <summary>The entry action of the current state; a value without a member runs the idle one.</summary>
    public void StatusManage()
    {
        switch (_horseStatus)
        {
            case HorseStatus.Walk: Enter(walkSpeed, HorseStatus.Walk, 0.1f); break;
            case HorseStatus.Run: Enter(runSpeed, HorseStatus.Run, 0.1f); break;
            case HorseStatus.Up or HorseStatus.Kick or HorseStatus.Pick or HorseStatus.Hurt: Enter(0f, _horseStatus, 0.1f); break;
            default: Enter(0f, HorseStatus.Idle, 0.2f); break;
        }
    }

    /// <summary>A scripted command: the state (its entry action runs again even when unchanged) and what to turn to.</summary>
    public void IsHorseAnim(HorseStatus s, Transform? t)
    {
        if (s != _horseStatus)
        {
            horseStatus = s;
        }
        target = t;
        StatusManage();
    }

    /// <summary>The horse's own string removes it, whatever the flag.</summary>
    public void IsActiveTrap(bool on)
    {
        World.Destroy(SceneObject);
        listener.Stop();
    }

    protected override void OnCreated()
    {
        instance = this;
        controller = GetComponent<CharacterController>();
        anim = GetComponent<Animator>();
        horseTransform = Transform;
    }

    protected override void OnStarted()
    {
        listener.Listen();
        NotifyCenter.IsHorseAnim += onHorseAnim;
        hearsCommands = true;
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
        listener.Stop();
        if (hearsCommands)
        {
            NotifyCenter.IsHorseAnim -= onHorseAnim;
            hearsCommands = false;
        }
    }

    protected override void OnFrame()
    {
        var dt = World.Clock.DeltaTime;
        Movement(dt);
        Turning(dt);
        StatusUpdate();
    }

    private void Enter(float speed, HorseStatus state, float fade)
    {
        moveSpeed = speed;
        anim?.CrossFade(StateNames[(int)state], fade, 0);
    }

    /// <summary>Forward at the gait's speed and down under gravity; the fall speed is never reset, the ground stops it.</summary>
    private void Movement(float dt)
    {
        verticalSpeed -= dt * gravity;
        mForward = (Transform.Forward * moveSpeed) + (Vector3.UnitY * verticalSpeed);
        controller?.Move(mForward * dt);
    }

    private void Turning(float dt)
    {
        if (!target.Alive())
        {
            return;
        }
        var look = QuaternionMath.LookRotation(target.Position - Transform.Position);
        Transform.Rotation = QuaternionMath.YawOnly(QuaternionMath.Slerp(Transform.Rotation, look, dt * TurnRate));
    }

    /// <summary>Acts only while the animator plays the current state's own animation.</summary>
    private void StatusUpdate()
    {
        if (anim is null || _horseStatus == HorseStatus.Idle || (int)_horseStatus >= StateHashes.Length)
        {
            return;
        }
        var info = anim.GetCurrentStateInfo(0);
        if (info.FullPathHash != StateHashes[(int)_horseStatus])
        {
            return;
        }
        var t = info.NormalizedTime;
        switch (_horseStatus)
        {
            case HorseStatus.Walk or HorseStatus.Run:
                if (t > GaitCycles && !Ridden)
                {
                    BackToIdle();
                }
                break;
            case HorseStatus.Up:
                StopAfter(t, MoveEnd);
                break;
            case HorseStatus.Kick:
                Thrust(t, 0.2f, 3.5f, 0.85f);
                break;
            case HorseStatus.Pick:
                Thrust(t, 0.3f, 6f, 0.8f);
                break;
            case HorseStatus.Hurt:
                StopAfter(t, 1f);
                break;
        }
    }

    /// <summary>Still, then a thrust forward between two moments, then still again until the move ends.</summary>
    private void Thrust(float t, float from, float speed, float until)
    {
        if (t < from)
        {
            moveSpeed = 0f;
        }
        if (t > from)
        {
            moveSpeed = speed;
        }
        if (t > until)
        {
            moveSpeed = 0f;
        }
        StopAfter(t, MoveEnd);
    }

    private void StopAfter(float t, float end)
    {
        if (t <= end)
        {
            return;
        }
        moveSpeed = 0f;
        if (!Ridden)
        {
            BackToIdle();
        }
    }

    private void BackToIdle() => horseStatus = HorseStatus.Idle;

    private static int[] FullPathHashes()
    {
        var hashes = new int[StateNames.Length];
        for (var i = 0; i < hashes.Length; i++)
        {
            hashes[i] = AnimatorController.BaseStateHash(StateNames[i]);
        }
        return hashes;
    }
}
