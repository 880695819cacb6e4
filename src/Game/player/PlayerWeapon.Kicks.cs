/*
 * Resolves kicks by drawing a line from above the player to the attack point and striking the
 * enemy it meets. KickBlow does that test and reports whether it hit. Plain kicks stop there on a
 * hit, while the hard and running kicks ignore the answer and go on to the locked prop and the
 * scenery. CheckProp uses up the prop lock in each kick, hit or miss.
 */
namespace Game.Player;

public sealed partial class PlayerWeapon
{
    public void Left_Kick() => Kick(HurtMode.Left, leftFoot);

    public void Right_Kick() => Kick(HurtMode.Right, rightFoot);

    public void Hard_LeftKick()
    {
        KickBlow(HurtMode.Hard, hurtValue * 2, leftFoot, hardShake: true);
        CheckProp();
        FootScenery(leftFoot, hardShake: false);
    }

    public void Hard_RightKick()
    {
        KickBlow(HurtMode.Hard, hurtValue * 2, rightFoot, hardShake: false);
        CheckProp();
        FootScenery(rightFoot, hardShake: true);
    }

    public void RunPrick_Kick01()
    {
        // Lv1 deals hurtValue once and any other grade twice; the second kick of the pair deals
        // one multiple more, 2 or 3.
        var first = SkillManage.Instance.skill_KickRun == Skill_KickRun.Lv1;
        KickBlow(HurtMode.Right, hurtValue * (first ? 1 : 2), rightFoot, hardShake: false);
        FootScenery(rightFoot, hardShake: false);
        CheckProp();
    }

    public void RunPrick_Kick02()
    {
        var first = SkillManage.Instance.skill_KickRun == Skill_KickRun.Lv1;
        KickBlow(HurtMode.Hard, hurtValue * (first ? 2 : 3), leftFoot, hardShake: true);
        FootScenery(leftFoot, hardShake: false);
        CheckProp();
    }

    /// <summary>A stamp with no hit test: dust at the left foot.</summary>
    public void Left_Pedal()
    {
        playerEffect?.KickDustEffect(FootAt(leftFoot));
        playerSound?.KickPedal();
    }

    /// <summary>A plain kick: an enemy ends it; else a chest ahead is kicked open, or the foot scuffs the scenery.</summary>
    private void Kick(HurtMode h, Transform? foot)
    {
        // Runs before the enemy test, since a hit returns early and would otherwise leave the prop
        // lock set for a later blow.
        CheckProp();
        if (KickBlow(h, hurtValue, foot, hardShake: false))
        {
            return;
        }
        // Whatever this ray meets on the mono layer ends the kick: a chest is opened, anything
        // else gets no scuff at all.
        if (physics.Raycast(Raised(0.5f), Forward, out rayHit, 1.2f, monoLayer))
        {
            var mono = rayHit.Collider.SceneObject;
            if (mono.Tag == ChestTag)
            {
                NotifyCenter.OnOpenDoor(mono.InstanceId);
                Dust(FootAt(foot));
                playerEffect?.HardHitShake();
            }
            return;
        }
        FootScenery(foot, hardShake: false);
    }

    /// <summary>The kick line to the attack point; a struck enemy is told and counted.</summary>
    private bool KickBlow(HurtMode h, int value, Transform? foot, bool hardShake)
    {
        // The cast fills rayHit, and the EnemyHurt overload below takes its target from there, so
        // no other probe may come between them.
        if (!physics.Linecast(Raised(KickHeight), AttackPos, out rayHit, enemyLayer))
        {
            return false;
        }
        EnemyHurt(h, FootFront(foot), value, WeaponTyp.Kick);
        Shake(hardShake);
        Combo();
        return true;
    }

    private void FootScenery(Transform? foot, bool hardShake) => SceneryDust(FootAt(foot), hardShake);

    private void SceneryDust(Vector3 at, bool hardShake)
    {
        // Dust and shake come only if scenery lies within 0.5 of the given point; otherwise the
        // foot passes silently.
        if (physics.CheckSphere(at, SceneryRadius, defaultLayer))
        {
            Dust(at);
            Shake(hardShake);
        }
    }
}
