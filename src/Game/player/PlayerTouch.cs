namespace Game.Player;

/// <summary>
/// Turns the buttons and the left stick of player 0 into changes of the player's state machine. The input callbacks
/// only store the stick and one pending press; the per-frame step looks the press up for the current status. It also
/// owns the pad's vibration, and blocks attacks for a moment after a finishing move is offered or an enemy dies.
/// </summary>
public sealed partial class PlayerTouch : Component
{
    private const float PulseSeconds = 0.3f;
    private const float AgreeKillBlockSeconds = 1f;
    private const float EnemyLeftBlockSeconds = 0.5f;
    private const float LastEnemyBlockSeconds = 1.5f;

    private static readonly InstanceSlot<PlayerTouch> instance = new();

    private readonly NotifyCenter.BoolHandler onAnim;
    private readonly NotifyCenter.EventHandler onRespawn;
    private readonly NotifyCenter.IntHandler onAgreeKill;
    private readonly NotifyCenter.IntHandler onEnemyDied;
    private readonly NotifyCenter.EventHandler onPlayerDied;
    private readonly PlayerInputHandlers handlers = new();
    private bool subscribed;

    public ButtonStatus buttonStatus = ButtonStatus.None;
    public bool isAttackEnd;
    public bool isHorseAttackEnd;
    public bool isKill;
    public bool isAnim;
    public bool isClick = true;
    public int prickTime;
    public int layTime;
    public int kickTime;
    public int touchTime = 60;
    public Transform? thisTransform;
    public PlayerRay? playerRay;
    public PlayerControllers? playerControllers;
    public InputPlayer? playerInput;

    public PlayerTouch()
    {
        onAnim = IsAnim;
        onRespawn = PlayerRespawn;
        onAgreeKill = EnemyAgreeKill;
        onEnemyDied = EnemyDied;
        onPlayerDied = PlayerDied;
        foreach (var (action, type, handler) in CreateCallbacks())
        {
            handlers.Add(action, type, handler);
        }
    }

    /// <summary>The input component that registered itself when it started; nothing before that.</summary>
    public static PlayerTouch? Instance => instance.Registered;

    protected override void OnStarted()
    {
        instance.Register(this);
        playerControllers = GetComponent<PlayerControllers>();
        playerRay = GetComponent<PlayerRay>();
        thisTransform = Transform;
        isClick = true;
        Subscribe();
        TryRegisterInput();
    }

    protected override void OnFrame()
    {
        // An input layer that was not up at start is taken on the first frame it is.
        if (!handlers.IsAttached)
        {
            TryRegisterInput();
        }
        FreeLostRelease();
        ButtonManage();
    }

    protected override void OnDestroyed()
    {
        Unsubscribe();
        handlers.Detach();
    }

    /// <summary>A release goes unheard when its map is switched off while the button is down (the pause window takes
    /// menu input): with nothing held any more the buttons are free again.</summary>
    private void FreeLostRelease()
    {
        if (!isClick && handlers.IsAttached && playerInput is { AnyButtonHeld: false })
        {
            isClick = true;
        }
    }

    /// <summary>Clears every block that an offered finishing move or a death set.</summary>
    public void OpenAttack()
    {
        isKill = false;
        isAttackEnd = false;
        isHorseAttackEnd = false;
    }

    /// <summary>With the pad as input device: stops any vibration, then runs motor <paramref name="motorIndex"/> at that level.</summary>
    public void GamePadVibration(int motorIndex, float motorLevel, float duration)
    {
        var input = PlayerInput();
        if (input is null || OptionsManage.Instance.inputDevice != OptionsManage.InputDevice.GamePad)
        {
            return;
        }
        input.StopVibration();
        input.Vibrate(motorIndex, motorLevel, duration);
    }

    /// <summary>Motor 0 at the strength of the settings for that long.</summary>
    public void GamePadVibration(float duration) => GamePadVibration(0, OptionsManage.Instance.VibrationStrength, duration);

    /// <summary>The short pulse of a hit: motor 0 at the strength of the settings.</summary>
    public void GamePadVibration() => GamePadVibration(PulseSeconds);

    /// <summary>Player 0 once the input layer is ready; looked up again until it is.</summary>
    private InputPlayer? PlayerInput() => playerInput ??= handlers.TakePlayer(World.Input);

    private void TryRegisterInput()
    {
        if (handlers.TryAttach(World.Input))
        {
            playerInput = handlers.Player;
        }
    }

    private void Subscribe()
    {
        if (subscribed)
        {
            return;
        }
        NotifyCenter.IsAnim += onAnim;
        NotifyCenter.PlayerRespawn += onRespawn;
        NotifyCenter.EnemyAgreeKill += onAgreeKill;
        NotifyCenter.EnemyDied += onEnemyDied;
        NotifyCenter.PlayDied += onPlayerDied;
        subscribed = true;
    }

    private void Unsubscribe()
    {
        if (!subscribed)
        {
            return;
        }
        NotifyCenter.IsAnim -= onAnim;
        NotifyCenter.PlayerRespawn -= onRespawn;
        NotifyCenter.EnemyAgreeKill -= onAgreeKill;
        NotifyCenter.EnemyDied -= onEnemyDied;
        NotifyCenter.PlayDied -= onPlayerDied;
        subscribed = false;
    }
}
