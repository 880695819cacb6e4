/*
 * Hands the pending press to its handler and resets input when the game takes control away.
 * ButtonManage does not clear the slot after a handler: each handler decides, and one that leaves
 * its press pending runs again at the next call, which is how holds work. IsAnim, death and
 * respawn empty the stick and the hold counters. The enemy events set the flags the combat
 * handlers read, isKill and isAttackEnd, and schedule OpenAttack by name. The small status tests
 * at the end are shared by the combat and move handlers.
 */
namespace Game.Player;

/// <summary>The per-frame dispatch of the pending press, and the events that reset or block input.</summary>
public sealed partial class PlayerTouch
{
    /// <summary>
    /// The test is strictly below, so at exactly 0.5 input still works.
    /// </summary>
    private const float MinTimeScale = 0.5f;

    private static SkillManage Skills => SkillManage.Instance;

    /// <summary>Runs the handler of the pending press; drops it in cut-scene mode, in the statuses that take no
    /// input and while time runs below half speed.</summary>
    public void ButtonManage()
    {
        var p = playerControllers;
        if (p is null)
        {
            return;
        }
        // isClick is not touched here, so a button held through the block has to be released
        // before it can register again.
        if (isAnim || IgnoresInput(p.status) || World.Clock.TimeScale < MinTimeScale)
        {
            buttonStatus = ButtonStatus.None;
            return;
        }
        switch (buttonStatus)
        {
            case ButtonStatus.JoyDouble: JoyDouble(p); break;
            case ButtonStatus.AttackClick: AttackButton_Click(p); break;
            case ButtonStatus.AttackDown: AttackButton_Down(p); break;
            case ButtonStatus.AttackUp: AttackButton_Up(p); break;
            case ButtonStatus.KickClick: KickButton_Click(p); break;
            case ButtonStatus.KickDown: KickButton_Down(p); break;
            case ButtonStatus.KickUp: KickButton_Up(p); break;
            case ButtonStatus.PartSkillButton or ButtonStatus.FallSkillButton: SkillButton_Click(p); break;
            case ButtonStatus.JumpDown: JumpButton_Down(p); break;
            case ButtonStatus.JumpUp: JumpButton_Up(p); break;
            case ButtonStatus.ParryDown: ParryButton_Down(p); break;
            case ButtonStatus.ParryUp: ParryButton_Up(p); break;
            case ButtonStatus.FlyDown: FlyButton_Down(p); break;
            case ButtonStatus.PushDown: PushButton_Down(p); break;
            case ButtonStatus.PushUp: PushButton_Up(p); break;
            case ButtonStatus.GinsengClick: GinsengButton_Click(p); break;
            case ButtonStatus.GemClick: GemButton_Click(p); break;
        }
    }

    private static bool IgnoresInput(Status s) => s is Status.Skill or Status.OpenPart or Status.OpenBox or Status.OpenDoor
        or Status.DiedFall or Status.DiedAir or Status.DiedAirGround or Status.Died;

    /// <summary>
    /// Both directions stop the stick and the hold counters. Entering cut-scene mode halts a run
    /// and drops the pending press; leaving it puts the player in Idle, unless he is in water, on a
    /// horse or in a status that must play out.
    /// </summary>
    public void IsAnim(bool b)
    {
        isAnim = b;
        var p = playerControllers;
        if (p is not null)
        {
            p.joy_X = 0f;
            p.joy_Y = 0f;
            if (b)
            {
                if (p.status is Status.Run or Status.SpeedRun)
                {
                    p.moveSpeed = 0f;
                    p.status = Status.Idle;
                }
            }
            else if (!p.isWater && !p.isHorse && p.status is not (Status.BowShoot or Status.OpenPart or Status.OpenBox or Status.OpenDoor))
            {
                p.status = Status.Idle;
            }
        }
        if (b)
        {
            buttonStatus = ButtonStatus.None;
        }
        ResetHolds();
    }

    public void EnemyAgreeKill(int id)
    {
        var p = playerControllers;
        // No kill is granted while one is playing, in the attack stage Attack_XXXX, while attacks
        // are blocked, or on horseback.
        if (p is null || p.status == Status.Kill || p.attack == Attack.Attack_XXXX || isAttackEnd || p.isHorse)
        {
            return;
        }
        isKill = true;
        // Withdraws blows already requested, so the next click goes to the kill and not to a
        // running combo.
        p.isAttack = false;
        p.isKickAttack = false;
        Invoke(nameof(OpenAttack), AgreeKillBlockSeconds);
    }

    public void EnemyDied(int id)
    {
        // Set before the player check, so attacks are blocked even when there is no player to
        // reset.
        isAttackEnd = true;
        var p = playerControllers;
        if (p is not null)
        {
            p.isAttack = false;
            p.isKickAttack = false;
        }
        // With neither a PlayerRay nor a LevelManage the count is 0, so the death is treated as
        // that of the last enemy.
        var enemiesLeft = EnemiesLeftAfter(id) > 0;
        if (!enemiesLeft && p is { isHorse: true })
        {
            // Mounted attacks are blocked by a separate flag, set when nobody is left to fight.
            isHorseAttackEnd = true;
        }
        Invoke(nameof(OpenAttack), enemiesLeft ? EnemyLeftBlockSeconds : LastEnemyBlockSeconds);
    }

    /// <summary>The living count once this death is taken off: the senses' registry hears the same death, before
    /// or after this handler, so its count is judged as if it had already. A body without senses has only the run
    /// state's count.</summary>
    private int EnemiesLeftAfter(int id) =>
        (playerRay ??= GetComponent<PlayerRay>()) is { } senses
            ? senses.EnemiesLeftAfter(id)
            : LevelManage.Instance?.currentEnemyTotal ?? 0;

    public void PlayerRespawn() => ResetInput();

    public void PlayerDied() => ResetInput();

    /// <summary>
    /// Leaves isClick and isAnim as they are: a button still held must be released first, and
    /// cut-scene mode goes on.
    /// </summary>
    private void ResetInput()
    {
        if (playerControllers is { } p)
        {
            p.joy_X = 0f;
            p.joy_Y = 0f;
        }
        buttonStatus = ButtonStatus.None;
        ResetHolds();
    }

    private void ResetHolds()
    {
        layTime = 0;
        kickTime = 0;
        prickTime = 0;
    }

    private void Clear() => buttonStatus = ButtonStatus.None;

    private static bool OnFoot(PlayerControllers p) => !p.isWater && !p.isGlide && !p.isHorse;

    /// <summary>
    /// The plain jump statuses from which an air attack, air kick or throw may start.
    /// </summary>
    private static bool IsAirborneMove(Status s) =>
        s is Status.Jump or Status.JumpTurn or Status.JumpBack or Status.WallRunJump or Status.WallRunUpJump;

    /// <summary>
    /// Compares by enum order, so the riding statuses must stay together between HorseIdle and
    /// HorseUp; a status added between them counts as riding.
    /// </summary>
    private static bool IsRiding(Status s) => s is >= Status.HorseIdle and <= Status.HorseUp;
}
