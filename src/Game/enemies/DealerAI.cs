namespace Game.Enemies;

/// <summary>
/// The merchant's mind: while the player stands close in front of him he takes over the player's push button for
/// the trade, and the push plays the trade scene (the player walked to his spot, the camera on the merchant, a
/// greeting, the trade window, a farewell, the camera back). Scripted commands make him act and speak a line.
/// </summary>
public sealed class DealerAI : Component
{
    private const float OfferReach = 3.5f;
    private const float OfferAngle = 20f;
    private const float DegreesPerRadian = 57.29578f;
    private const float CameraView = 60f;
    private const float CameraLookSpeed = 2f;
    private const float CameraBackSpeed = 1.5f;

    private static readonly WaitSeconds GreetingWait = new(3f);
    private static readonly WaitSeconds FarewellWait = new(2.5f);
    private static readonly WaitSeconds CameraBackWait = new(2f);

    public Transform? playerPoint;
    public Transform? canPoint;
    public bool isDeal;
    public int dealCount;
    public bool isAnim;
    public DealerControllers? dealerControllers;
    public DealerTalk? dealerTalk;
    public Transform? thisTransform;

    private readonly NotifyListener<NotifyCenter.DealerAnimHandler> commands;
    private readonly NotifyListener<NotifyCenter.BoolHandler> anims;
    private readonly NotifyListener<NotifyCenter.BoolHandler> deals;

    public DealerAI()
    {
        commands = NotifyListener.IsDealerAnim(IsDealerAnim);
        anims = NotifyListener.IsAnim(IsAnim);
        deals = NotifyListener.IsDeal(IsDeal);
    }

    protected override void OnStarted()
    {
        commands.Listen();
        anims.Listen();
        deals.Listen();
        thisTransform = Transform;
        dealerControllers = GetComponent<DealerControllers>();
        dealerTalk = GetComponent<DealerTalk>();
        isDeal = isAnim = false;
        dealCount = 0;
        // The points stay put in the world while he turns.
        playerPoint?.SetParent(Transform.Parent, true);
        canPoint?.SetParent(Transform.Parent, true);
    }

    protected override void OnDestroyed()
    {
        commands.Stop();
        anims.Stop();
        deals.Stop();
    }

    protected override void OnFrame()
    {
        if (!isAnim)
        {
            Offer();
        }
    }

    /// <summary>In range he takes the push button over from anything else; out of range he lets go only of his own offer.</summary>
    private void Offer()
    {
        if (PlayerControllers.Instance is not { } player || !player.Alive() || dealerControllers is not { } body)
        {
            return;
        }
        var inFront = IsRangePlayer();
        if (inFront && player.monoStatus != MonoStatus.IsDeal)
        {
            body.isLookPlayer = true;
            player.monoStatus = MonoStatus.IsDeal;
        }
        else if (!inFront && player.monoStatus == MonoStatus.IsDeal)
        {
            body.isLookPlayer = false;
            player.monoStatus = MonoStatus.None;
        }
    }

    /// <summary>The player within 3.5 m and less than 20 degrees off his facing, both measured in 3D.</summary>
    public bool IsRangePlayer()
    {
        if (LevelManage.Instance is not { } run)
        {
            return false;
        }
        var own = Transform;
        var toPlayer = run.playerPos - own.Position;
        if (toPlayer.Length() >= OfferReach)
        {
            return false;
        }
        // Rounding can lift the dot of two unit vectors just above 1, where the arc cosine has no value.
        var dot = Math.Clamp(Vector3.Dot(VectorMath.Normalize(toPlayer), VectorMath.Normalize(own.Forward)), -1f, 1f);
        return MathF.Acos(dot) * DegreesPerRadian < OfferAngle;
    }

    /// <summary>A command changes the status (entry action), says its line, turns him to the player and runs the entry again.</summary>
    public void IsDealerAnim(DealerStatus animStatus, DealerDialog animDialog)
    {
        if (dealerControllers is not { } body)
        {
            return;
        }
        if (animStatus != body.dealerStatus)
        {
            body.dealerStatus = animStatus;
        }
        dealerTalk?.TalkOnce(animDialog);
        body.isLookPlayer = true;
        body.DealerStatusManage();
    }

    public void IsAnim(bool b)
    {
        isAnim = b;
        if (!b && dealerControllers is { } body)
        {
            body.isLookPlayer = false;
        }
    }

    public void IsDeal(bool b)
    {
        isDeal = b;
        if (PlayerControllers.Instance is { } player && player.Alive())
        {
            player.isDeal = b;
        }
        if (b)
        {
            DealStart();
        }
    }

    public void DealStart()
    {
        dealerControllers?.isLookPlayer = true;
        StartRoutine(DealAnim());
    }

    public IEnumerator DealAnim()
    {
        NotifyCenter.OnAnim(true);
        PlayerAnimation.Instance?.IsDialogAnim(Status.Walk, Attack.Attack_X, playerPoint);
        var camRot = canPoint.Alive() ? canPoint.EulerAngles : Vector3.Zero;
        CameraAnim.Instance?.FollowTarget(canPoint, CameraView, Vector3.Zero, camRot, CameraLookSpeed, false);
        Greet();
        yield return GreetingWait;
        Dialog.Instance?.HideDialog();
        UIWindowManager.Instance?.ShowTrade(true);
        while (isDeal)
        {
            yield return null;
        }
        Say(DealerStatus.Talk02, dealerTalk?.endDialog);
        yield return FarewellWait;
        Dialog.Instance?.HideDialog();
        CameraAnim.Instance?.BackFollowPlayer(CameraBackSpeed);
        yield return CameraBackWait;
        dealCount++;
        PlayerControllers.Instance?.monoStatus = MonoStatus.None;
        NotifyCenter.OnAnim(false);
    }

    /// <summary>The first trade is greeted with a laugh, every later one with talk.</summary>
    private void Greet()
    {
        if (dealCount <= 0)
        {
            Say(DealerStatus.Laugh, dealerTalk?.firstDialog);
        }
        else
        {
            Say(DealerStatus.Talk01, dealerTalk?.againDialog);
        }
    }

    private void Say(DealerStatus status, DealerDialog[]? lines)
    {
        if (dealerControllers is { } body)
        {
            body.dealerStatus = status;
            body.DealerStatusManage();
        }
        if (lines is not null)
        {
            dealerTalk?.Talk(lines);
        }
    }
}
