/*
 * Turns the current status into one call of its entry action, and holds the actions for walking,
 * jumping, gliding, tumbling and landing. An entry action sets speeds and flags and asks the
 * animator for a state; some hand over to another status, whose action then runs nested inside the
 * assignment. Whether the caller returns afterwards or carries on decides which values survive, so
 * the order of statements matters. Flags such as isGlide, isJump, isWeapon and isWater carry what
 * one action did over to the next. The small animator helpers at the end also serve the climbing
 * and combat actions.
 */
namespace Game.Player;

public sealed partial class PlayerControllers
{
    /// <summary>Runs the entry action of the current status. Entry actions may change the status themselves; the
    /// nested entry action runs to its end before the outer one goes on.</summary>
    public void StatusManage()
    {
        // Reads the stored status and does not check whether it has changed, so a second call runs
        // the same entry action again. A status without a case of its own falls to Idle, so a new
        // one needs a line here. Some actions carry another name than their status, such as
        // MainAttack for Attack and KillDeach for Kill.
        switch (_status)
        {
            case Status.IdleWait: IdleWait(); break;
            case Status.Walk: Walk(); break;
            case Status.Run: Run(); break;
            case Status.Glide: Glide(); break;
            case Status.Jump: Jump(); break;
            case Status.JumpTurn: JumpTurn(); break;
            case Status.Tumble: Tumble(); break;
            case Status.Turn: Turn(); break;
            case Status.JumpHorse: JumpHorse(); break;
            case Status.HorseIdle: HorseIdle(); break;
            case Status.HorseWalk: HorseWalk(); break;
            case Status.HorseRun: HorseRun(); break;
            case Status.HorseUp: HorseUp(); break;
            case Status.HorseJump: HorseJump(); break;
            case Status.HorseKick: HorseKick(); break;
            case Status.HorseAttack: HorseAttack(); break;
            case Status.Parry: Parry(); break;
            case Status.ParryHit: ParryHit(); break;
            case Status.ParryHitBack: ParryHitBack(); break;
            case Status.Rail: Rail(); break;
            case Status.RailTurn: RailTurn(); break;
            case Status.RailDown: RailDown(); break;
            case Status.RailJump: RailJump(); break;
            case Status.Pole: Pole(); break;
            case Status.PoleJump: PoleJump(); break;
            case Status.PoleGround: PoleGround(); break;
            case Status.Wall: Wall(); break;
            case Status.WallLeftTurn: WallLeftTurn(); break;
            case Status.WallRightTurn: WallRightTurn(); break;
            case Status.WallJump: WallJump(); break;
            case Status.WallUp: WallUp(); break;
            case Status.WallDown: WallDown(); break;
            case Status.WallNot: WallNot(); break;
            case Status.AirDrop: AirDrop(); break;
            case Status.Flyer: Flyer(); break;
            case Status.JumpBack: JumpBack(); break;
            case Status.WallTurn: WallTurn(); break;
            case Status.JumpRail: JumpRail(); break;
            case Status.JumpWall: JumpWall(); break;
            case Status.JumpPole: JumpPole(); break;
            case Status.JumpGround: JumpGround(); break;
            case Status.JumpWater: JumpWater(); break;
            case Status.Attack: MainAttack(); break;
            case Status.Kick: KickAttack(); break;
            case Status.AttackLayin: AttackLayin(); break;
            case Status.AttackLayPick: AttackLayPick(); break;
            case Status.AttackLayAirCut: AttackLayAirCut(); break;
            case Status.AttackLayAirCutGround: AttackLayAirCutGround(); break;
            case Status.KickLayin: KickLayin(); break;
            case Status.KickLayPick: KickLayPick(); break;
            case Status.KickLayAirCut: KickLayAirCut(); break;
            case Status.KickLayAirCutGround: KickLayAirCutGround(); break;
            case Status.Kill: KillDeach(); break;
            case Status.AttackPrickLayin: AttackPrickLayin(); break;
            case Status.AttackPrick: AttackPrick(); break;
            case Status.KickPrickLayin: KickPrickLayin(); break;
            case Status.KickPrick: KickPrick(); break;
            case Status.Skill: Skill(); break;
            case Status.WallRun: WallRun(); break;
            case Status.WallRunStay: WallRunStay(); break;
            case Status.WallRunDrop: WallRunDrop(); break;
            case Status.WallRunJump: WallRunJump(); break;
            case Status.WallRunUp: WallRunUp(); break;
            case Status.WallRunUpJumpTurn: WallRunUpJumpTurn(); break;
            case Status.WallRunUpStay: WallRunUpStay(); break;
            case Status.WallRunUpDrop: WallRunUpDrop(); break;
            case Status.WallRunUpJump: WallRunUpJump(); break;
            case Status.WeaponOut: WeaponOut(); break;
            case Status.WeaponIn: WeaponIn(); break;
            case Status.TumbleKill: TumbleKill(); break;
            case Status.TumbleLeft: TumbleLeft(); break;
            case Status.TumbleRight: TumbleRight(); break;
            case Status.Swim: Swim(); break;
            case Status.Bow: BowAnim(); break;
            case Status.BowShoot: BowShootAnim(); break;
            case Status.PushBox: PushBoxAnim(); break;
            case Status.OpenPart: OpenPart(); break;
            case Status.OpenBox: OpenBox(); break;
            case Status.OpenDoor: OpenDoor(); break;
            case Status.Ginseng: Ginseng(); break;
            case Status.Gem: Gem(); break;
            case Status.ShootFly: ShootFly(); break;
            case Status.AirShoot: AirShoot(); break;
            case Status.AirAttack: AirAttack(); break;
            case Status.AirAttackGround: AirAttackGround(); break;
            case Status.AirKick: AirKick(); break;
            case Status.AirKickGround: AirKickGround(); break;
            case Status.AirKickHeadJump: AirKickHeadJump(); break;
            case Status.SpeedRun: SpeedRun(); break;
            case Status.SpeedRunStop: SpeedRunStop(); break;
            case Status.HorseParryHit: HorseParryHit(); break;
            case Status.HorseHurt: HorseHurt(); break;
            case Status.HurtWater: HurtWater(); break;
            case Status.HurtAir: HurtAir(); break;
            case Status.HurtAirGround: HurtAirGround(); break;
            case Status.HurtForward: HurtForward(); break;
            case Status.HurtBack: HurtBack(); break;
            case Status.DiedWater: DiedWater(); break;
            case Status.DiedFall: DiedFall(); break;
            case Status.DiedAir: DiedAir(); break;
            case Status.DiedAirGround: DiedAirGround(); break;
            case Status.DiedAirWater: DiedAirWater(); break;
            case Status.Died: Died(); break;
            default: Idle(); break;
        }
    }

