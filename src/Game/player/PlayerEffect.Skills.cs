/*
 * Spawns the pooled effects of the player's charge, ground blasts and skills, and starts the
 * sounds, shakes and delayed calls that go with them. LayInEffect starts a charge and LayInCheck
 * watches it frame by frame; the blast it sets off can light a glow and store hitGroundHurtRadius.
 * A later ground blast puts the glows out and, after a delay, calls RangeHurtCheck, which uses
 * that stored radius. The skill levels held by SkillManage choose the template, the glow and
 * whether swords rain. Spawned effects go through the shared skillEffect, layEffect, pos and rot
 * fields, so a newer spawn replaces the older reference.
 */
namespace Game.Player;

/// <summary>The charge glow and its blast, the ground blasts with their delayed area hit, and the skills.</summary>
public sealed partial class PlayerEffect
{
    private const float GroundShakeTime = 0.5f;
    private const float RangeHurtDelay = 0.5f;
    private const float RainDelay = 3f;
    private const int RainSwords = 30;
    /// <summary>
    /// The random offset reaches 0 to 3 units and RainInner is added to its length, so swords land
    /// 1.5 to 4.5 units from the player.
    /// </summary>
    private const float RainRadius = 3f;
    private const float RainInner = 1.5f;
    private const float RainMaxGap = 0.1f;
    private const float FireRadius = 5f;
    private const float RainRadiusHurt = 1f;
    private const float SkillGroundProbe = 1f;
    private static readonly Vector3 GroundShakePower = new(0.1f, 0.3f, 0f);
    private static readonly Vector3 RainShakePower = new(0.1f, 0.2f, 0f);
    private static readonly int GroundMask = Layers.GetMask("Default");

    private static readonly string[] AttackGround = ["AttackGround_Lv0", "AttackGround_Lv1", "AttackGround_Lv2"];
    private static readonly string[] KickGround = ["kickGround_Lv0", "kickGround_Lv1", "kickGround_Lv2"];
    private static readonly string[] PartSkill = ["PartSkill_Lv0", "PartSkill_Lv1", "PartSkill_Lv2"];
    private static readonly string[] FallSkill = ["FallSkill_Lv0", "FallSkill_Lv1", "FallSkill_Lv2"];

    private static SkillManage Skills => SkillManage.Instance;

    /// <summary>
    /// The clamp keeps an out-of-range grade on a real name: with three names, -1 gives the first
    /// and 5 the third.
    /// </summary>
    private static string Graded(string[] names, int grade) => names[Math.Clamp(grade, 0, names.Length - 1)];

    public void AttackHitGroundDust()
    {
        skillName = Graded(AttackGround, (int)Skills.sword_LV);
        skillEffect = Spawn(SkillPool, skillName, Pos + Forward, Quaternion.Identity, 3f);
        GroundBlast();
    }

    public void KickHitGroundDust()
    {
        skillName = Graded(KickGround, (int)Skills.kick_LV);
        skillEffect = Spawn(SkillPool, skillName, Pos + (Forward * 0.9f), Rot, 6f);
        GroundBlast();
    }

    /// <summary>
    /// Common end of the sword and kick ground hits. The damage comes 0.5 seconds after the dust,
    /// and RangeHurtCheck reads the player's position and the radius only then, so a change to
    /// either within the delay counts.
    /// </summary>
    private void GroundBlast()
    {
        NotifyCenter.OnCameraShake(GroundShakePower, GroundShakeTime);
        StopFrieEffect();
        Invoke(nameof(RangeHurtCheck), RangeHurtDelay);
    }

    public void LayInEffect()
    {
        // Lives as long as the charge: the watch puts it away.
        pos = Pos + Up;
        rot = Rot;
        // Spawned straight from the pool because the Spawn helper needs a lifetime; pos and rot
        // are therefore set by hand. The reference must be stored before the routine starts, since
        // LayInCheck despawns whatever layEffect holds.
        layEffect = World.Pools.Spawn(LevelObjects.EffectPool, "LayIn_Air", pos, rot);
        StartRoutine(LayInCheck());
    }

    public void LayKillEffect() => Spawn(LevelObjects.EffectPool, "LayKill", Pos, Rot, 2f);

    public void AirBombEffect() => BombAir();

    public void AttackPrickLayEffect() => BombAir();

    private void BombAir()
    {
        Spawn(LevelObjects.EffectPool, "BombAir", Pos + Up, Rot, 3f);
        playerSound?.BombAirSound();
    }

    /// <summary>The charge watch: hums while the charge is held, blasts once past the long hold, and puts the charge
    /// effect away when the charge ends.</summary>
    public IEnumerator LayInCheck()
    {
        var clock = World.Clock;
        var pending = true;
        var nextSound = 0f;
        var checking = true;
        while (checking)
        {
            // Starting from 0, the first hum comes as soon as the clock is past zero, then one
            // follows about every 1.2 seconds.
            if (clock.Time > nextSound)
            {
                nextSound = clock.Time + 1.2f;
                playerSound?.GetAirSound();
            }
            // The pending flag limits the blast to one per charge, although the time test can stay
            // true for many frames.
            if (pending && PlayerTouch.Instance is { } touch && (touch.touchTime < touch.layTime || touch.touchTime < touch.kickTime))
            {
                BombAirEffect();
                pending = false;
            }
            // Leaving both charge states ends the watch, whether the charge was released or broken
            // off.
            if (PlayerStatus is not (Status.AttackLayin or Status.KickLayin))
            {
                World.Pools.Get(LevelObjects.EffectPool).Despawn(layEffect, 0.5f);
                playerSound?.StopSound();
                checking = false;
            }
            // This also runs on the last pass, so the status below is read a frame after the
            // charge ended, by which time it may have moved on to a release state.
            yield return null;
        }
        var status = PlayerStatus;
        // Only a release into one of the two strikes gets the release sound and the timed end of
        // the glow; any other status ends the charge without them.
        if (status is Status.AttackLayPick or Status.KickLayPick)
        {
            playerSound?.OutAirSound(status == Status.AttackLayPick ? "Sword" : "Kick");
            Invoke(nameof(StopFrieEffect), 3.5f);
        }
    }

