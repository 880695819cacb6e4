/*
 * Strikes with sphere queries: airborne cuts and kicks, blows from above, the shoulder barge and
 * the ground blast. Several of them go through Area, which handles enemies and props in one pass
 * and returns how many colliders it found, so that a zero can send the caller on to a scenery
 * check. The others run their own queries because they treat props differently or strike a single
 * enemy. The overlap list is shared, so each result must be used up before the next query runs.
 */
namespace Game.Player;

public sealed partial class PlayerWeapon
{
    public void Air_Attack(int s)
    {
        // With the default weaponDist of 2.3 the centre lies 1.8 ahead, so the sphere spans 0.8 to
        // 2.8 in front of the player.
        var centre = Raised(0.8f) + Forward * (weaponDist - 0.5f);
        if (Area(centre, 1f, s > 0 ? HurtMode.Left : HurtMode.Normal, hurtValue, WeaponTyp.Sword, null, AttackPos) == 0)
        {
            WeaponHitCheck();
        }
    }

    public void Hard_Cut()
    {
        // One unit short of the weapon's reach: by default the centre is 1.3 ahead and the sphere
        // ends at 2.3, just where the sword ray ends.
        var centre = Raised(SwordHeight) + Forward * (weaponDist - 1f);
        if (Area(centre, 1f, HurtMode.Hard, hurtValue * 3, WeaponTyp.Sword, AttackPos, AttackPos, hitSound: true) == 0)
        {
            WeaponHitCheck();
        }
    }

    public void Air_Kick(int s)
    {
        var centre = Position + Forward * weaponDist;
        if (Area(centre, 1f, s > 0 ? HurtMode.Left : HurtMode.Normal, hurtValue, WeaponTyp.Kick, null, AttackPos) == 0)
        {
            SceneryDust(AttackPos, hardShake: true);
        }
    }

    public void Hard_AirGroundKick()
    {
        var centre = Position + Forward * weaponDist;
        if (Area(centre, 1f, HurtMode.Hard, hurtValue * 3, WeaponTyp.Kick, FootFront(rightFoot), AttackPos) == 0)
        {
            FootScenery(rightFoot, hardShake: true);
        }
    }

    /// <summary>The shoulder barge hits only once its skill is learnt; it always dusts a wall ahead.</summary>
    public void RunBump_Attack()
    {
        var centre = Raised(SwordHeight) + Forward * 0.5f;
        var grade = SkillManage.Instance.skill_BumpRun;
        if (grade > Skill_BumpRun.Lv0)
        {
            // The count is ignored, so the wall test below runs whether or not the barge struck
            // anybody.
            Area(centre, 1.2f, HurtMode.Hard, hurtValue * (grade == Skill_BumpRun.Lv1 ? 1 : 2), WeaponTyp.Ham, centre, centre);
        }
        if (physics.Raycast(Raised(KickHeight), Forward, out rayHit, weaponDist, defaultLayer))
        {
            Dust(centre);
            playerEffect?.HitShake();
        }
    }

    /// <summary>A blow from above: only the first enemy the sphere finds is struck.</summary>
    public void Head_AirAttack() => HeadBlow(WeaponTyp.Sword);

    public void Head_AirKick() => HeadBlow(WeaponTyp.Kick);

    public void Hard_AirKickAttack(int s)
    {
        var ahead = Position + Forward * 0.8f;
        var hard = s > 0;
        // Enemies take precedence: a single one found ends the kick before props or scenery are
        // tried.
        var found = physics.OverlapSphere(ahead, 0.8f, overlaps, enemyLayer);
        for (var i = 0; i < found; i++)
        {
            var struck = overlaps[i];
            EnemyHurt(struck, hard ? HurtMode.Hard : HurtMode.Normal, AboveTarget(struck), hurtValue * (hard ? 2 : 1), WeaponTyp.Kick);
            Combo();
        }
        if (found > 0)
        {
            return;
        }
        // The prop sphere sits one unit higher than the enemy sphere, and props struck here do not
        // add to the combo.
        found = physics.OverlapSphere(ahead + Vector3.UnitY, 0.8f, overlaps, propLayer);
        for (var i = 0; i < found; i++)
        {
            PropHurt(overlaps[i], AttackPos, ByPlayer);
        }
        if (found == 0)
        {
            FootScenery(rightFoot, hardShake: false);
        }
    }

    /// <summary>The delayed hit of a ground blast: every enemy and prop within the radius.</summary>
    public void RangeHurtCheck(Vector3 pos, float radius)
    {
        var found = physics.OverlapSphere(pos, radius, overlaps, enemyLayer);
        for (var i = 0; i < found; i++)
        {
            EnemyHurt(overlaps[i], HurtMode.Hard, pos, hurtValue * 2, WeaponTyp.Ham);
            Combo();
        }
        // This query reuses the list, so the enemy loop has to be finished first. Only the enemies
        // of a blast count for the combo.
        found = physics.OverlapSphere(pos, radius, overlaps, propLayer);
        for (var i = 0; i < found; i++)
        {
            PropHurt(overlaps[i], pos, ByPlayer);
        }
    }

    private void HeadBlow(WeaponTyp w)
    {
        // Index 0 is whichever collider the query put first; nothing here sorts by distance.
        if (physics.OverlapSphere(Position, 1f, overlaps, enemyLayer) > 0)
        {
            EnemyHurt(overlaps[0], HurtMode.Hard, Position, hurtValue * 2, w);
            Combo();
        }
    }

    /// <summary>Strikes every enemy and prop in the sphere and counts each. Enemies are hit at
    /// <paramref name="enemyPoint"/>, or above their own position when none is given.</summary>
    private int Area(Vector3 centre, float radius, HurtMode h, int value, WeaponTyp w, Vector3? enemyPoint, Vector3 propPoint, bool hitSound = false)
    {
        var found = physics.OverlapSphere(centre, radius, overlaps, AreaMask);
        for (var i = 0; i < found; i++)
        {
            var struck = overlaps[i];
            if (struck.Layer == Layers.Enemy)
            {
                // The struck collider is passed explicitly because an overlap query leaves rayHit
                // untouched.
                EnemyHurt(struck, h, enemyPoint ?? AboveTarget(struck), value, w);
                if (hitSound)
                {
                    HitSound(HitTyp.Man);
                }
            }
            else if (struck.Layer == Layers.Prop)
            {
                PropHurt(struck, propPoint, ByPlayer);
            }
            // Counted per collider, so two enemies and one prop in the sphere raise hitCount by 3.
            Combo();
        }
        return found;
    }

    private static Vector3 AboveTarget(Collider struck) => struck.Transform.Position + Vector3.UnitY * KickHeight;
}