    public void Idle()
    {
        // Gliding takes precedence over standing. The return matters: without it the steps below
        // would put moveSpeed back to 0 and fade to the idle state after Glide had run.
        if (isGlide)
        {
            status = Status.Glide;
            return;
        }
        isLockEnemy = false;
        moveSpeed = 0f;
        FadeArmed("Idle_Weapon", "Idle", 0.25f, 0.25f);
        isJump = false;
        SetInt(wallSpeed, 100);
    }

    /// <summary>
    /// Stops him without touching the animation or the flags, so whatever was playing goes on.
    /// </summary>
    public void IdleWait() => moveSpeed = 0f;

    public void Walk()
    {
        if (isGlide)
        {
            status = Status.Glide;
            return;
        }
        isLockEnemy = false;
        isJump = false;
        moveSpeed = walkSpeed;
        FadeArmed("Walk_Weapon", "Walk", 0.2f, 0.2f);
    }

    public void Run()
    {
        GlideUnlessGliding();
        if (isJump)
        {
            // Either assignment runs a whole entry action first: AirDrop leaves verticalSpeed at
            // 3, JumpBack leaves it at 5 with moveSpeed -5 and isJump set. The lines below then
            // overwrite moveSpeed and isJump and fade to the run, while the vertical speed stays.
            status = isAnim ? Status.AirDrop : Status.JumpBack;
        }
        isLockEnemy = false;
        isJump = false;
        moveSpeed = runSpeed;
        FadeArmed("Run_Weapon", "Run", 0.2f, 0.2f);
    }

