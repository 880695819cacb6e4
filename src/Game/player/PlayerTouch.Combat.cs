/*
 * Carries out attack, kick and skill presses on the player. On the ground the down handlers leave
 * their press pending, so each dispatch runs them again and raises a hold counter: layTime and
 * kickTime for a charge, prickTime for a sprint. The click and up handlers clear the slot first,
 * then choose the blow from the player's status. Blows go through RequestAttack or RequestKick,
 * which set the status and flag before StatusManage, or through Reenter. isKill and isAttackEnd,
 * set by the enemy events, turn a click into a kill or block it.
 */
namespace Game.Player;

/// <summary>The sword, kick and skill buttons: taps chain combos, holds charge or sprint, releases let go.</summary>
public sealed partial class PlayerTouch
{
    /// <summary>
    /// Charge and sprint begin when the counter goes above these values, so on the 11th and the
    /// 21st counted dispatch.
    /// </summary>
    private const int ChargeFrames = 10;
    private const int SprintFrames = 20;
    private const int SkillSoulAbove = 28;
    private const int SkillSoulCost = 30;

    private static bool SwordRunLearned => Skills.skill_SwordRun != Skill_SwordRun.Lv0;

    /// <summary>
    /// Runs again at each dispatch while the button is held on the ground, because that path does
    /// not call Clear. In water, gliding, riding or in the air the press is dropped, and the hold
    /// does not resume until a new press.
    /// </summary>
    private void AttackButton_Down(PlayerControllers p)
    {
        if (!OnFoot(p))
        {
            Clear();
            return;
        }
        if (!p.IsGround())
        {
            prickTime = 0;
            layTime = 0;
            Clear();
            return;
        }
        switch (p.status)
        {
            case Status.Idle or Status.Kick or Status.BowShoot:
                // Without the sword the && stops before the increment, so layTime does not grow
                // and no charge starts. With it, the 11th count enters AttackLayin.
                if (Skills.sword_LV != Sword_LV.Lv0 && ++layTime > ChargeFrames)
                {
                    p.status = Status.AttackLayin;
                }
                break;
            case Status.Walk or Status.Run:
                // Holding the sword button while moving turns into a sprint once SwordRun is
                // learned. The 21st count enters SpeedRun, and the weapon is drawn if it was not
                // out.
                if (SwordRunLearned && ++prickTime > SprintFrames)
                {
                    p.status = Status.SpeedRun;
                    if (!p.isWeapon)
                    {
                        p.WeaponOut();
                    }
                }
                break;
            case Status.AttackLayin:
                // Keeps counting after the charge has begun, because the release compares layTime
                // with touchTime: above it comes the charged blow, otherwise a normal attack.
                layTime++;
                break;
            case Status.SpeedRun:
                prickTime++;
                break;
            default:
                // A status that neither charges nor sprints starts the hold over, so a button kept
                // down through an attack must count from zero again afterwards.
                prickTime = 0;
                layTime = 0;
                if (p.status == Status.Attack)
                {
                    // Holding the button keeps the sword combo going.
                    p.isAttack = p.isWeapon;
                }
                break;
        }
    }

    /// <summary>
    /// A tap is used up whether or not it leads to a blow. Riding is tested before the ground, so a
    /// mounted player never reaches the foot attacks, and isAttackEnd holds back the ground attack
    /// but not the air one.
    /// </summary>
    private void AttackButton_Click(PlayerControllers p)
    {
        Clear();
        if (p.isWater || p.isGlide)
        {
            return;
        }
        if (p.isHorse)
        {
            HorseAttackClick(p);
        }
        else if (!p.IsGround())
        {
            AirAttackClick(p);
        }
        else if (!isAttackEnd)
        {
            GroundAttackClick(p);
        }
    }

    private void HorseAttackClick(PlayerControllers p)
    {
        if (isHorseAttackEnd)
        {
            return;
        }
        // From a riding status or a parried hit the attack has to be entered; when HorseAttack
        // already runs, setting the flag is enough to ask for the next blow.
        if (IsRiding(p.status) || p.status == Status.HorseParryHit)
        {
            p.status = Status.HorseAttack;
            p.isHorseAttack = true;
            p.StatusManage();
        }
        else if (p.status == Status.HorseAttack)
        {
            p.isHorseAttack = true;
        }
    }

