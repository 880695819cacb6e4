namespace Game.Bosses;

/// <summary>
/// The skull-gate boss's state-time poller: while a state of its table is the current base-layer state, windows of
/// its normalized time set the forward speed, and past its end the boss returns to idle or chains to the next state.
/// All bounds are strict: exactly on a bound the previous value stays.
/// </summary>
internal static class SkullDoorPoller
{
    private const float Strike = 8f;

    private static readonly BossPolledState Spawn = new("Spawn");
    private static readonly BossPolledState JumpGround = new("JumpGround");
    private static readonly BossPolledState JumpBack = new("JumpBack");
    private static readonly BossPolledState JumpReady = new("JumpReady", BossPolledState.Never, 0f, [], 0.8f);
    private static readonly BossPolledState Call = new("Call");
    private static readonly BossPolledState CallReady = new("CallReady", 1f);
    private static readonly BossPolledState CallHide = new("CallHide");

    private static readonly BossPolledState[] Attacks =
    [
        new("Attack01", 0f, 0f, [new(0.1f, Strike), new(0.4f, 0f)]),
        new("Attack02", 0f, 0f, [new(0.1f, Strike), new(0.35f, 0f), new(0.5f, Strike), new(0.7f, 0f), new(0.85f, Strike)]),
        new("Attack03", 0f, 0f, [new(0.55f, Strike), new(0.65f, 0f)]),
        new("Attack04", 0f, 0f, [new(0.1f, Strike), new(0.55f, 0f)]),
    ];

    // The first skill's rush, whose speed depends on the distance, is read before its windows.
    private static readonly BossPolledState Skill01 = new("Skill01", 0f, 0f, [new(0.6f, 0f), new(0.7f, -2.5f), new(0.9f, 0f)]);

    private static readonly BossPolledState Skill02 = new("Skill02", 0f, 0f,
    [
        new(0.1f, Strike), new(0.3f, 0f), new(0.35f, Strike), new(0.45f, 0f), new(0.5f, Strike), new(0.6f, 0f),
        new(0.65f, Strike), new(0.7f, 0f), new(0.8f, Strike), new(0.85f, 0f),
    ]);

    private static readonly BossPolledState[] Skills = [Skill01, Skill02];

    // It steps backward while it turns.
    private static readonly BossPolledState Turn = new("Turn", 0f, 0f, [new(0.1f, PolledSpeed.RunTimes(-1.2f)), new(0.7f, 0f)]);

    private static readonly BossStateClock Jump = new("Jump");
    private static readonly BossStateClock JumpHead = new("JumpHead");

    public static void BossStatusUpdate(SkullDoorBossControllers body)
    {
        switch (body._bossStatus)
        {
            case BossStatus.Spawn: Chain(body, Spawn, BossStatus.Idle); break;
            case BossStatus.Turn: TurnWindow(body); break;
            case BossStatus.Jump:
                if (Jump.TryGetTime(body.anim, out _))
                {
                    body.moveSpeed = body.currentDist > body.attackDist ? body.runSpeed * 1.5f : 0f;
                }
                break;
            case BossStatus.JumpGround: Chain(body, JumpGround, BossStatus.Idle); break;
            case BossStatus.JumpBack: Chain(body, JumpBack, BossStatus.CallHide); break;
            case BossStatus.JumpHead: JumpHeadWindow(body); break;
            case BossStatus.JumpReady: Chain(body, JumpReady, BossStatus.Jump); break;
            case BossStatus.Attack: Chain(body, Attacks); break;
            case BossStatus.Skill:
                Rush(body);
                Chain(body, Skills);
                break;
            case BossStatus.Call: Chain(body, Call, BossStatus.Idle); break;
            case BossStatus.CallReady: Chain(body, CallReady, BossStatus.Call); break;
            case BossStatus.CallHide: Chain(body, CallHide, BossStatus.CallReady); break;
        }
    }

    /// <summary>Turning, it ignores hits.</summary>
    private static void TurnWindow(SkullDoorBossControllers body)
    {
        if (!Turn.TryGetTime(body.anim, out var t))
        {
            return;
        }
        if (BossStateClock.Within(t, 0.1f, 0.7f))
        {
            body.isTurn = true;
        }
        var unturned = 0f;
        if (Turn.Apply(t, body, ref unturned))
        {
            body.isTurn = false;
            body.GoIdle();
        }
    }

    /// <summary>Thrown off the boss's head, the player sees it reappear at the centre and leap again.</summary>
    private static void JumpHeadWindow(SkullDoorBossControllers body)
    {
        if (!JumpHead.TryGetTime(body.anim, out var t))
        {
            return;
        }
        body.moveSpeed = 0f;
        if (t > BossPolledState.End)
        {
            body.PlaceAt(body.centerPoint);
        }
        if (t > 1.35f)
        {
            body.PlaceAt(body.centerPoint);
            body.bossStatus = BossStatus.Jump;
        }
    }

    /// <summary>The first skill rushes in from afar and only edges forward close by.</summary>
    private static void Rush(SkullDoorBossControllers body)
    {
        if (Skill01.TryGetTime(body.anim, out var t) && BossStateClock.Within(t, 0.4f, 0.6f))
        {
            body.moveSpeed = body.currentDist > body.attackDist + 1f ? 20f : 3f;
        }
    }

    /// <summary>The attack or skill that plays, back to idle once over.</summary>
    private static void Chain(SkullDoorBossControllers body, BossPolledState[] rows)
    {
        if (BossPolledState.Current(rows, body.anim, out _) is { } row)
        {
            Chain(body, row, BossStatus.Idle);
        }
    }

    /// <summary>The state's windows, and past its end the next state; stopped when that is idle.</summary>
    private static void Chain(SkullDoorBossControllers body, BossPolledState row, BossStatus next)
    {
        var unturned = 0f;
        if (!row.Over(body, ref unturned))
        {
            return;
        }
        if (next == BossStatus.Idle)
        {
            body.GoIdle();
        }
        else
        {
            body.bossStatus = next;
        }
    }
}
