namespace Game.Bosses;

/// <summary>
/// The skull-gate boss's state-time poller: while a state of its table is the current base-layer state, windows of
/// its normalized time set the forward speed, and past its end the boss returns to idle or chains to the next state.
/// All bounds are strict: exactly on a bound the previous value stays.
/// </summary>
internal static class SkullDoorPoller
{
    private const float Forever = float.PositiveInfinity;
    private const float Strike = 8f;
    private const float Ends = 0.95f;

    private static readonly Step Spawn = new("Spawn", [], Ends, BossStatus.Idle);
    private static readonly Step JumpGround = new("JumpGround", [], Ends, BossStatus.Idle);
    private static readonly Step JumpBack = new("JumpBack", [], Ends, BossStatus.CallHide);
    private static readonly Step JumpReady = new("JumpReady", [new(-Forever, Forever, 0f)], 0.8f, BossStatus.Jump);
    private static readonly Step Call = new("Call", [], Ends, BossStatus.Idle);
    private static readonly Step CallReady = new("CallReady", [], 1f, BossStatus.Call);
    private static readonly Step CallHide = new("CallHide", [], Ends, BossStatus.CallReady);

    private static readonly Step[] Attacks =
    [
        new("Attack01", [new(0.1f, 0.4f, Strike), new(0.4f, Forever, 0f)], Ends, BossStatus.Idle),
        new("Attack02", [new(0.1f, 0.35f, Strike), new(0.35f, 0.5f, 0f), new(0.5f, 0.7f, Strike), new(0.7f, 0.85f, 0f),
            new(0.85f, 0.95f, Strike)], Ends, BossStatus.Idle),
        new("Attack03", [new(0.55f, 0.65f, Strike), new(0.65f, Forever, 0f)], Ends, BossStatus.Idle),
        new("Attack04", [new(0.1f, 0.55f, Strike), new(0.55f, Forever, 0f)], Ends, BossStatus.Idle),
    ];

    private static readonly Step Skill02 = new("Skill02",
    [
        new(0.1f, 0.3f, Strike), new(0.3f, 0.35f, 0f), new(0.35f, 0.45f, Strike), new(0.45f, 0.5f, 0f),
        new(0.5f, 0.6f, Strike), new(0.6f, 0.65f, 0f), new(0.65f, 0.7f, Strike), new(0.7f, 0.8f, 0f),
        new(0.8f, 0.85f, Strike), new(0.85f, Forever, 0f),
    ], Ends, BossStatus.Idle);

    // The rush's speed depends on the distance; its windows are read in Skill01.
    private static readonly Step Skill01 = new("Skill01", [new(0.6f, 0.7f, 0f), new(0.7f, 0.9f, -2.5f), new(0.9f, Forever, 0f)],
        Ends, BossStatus.Idle);

    private static readonly BossStateClock Turn = new("Turn");
    private static readonly BossStateClock Jump = new("Jump");
    private static readonly BossStateClock JumpHead = new("JumpHead");

    public static void BossStatusUpdate(SkullDoorBossControllers body)
    {
        switch (body._bossStatus)
        {
            case BossStatus.Spawn: Spawn.Poll(body); break;
            case BossStatus.Turn: TurnWindow(body); break;
            case BossStatus.Jump:
                if (Jump.TryGetTime(body.anim, out _))
                {
                    body.moveSpeed = body.currentDist > body.attackDist ? body.runSpeed * 1.5f : 0f;
                }
                break;
            case BossStatus.JumpGround: JumpGround.Poll(body); break;
            case BossStatus.JumpBack: JumpBack.Poll(body); break;
            case BossStatus.JumpHead: JumpHeadWindow(body); break;
            case BossStatus.JumpReady: JumpReady.Poll(body); break;
            case BossStatus.Attack:
                foreach (var attack in Attacks)
                {
                    attack.Poll(body);
                }
                break;
            case BossStatus.Skill:
                Rush(body);
                Skill01.Poll(body);
                Skill02.Poll(body);
                break;
            case BossStatus.Call: Call.Poll(body); break;
            case BossStatus.CallReady: CallReady.Poll(body); break;
            case BossStatus.CallHide: CallHide.Poll(body); break;
        }
    }

    /// <summary>It steps backward while it turns, ignoring hits.</summary>
    private static void TurnWindow(SkullDoorBossControllers body)
    {
        if (!Turn.TryGetTime(body.anim, out var t))
        {
            return;
        }
        if (BossStateClock.Within(t, 0.1f, 0.7f))
        {
            body.isTurn = true;
            body.moveSpeed = body.runSpeed * -1.2f;
        }
        if (t > 0.7f)
        {
            body.moveSpeed = 0f;
        }
        if (t > Ends)
        {
            body.isTurn = false;
            ToIdle(body);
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
        if (t > Ends)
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
        if (Skill01.Clock.TryGetTime(body.anim, out var t) && BossStateClock.Within(t, 0.4f, 0.6f))
        {
            body.moveSpeed = body.currentDist > body.attackDist + 1f ? 20f : 3f;
        }
    }

    private static void ToIdle(SkullDoorBossControllers body)
    {
        body.moveSpeed = 0f;
        body.bossStatus = BossStatus.Idle;
    }

    /// <summary>A window of normalized time that sets the speed inside it.</summary>
    private readonly record struct Window(float From, float To, float Speed);

    /// <summary>One state of the table: its speed windows, and past <paramref name="End"/> the next state.</summary>
    private sealed record Step(string State, Window[] Windows, float End, BossStatus Next)
    {
        public BossStateClock Clock { get; } = new(State);

        public void Poll(SkullDoorBossControllers body)
        {
            if (!Clock.TryGetTime(body.anim, out var t))
            {
                return;
            }
            foreach (var w in Windows)
            {
                if (BossStateClock.Within(t, w.From, w.To))
                {
                    body.moveSpeed = w.Speed;
                }
            }
            if (t <= End)
            {
                return;
            }
            if (Next == BossStatus.Idle)
            {
                body.moveSpeed = 0f;
            }
            body.bossStatus = Next;
        }
    }
}