    private static void AirAttackClick(PlayerControllers p)
    {
        // Starting AirAttack needs the skill, but a blow already under way in the air takes a
        // further request without that check.
        if (IsAirborneMove(p.status))
        {
            if (Skills.skill_SwordAir != Skill_SwordAir.Lv0)
            {
                RequestAttack(p, Status.AirAttack);
            }
        }
        else if (p.status is Status.AttackLayPick or Status.AirAttack)
        {
            p.isAttack = true;
        }
    }

    private void GroundAttackClick(PlayerControllers p)
    {
        if (p.status == Status.Kill)
        {
            return;
        }
        // A granted kill comes before any normal attack, from any status but Kill itself, and is
        // used up by this click.
        if (isKill)
        {
            p.status = Status.Kill;
            isKill = false;
            return;
        }
        switch (p.status)
        {
            case Status.Idle or Status.Walk or Status.Run or Status.Kick or Status.AttackLayin or Status.BowShoot:
                RequestAttack(p, Status.Attack);
                break;
            case Status.Attack:
                ChainAttack(p);
                break;
            case Status.SpeedRun:
                // A tap during a sprint gives the thrust if SwordRun is learned; otherwise the
                // sprint just goes on.
                if (SwordRunLearned)
                {
                    p.Reenter(Status.AttackPrick);
                }
                break;
        }
    }

    /// <summary>
    /// Another blow is requested while the weapon is out. Without it the request is withdrawn and
    /// StatusManage is not called.
    /// </summary>
    private static void ChainAttack(PlayerControllers p)
    {
        if (p.isWeapon)
        {
            p.isAttack = true;
            p.StatusManage();
        }
        else
        {
            p.isAttack = false;
        }
    }

    /// <summary>→ the status, request the sword blow, then the entry action once more so that it plays.</summary>
    private static void RequestAttack(PlayerControllers p, Status s)
    {
        p.status = s;
        p.isAttack = true;
        p.StatusManage();
    }

    private void AttackButton_Up(PlayerControllers p)
    {
        Clear();
        if (!OnFoot(p))
        {
            return;
        }
        if (p.IsGround())
        {
            switch (p.status)
            {
                // A long hold can end in a status where no charge or sprint came about, for
                // example without the sword learned; the release then still gives a normal attack.
                case Status.Idle or Status.Walk or Status.Run or Status.Kick or Status.BowShoot:
                    RequestAttack(p, Status.Attack);
                    break;
                case Status.Attack:
                    ChainAttack(p);
                    break;
                case Status.AttackLayin:
                    // Letting go of a charge held beyond touchTime strikes the charged blow; a
                    // shorter charge arrives as a click and becomes a normal attack.
                    p.Reenter(Status.AttackLayPick);
                    break;
                case Status.SpeedRun:
                    // The sprint may have been started by the stick or the kick button, so
                    // SwordRun is checked here too; unlearned, the release ends the sprint.
                    p.Reenter(SwordRunLearned ? Status.AttackPrick : Status.SpeedRunStop);
                    break;
            }
        }
        prickTime = 0;
        layTime = 0;
    }

    /// <summary>
    /// The kick counterpart of AttackButton_Down: it too leaves the press pending on the ground so
    /// that the counters grow.
    /// </summary>
    private void KickButton_Down(PlayerControllers p)
    {
        if (p.isWater || p.isGlide)
        {
            Clear();
            return;
        }
        if (!p.IsGround())
        {
            kickTime = 0;
            prickTime = 0;
            Clear();
            return;
        }
        switch (p.status)
        {
            case Status.Idle or Status.Attack or Status.BowShoot:
                // Attack counts towards the kick charge, just as Kick counts towards the sword
                // charge, so a hold can begin during the other button's blow.
                if (Skills.kick_LV != Kick_LV.Lv0 && ++kickTime > ChargeFrames)
                {
                    p.status = Status.KickLayin;
                }
                break;
            case Status.Walk or Status.Run:
                // Unlike the sword button, a held kick needs no skill to start the sprint; the
                // skill matters when it ends.
                if (++prickTime > SprintFrames)
                {
                    p.status = Status.SpeedRun;
                }
                break;
            case Status.KickLayin:
                kickTime++;
                break;
            case Status.SpeedRun:
                prickTime++;
                break;
            default:
                kickTime = 0;
                prickTime = 0;
                break;
        }
    }