    public void Glide()
    {
        moveSpeed = 8f;
        ResetAttack();
        // Sheathing comes before the fade, so Glide is the last animation this action asks for.
        SheatheIfDrawn();
        Fade("Glide", 0.3f);
        anim?.SetFloat(GlideDirHash, joy_X, 0.3f, World.Clock.DeltaTime);
    }

    public void Jump()
    {
        isLockEnemy = false;
        // Gliding is tested before isAnim, so a gliding jump gets the plain height even when both
        // are set. Otherwise isAnim gives half as much height again. In the plain case the stick
        // sets the distance: at 0.5 moveSpeed is 1.75, and at 0 he jumps straight up.
        if (isGlide)
        {
            verticalSpeed = jumpSpeed;
            moveSpeed = 4f;
        }
        else if (isAnim)
        {
            verticalSpeed = 1.5f * jumpSpeed;
            moveSpeed = 4f;
        }
        else
        {
            verticalSpeed = jumpSpeed;
            moveSpeed = 3.5f * joySpeed;
        }
        Play(isWater ? "WaterJump" : "Jump");
    }

    public void JumpTurn()
    {
        verticalSpeed = jumpSpeed;
        // Gliding or isAnim gives a fixed 1.5 times the run speed; otherwise the stick scales it,
        // so 0.5 gives 0.6 times the run speed.
        moveSpeed = isGlide || isAnim ? 1.5f * runSpeed : joySpeed * runSpeed * 1.2f;
        isLockEnemy = false;
        isJump = true;
        Fade("Jump_Turn", 0.2f);
    }

    /// <summary>
    /// Leaves moveSpeed alone, so a tumble carries on at the speed he already had; Turn, in
    /// contrast, stops him first.
    /// </summary>
    public void Tumble() => PlayThenEndCombos("Tumble");

    public void Turn()
    {
        moveSpeed = 0f;
        PlayThenEndCombos("Turn");
    }

    public void TumbleLeft() => PlayThenEndCombos("TumbleLeft");

    public void TumbleRight() => PlayThenEndCombos("TumbleRight");

    public void Flyer()
    {
        moveSpeed = 0f;
        PlayFromStart("Flyer");
        ResetAttack();
    }

    public void AirDrop()
    {
        isLockEnemy = false;
        gravity = 10;
        verticalSpeed = 3f;
        moveSpeed = 2f;
        Play("Air_Drop");
        // Falling ends swimming, riding, guarding and the locks in one go, so that no flag of the
        // state he fell from lingers. isJump and isGlide are left as they were. Pole and Run
        // change moveSpeed after this action has run inside them.
        isWater = isHorse = isParry = isParryHit = isLockEnemy = isLockProp = false;
    }

    public void JumpBack() => LeapBack(5f, -5f, 0.1f);

    public void WallTurn() => LeapBack(3.5f, -3f, 0.2f);

    /// <summary>
    /// A negative second value drives him backwards while the first lifts him. Setting isJump marks
    /// him as airborne until a landing action such as JumpGround clears it.
    /// </summary>
    private void LeapBack(float up, float back, float fade)
    {
        isLockEnemy = false;
        verticalSpeed = up;
        moveSpeed = back;
        isJump = true;
        Fade("Jump_Back", fade);
    }

