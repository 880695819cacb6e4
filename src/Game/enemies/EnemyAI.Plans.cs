/*
 * Picks the enemy's next state from the player's distance and height and from what stands around
 * the enemy. Decide calls RangeCheck when a wait runs out; RangeCheck sorts by distance into
 * WaitRandom, MoveRandom, FarAttack or AttackCheck, and these write enemyStatus on the body. The
 * two attack methods probe the world first and hand over to RayNav when the way is blocked. Sight
 * and height are measured against playerPos, so it must be current before they run; OnFrame and
 * RangeCheck both refresh it.
 */
namespace Game.Enemies;

/// <summary>The planning steps and the probes they look with.</summary>
public sealed partial class EnemyAI
{
    private const float ProbeHeight = 1.2f;
    private const float ProbeRadius = 0.3f;
    private const float SightHeight = 1f;
    private const float LedgeHeight = 3f;
    private const float RailRayLength = 3f;

    private static readonly int DefaultMask = Layers.Mask(Layers.Default);

    // The random plans: one state for each value of the draw.
    private static readonly EnemyStatus[] WaitChoices =
    [
        EnemyStatus.ForwardWalk, EnemyStatus.BackWalk, EnemyStatus.LeftWalk, EnemyStatus.RightWalk, EnemyStatus.Laugh,
        EnemyStatus.Idle, EnemyStatus.Idle, EnemyStatus.Idle, EnemyStatus.Idle, EnemyStatus.Idle,
    ];

    /// <summary>
    /// Run fills indices 4 to 9, so six values of ten close in and each walk has one.
    /// </summary>
    private static readonly EnemyStatus[] MoveChoices =
    [
        EnemyStatus.ForwardWalk, EnemyStatus.BackWalk, EnemyStatus.LeftWalk, EnemyStatus.RightWalk,
        EnemyStatus.Run, EnemyStatus.Run, EnemyStatus.Run, EnemyStatus.Run, EnemyStatus.Run, EnemyStatus.Run,
    ];

    /// <summary>
    /// Holds neither Run nor ForwardWalk, so an enemy that draws from it does not close in;
    /// OnPlayerDied relies on this.
    /// </summary>
    private static readonly EnemyStatus[] WalkChoices =
    [
        EnemyStatus.Idle, EnemyStatus.BackWalk, EnemyStatus.LeftWalk, EnemyStatus.RightWalk, EnemyStatus.Laugh, EnemyStatus.Idle,
    ];

    /// <summary>
    /// Scratch list shared by JumpNav and OtherEnemyAhead to spare an allocation per probe; its
    /// content means nothing between calls.
    /// </summary>
    private readonly List<Collider> touching = new(16);

    /// <summary>Chooses by the distance band: stroll far away, approach or leap in the middle, attack at hand.</summary>
    public void RangeCheck()
    {
        if (isDied || isAnim || LevelManage.Instance is not { } run || enemyControllers is not { } body)
        {
            return;
        }
        playerPos = run.playerPos;
        var d = CurrentDist();
        // Both bounds are strict. With the default distances, 6 is the middle band, exactly 2.5
        // falls through to the attack branch, and 100 or more strolls.
        if (d < lookDist && d > attackDist)
        {
            if (body.IsGround())
            {
                // The height is an absolute difference, so a player 4 above and one 4 below both
                // count as out of reach and the enemy only strolls.
                if (CurrentHeight() > LedgeHeight)
                {
                    WaitRandom();
                }
                else if (isFarAttack && d < farDist)
                {
                    FarAttack();
                }
                else
                {
                    MoveRandom();
                }
            }
        }
        else if (d < lookDist)
        {
            if (body.IsGround())
            {
                AttackCheck();
            }
        }
        else
        {
            WaitRandom();
        }
        // Reached on each path past the guard, even when an airborne body was given no new state.
        isTime = true;
    }

    /// <summary>Attacks unless the player is finishing someone or ending his combo, or the way is not clear.</summary>
    public void AttackCheck()
    {
        if (isDied)
        {
            return;
        }
        // The order matters: a yielding player is checked before any probe, and the overlap test
        // runs only when the sight line is clear.
        if (PlayerGivesWay())
        {
            MoveRandom();
        }
        else if (SightBlocked() || OtherEnemyAhead())
        {
            RayNav();
        }
        else
        {
            NearAttack();
        }
        // Decide also calls this method directly from ForwardWalk and Run, so the flag cannot be
        // left to RangeCheck.
        isTime = true;
    }

    /// <summary>Plays the attack drawn last time, then draws the next one.</summary>
    public void NearAttack()
    {
        if (isDied || enemyControllers is not { } body)
        {
            return;
        }
        body.enemyStatus = EnemyStatus.Attack;
        // The upper bound is exclusive, as Choose needs it to be, so the draw gives 0 to 4, the
        // five EnemyAttack values. A new attack added to the enum needs a higher bound here.
        body.enemyAttack = (EnemyAttack)RandomValue.GetRandomInt(0, 5);
    }