    private void KickButton_Click(PlayerControllers p)
    {
        Clear();
        // isAttackEnd is tested before the branches, so it blocks kicks on horseback and in the
        // air as well as on the ground.
        if (p.isWater || p.isGlide || isAttackEnd)
        {
            return;
        }
        if (p.isHorse)
        {
            if (IsRiding(p.status))
            {
                p.Reenter(Status.HorseKick);
            }
        }
        else if (p.IsGround())
        {
            GroundKickClick(p);
        }
        else
        {
            AirKickClick(p);
        }
    }

    private static void GroundKickClick(PlayerControllers p)
    {
        switch (p.status)
        {
            case Status.Idle or Status.Walk or Status.Run or Status.Attack or Status.KickLayin or Status.BowShoot:
                RequestKick(p, Status.Kick);
                break;
            case Status.Kick:
                // The kick is already playing, so the flag alone asks for the next one, without
                // entering the status again.
                p.isKickAttack = true;
                break;
            case Status.SpeedRun:
                // With KickRun the sprint ends in KickPrick and isKickAttack is left alone;
                // without it, it ends in an ordinary kick, which does need the flag.
                if (Skills.skill_KickRun != Skill_KickRun.Lv0)
                {
                    p.status = Status.KickPrick;
                }
                else
                {
                    p.status = Status.Kick;
                    p.isKickAttack = true;
                }
                p.StatusManage();
                break;
        }
    }

    private void AirKickClick(PlayerControllers p)
    {
        if (IsAirborneMove(p.status) || p.status == Status.AirShoot)
        {
            // A granted kill wins over the air kick and does not need the KickAir skill.
            if (isKill)
            {
                RequestKick(p, Status.Kill);
            }
            else if (Skills.skill_KickAir != Skill_KickAir.Lv0)
            {
                RequestKick(p, Status.AirKick);
            }
        }
        else if (p.status == Status.Rail)
        {
            // On a rail the button turns the player instead of striking.
            p.Reenter(Status.RailTurn);
        }
        else if (p.status is Status.KickLayPick or Status.AirKick)
        {
            p.isKickAttack = true;
        }
    }

    private static void RequestKick(PlayerControllers p, Status s)
    {
        p.status = s;
        p.isKickAttack = true;
        p.StatusManage();
    }

    private void KickButton_Up(PlayerControllers p)
    {
        Clear();
        if (!OnFoot(p))
        {
            return;
        }
        if (p.IsGround())
        {
            // Ends a sprint or a charge. In other statuses a long hold gives no kick on release
            // and just resets the counters.
            switch (p.status)
            {
                case Status.SpeedRun:
                    p.Reenter(Skills.skill_KickRun != Skill_KickRun.Lv0 ? Status.KickPrick : Status.SpeedRunStop);
                    break;
                case Status.KickLayin:
                    p.Reenter(Status.KickLayPick);
                    break;
            }
        }
        kickTime = 0;
        prickTime = 0;
    }

    private void SkillButton_Click(PlayerControllers p)
    {
        // Must be read before Clear wipes it, since it decides below which of the two skills is
        // used.
        var pressed = buttonStatus;
        Clear();
        var run = LevelManage.Instance;
        // The soul must be above 28 and the player standing on foot in a listed status, else the
        // press is lost at no cost. A soul of 28 is refused; 50 becomes 20.
        if (run is null || run.currentSoulValue <= SkillSoulAbove || !OnFoot(p) || !p.IsGround()
            || p.status is not (Status.Idle or Status.Walk or Status.Run or Status.Attack or Status.Kick or Status.BowShoot or Status.SpeedRun))
        {
            return;
        }
        p.skillStatus = pressed == ButtonStatus.FallSkillButton ? SkillStatus.FallSkill : SkillStatus.PartSkill;
        p.Reenter(Status.Skill);
        run.currentSoulValue -= SkillSoulCost;
        // Sent after the cost is taken, so a listener that reads the soul sees the new amount.
        NotifyCenter.OnShowSoul();
    }
}