    public void JumpGround()
    {
        // The vertical speed still holds the speed of the fall here and picks the landing: -15
        // plays Jump_Ground02, while -12 or anything slower plays Jump_Ground.
        Play(verticalSpeed < -12f ? "Jump_Ground02" : "Jump_Ground");
        isLockEnemy = false;
        moveSpeed = isGlide ? 5f : 0f;
        isJump = false;
        ResetAttack();
    }

    public void JumpWater()
    {
        isGlide = false;
        HideWeapon();
        moveSpeed = 0f;
        Fade("Jump_Water", 0.1f);
        isJump = false;
        // Jump reads this flag to play WaterJump instead of Jump; AirDrop clears it.
        isWater = true;
        ResetAttack();
        SetInt(mSwimSpeed, 100);
        verticalSpeed = 0f;
        var p = Transform.Position;
        // Puts him exactly on the surface whatever depth the fall reached, keeping X and Z. The
        // vertical speed is zeroed just before so that it does not carry him on down.
        Transform.Position = new Vector3(p.X, WaterHeight(), p.Z);
    }

    public void Ginseng()
    {
        moveSpeed = 0f;
        Play("Ginseng");
    }

    public void Gem()
    {
        moveSpeed = 0f;
        Play("Gem");
    }

    public void SpeedRun()
    {
        GlideUnlessGliding();
        isLockEnemy = false;
        moveSpeed = 8f;
        FadeArmed("SpeedRunWeapon", "SpeedRun", 0.1f, 0.05f);
    }

    public void SpeedRunStop()
    {
        moveSpeed = 3f;
        Fade("SpeedRunStop", 0.1f);
    }

    /// <summary>Run, SpeedRun and KickPrickLayin switch to Glide while gliding and then go on with their own steps.</summary>
    private void GlideUnlessGliding()
    {
        // The second test keeps Glide from being run again when it is already the status. Callers
        // do not return afterwards, so their own speed and animation replace those of Glide: after
        // Run, moveSpeed is runSpeed and not 8.
        if (isGlide && _status != Status.Glide)
        {
            status = Status.Glide;
        }
    }

    private void PlayThenEndCombos(string state)
    {
        Play(state);
        ResetAttack();
    }

    /// <summary>The drawn-sword state when the sword is out; else the plain state, with the sword put on the back.</summary>
    private void FadeArmed(string armed, string plain, float armedFade, float plainFade)
    {
        // The two fade times are separate because the armed and plain changes may differ, as in
        // SpeedRun with 0.1 and 0.05. HideWeapon is reached in the plain case alone, so a drawn
        // sword stays in hand.
        if (isWeapon)
        {
            Fade(armed, armedFade);
            return;
        }
        Fade(plain, plainFade);
        HideWeapon();
    }

    private void SheatheIfDrawn()
    {
        // Calls WeaponIn directly instead of assigning Status.WeaponIn, so that Glide, WallRun and
        // WallRunUp can sheathe the sword as one step of their own action.
        if (isWeapon)
        {
            WeaponIn();
        }
    }

    /// <summary>
    /// This and the helpers below do nothing while there is no animator, so the entry actions still
    /// set their speeds and flags without one.
    /// </summary>
    private void Play(string state) => anim?.Play(state);

    /// <summary>
    /// Passes layer 0 and time 0, so a repeated hit such as ParryHit shows its animation from the
    /// beginning.
    /// </summary>
    private void PlayFromStart(string state) => anim?.Play(state, 0, 0f);

    private void Fade(string state, float duration) => anim?.CrossFade(state, duration);

    private void FadeFromStart(string state, float duration) => anim?.CrossFade(state, duration, 0, 0f);

    private void SetInt(int hash, int value) => anim?.SetInt(hash, value);

    /// <summary>
    /// Falls back to height 0 when no level instance exists, so JumpWater can still place the
    /// player.
    /// </summary>
    private float WaterHeight() => LevelManage.Instance?.waterHeight ?? 0f;
}