    /// <summary>The charge blast; a full sword or kick charge lights the glow of its grade and sets the radius of the
    /// next ground blast.</summary>
    public void BombAirEffect()
    {
        BombAir();
        if (PlayerTouch.Instance is not { } touch)
        {
            return;
        }
        // The sword test comes first, so when touchTime is below both limits the sword's grade and
        // glows are used and the kick's are not.
        if (touch.touchTime < touch.layTime)
        {
            Glow((int)Skills.sword_LV, swordFrie, swordRain);
        }
        else if (touch.touchTime < touch.kickTime)
        {
            Glow((int)Skills.kick_LV, kickFire, kickRain);
        }
    }

    /// <summary>
    /// Grade 2 and up plays the fire and sets radius 5, grade 1 plays the rain and sets radius 1.
    /// Grade 0 lights nothing and leaves the earlier radius in place.
    /// </summary>
    private void Glow(int grade, ParticleSystem? fire, ParticleSystem? rain)
    {
        if (grade >= 2)
        {
            fire?.Play();
            hitGroundHurtRadius = FireRadius;
        }
        else if (grade == 1)
        {
            rain?.Play();
            hitGroundHurtRadius = RainRadiusHurt;
        }
    }

    public void SpeedRunPrickEffect()
    {
        var skills = Skills;
        // The thrust glows only at exactly Lv2 of the run skill that matches the current status,
        // and goes out after a second.
        if (PlayerStatus == Status.AttackPrick && skills.skill_SwordRun == Skill_SwordRun.Lv2)
        {
            swordFrie?.Play();
            Invoke(nameof(StopFrieEffect), 1f);
        }
        else if (PlayerStatus == Status.KickPrick && skills.skill_KickRun == Skill_KickRun.Lv2)
        {
            kickFire?.Play();
            Invoke(nameof(StopFrieEffect), 1f);
        }
    }

    /// <summary>The ground fire: turned as the player is in the air, untilted where ground lies under him.</summary>
    public void SkillGroundEffect()
    {
        // The ray reaches one unit straight down and sees only the Default layer; a hit drops the
        // player's rotation, a miss keeps it.
        var onGround = World.Physics.Raycast(Pos, -Up, SkillGroundProbe, GroundMask);
        skillEffect = Spawn(SkillPool, "SkillGroundFire_1", Pos, onGround ? Quaternion.Identity : Rot, 6f);
    }

    public void PartSkillEffect()
    {
        skillName = Graded(PartSkill, (int)Skills.partSkill_LV);
        skillEffect = Spawn(SkillPool, skillName, Pos, Rot, 5f);
        playerSound?.PartSkillSound();
    }

    public void ShootSkillEffect()
    {
        skillEffect = Spawn(SkillPool, "ShootSkill_1", Pos + (Forward * 1.2f) + (Up * 1.3f), Rot, 3.5f);
        playerSound?.ShootSkillSound();
    }

    public void FallSkillReady() => skillEffect = Spawn(SkillPool, "FallSkill_Ready", Pos, Rot, 3f);

    public void FallSkillEffect()
    {
        var grade = Skills.fallSkill_LV;
        skillName = Graded(FallSkill, (int)grade);
        skillEffect = Spawn(SkillPool, skillName, Pos, Rot, 6f);
        playerSound?.FallSkillSound();
        // The template name is clamped, but the rain needs exactly Lv2.
        if (grade == FallSkill_LV.Lv2)
        {
            StartRoutine(FallSword());
        }
    }

    /// <summary>The sword rain: after a wait, a blast at the player's feet and thirty swords dropping around him.</summary>
    public IEnumerator FallSword()
    {
        var clock = World.Clock;
        var wait = clock.Time + RainDelay;
        while (clock.Time < wait)
        {
            yield return null;
        }
        Spawn(SkillPool, "kickGround_Lv2", Pos, Rot, 8f);
        NotifyCenter.OnCameraShake(RainShakePower, 1f);
        var random = World.Random;
        var pool = World.Pools.Get(SkillPool);
        for (var i = 0; i < RainSwords; i++)
        {
            var p = random.InsideUnitCircle() * RainRadius;
            var l = p.Length();
            // A zero offset has no direction, so the X axis stands in and avoids a division by
            // zero. Example: p = (0, 2) gives l = 2 and d = (0, 1), which puts the sword 3.5 units
            // along Z.
            var d = l > 0f ? p / l : Vector2.UnitX;
            // Read anew for each sword, so the rain follows a moving player.
            var feet = Pos;
            var at = feet + (new Vector3(d.X, 0f, d.Y) * (l + RainInner));
            at.Y = feet.Y + random.Range(5, 10);
            pool.Spawn("FallSword", at, Rot);
            wait = clock.Time + random.Range(0f, RainMaxGap);
            // A gap that has already run out skips the yield, so several swords can drop in one
            // frame.
            while (clock.Time < wait)
            {
                yield return null;
            }
        }
    }
}