    public void FarAttack()
    {
        if (isDied || enemyControllers is not { } body)
        {
            return;
        }
        if (PlayerGivesWay())
        {
            MoveRandom();
        }
        // The rail is tested before the sight line, so a rail within 3 units is leaped even when
        // something also hides the player.
        if (HandRailAhead())
        {
            body.enemyStatus = EnemyStatus.JumpTurn;
        }
        else if (SightBlocked() || EnemyInLine())
        {
            RayNav();
        }
        else
        {
            // Draws 0, 1 or 2. The last goes on to MoveRandom, which may itself pick Run, so
            // running comes up more often than the leap.
            switch (RandomValue.GetRandomInt(0, 3))
            {
                case 0: body.enemyStatus = EnemyStatus.JumpAttack; break;
                case 1: body.enemyStatus = EnemyStatus.Run; break;
                default: MoveRandom(); break;
            }
        }
    }

    public void WaitRandom() => Choose(WaitChoices);

    public void MoveRandom() => Choose(MoveChoices);

    public void WalkRandom() => Choose(WalkChoices);

    /// <summary>Steps to whichever side is free, else back, else stands.</summary>
    public void RayNav()
    {
        if (isDied)
        {
            return;
        }
        var own = Transform;
        // Right is tried first, so an enemy free on both sides goes right. Each probe looks one
        // unit along its direction.
        if (!Blocked(own.Right, Triggers.Ignore))
        {
            SetStatus(EnemyStatus.RightWalk);
        }
        else if (!Blocked(-own.Right, Triggers.Ignore))
        {
            SetStatus(EnemyStatus.LeftWalk);
        }
        else if (!Blocked(-own.Forward, Triggers.Ignore))
        {
            SetStatus(EnemyStatus.BackWalk);
        }
        else
        {
            SetStatus(EnemyStatus.Idle);
        }
        // Raised for GetNavTime, the wait that SideStepTimer checks before it calls this method
        // again.
        isNavTime = true;
    }

    /// <summary>A leaping enemy about to come down on the player or another enemy drops short against a wall, else
    /// leaps on over them.</summary>
    public void JumpNav()
    {
        if (isDied || enemyControllers is not { } body)
        {
            return;
        }
        // Decide calls this each frame of Jump and JumpGround, so nearly all calls end here with
        // the leap unchanged.
        if (!EnemyJumpProbe.LandsOnOther(this, touching, jumpLayer))
        {
            return;
        }
        // Decide has no case for JumpTurn, so once the second leap starts this probe no longer
        // runs.
        if (EnemyJumpProbe.HasRoomAhead(Transform, obstLayer))
        {
            body.enemyStatus = EnemyStatus.JumpTurn;
        }
        else
        {
            body.moveSpeed = 0f;
        }
    }

    /// <summary>
    /// Draws an index from 0 to Length - 1 and keeps it in randomValue. The odds lie in how often a
    /// state is repeated in the array, so an array can grow without a change here.
    /// </summary>
    private void Choose(EnemyStatus[] choices)
    {
        if (isDied)
        {
            return;
        }
        randomValue = RandomValue.GetRandomInt(0, choices.Length);
        SetStatus(choices[randomValue]);
    }

    private void SetStatus(EnemyStatus s)
    {
        if (enemyControllers is not null)
        {
            enemyControllers.enemyStatus = s;
        }
    }

    /// <summary>A sphere 1.2 up and 1 along the direction touches something that blocks walking.</summary>
    private bool Blocked(Vector3 direction, Triggers triggers) =>
        World.Physics.CheckSphere(Transform.Position + new Vector3(0f, ProbeHeight, 0f) + direction, ProbeRadius, obstLayer, triggers);

    /// <summary>
    /// The line runs from 1 above the enemy to 1 above the player and sees the Default layer only.
    /// Other enemies do not stop it, which is why the callers test for them separately.
    /// </summary>
    private bool SightBlocked()
    {
        var up = new Vector3(0f, SightHeight, 0f);
        return World.Physics.Linecast(Transform.Position + up, playerPos + up, DefaultMask, Triggers.Ignore);
    }

    private bool HandRailAhead() =>
        World.Physics.Raycast(Transform.Position + new Vector3(0f, SightHeight, 0f), Transform.Forward, RailRayLength, handRailLayer);

    private bool OtherEnemyAhead()
    {
        // The sphere spans 0.7 to 1.9 ahead. The enemy's own collider may be on the same layer, so
        // TouchesOther is given the own SceneObject to tell it apart.
        var center = Transform.Position + (Transform.Forward * 1.3f) + new Vector3(0f, ProbeHeight, 0f);
        World.Physics.OverlapSphere(center, 0.6f, touching, enemyLayer, Triggers.Ignore);
        return EnemyJumpProbe.TouchesOther(SceneObject, touching);
    }

    private bool EnemyInLine()
    {
        var own = Transform;
        // The ray starts 1 ahead, so with farDist at 10 it reaches 11 from the enemy. Unlike
        // OtherEnemyAhead, nothing here filters the own body; only this offset sets it apart.
        var origin = own.Position + own.Forward + new Vector3(0f, ProbeHeight, 0f);
        return World.Physics.Raycast(origin, own.Forward, farDist, enemyLayer, Triggers.Ignore);
    }
}
