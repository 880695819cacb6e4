namespace Game.Player;

/// <summary>The horse's state machine. Riding states of the player set its state and re-run its entry action.</summary>
public sealed class HorseControllers : Component
{
    private static HorseControllers? instance;

    private HorseStatus _horseStatus = HorseStatus.Idle;

    public float walkSpeed = 1f;
    public float runSpeed = 5f;
    public float moveSpeed;
    public int gravity = 20;
    public float verticalSpeed;
    public Transform? target;
    public string selfDestroyString = "HorseDestroy";
    public Animator? anim;

    static HorseControllers() => StaticState.Track(() => instance = null);

    /// <summary>The horse created last; nothing before the first.</summary>
    public static HorseControllers? Instance => instance;

    public HorseStatus horseStatus
    {
        get => _horseStatus;
        set
        {
            if (_horseStatus == value)
            {
                return;
            }
            _horseStatus = value;
            StatusManage();
        }
    }

    /// <summary>The entry action of the current state; a value without a member runs the idle one.</summary>
    public void StatusManage()
    {
        switch (_horseStatus)
        {
            case HorseStatus.Walk: Enter(walkSpeed, "H_Walk", 0.1f); break;
            case HorseStatus.Run: Enter(runSpeed, "H_Run", 0.1f); break;
            case HorseStatus.Up: Enter(0f, "H_Up", 0.1f); break;
            case HorseStatus.Kick: Enter(0f, "H_Kick", 0.1f); break;
            case HorseStatus.Pick: Enter(0f, "H_Pick", 0.1f); break;
            case HorseStatus.Hurt: Enter(0f, "H_Hurt", 0.1f); break;
            default: Enter(0f, "H_Idle", 0.2f); break;
        }
    }

    private void Enter(float speed, string state, float fade)
    {
        moveSpeed = speed;
        anim?.CrossFade(state, fade);
    }

    protected override void OnCreated()
    {
        instance = this;
        anim = GetComponent<Animator>();
    }
}
