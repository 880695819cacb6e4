/*
 * Calls each listed PlayerWeapon check against an enemy and a jar in reach and requires no
 * allocation over 1,000 calls after 300 warm-up calls. Check names become delegates through Bind
 * before measuring starts, so the cost of reflection is not counted. Repeat is used for both the
 * warm-up and the measured run, which keeps the two on the same path.
 */
namespace Game.Tests.Player;

public sealed class WeaponAllocationTests : HitTest
{
    public static TheoryData<string> Checks() =>
    [
        "Normal_Attack", "Left_Attack", "Right_Attack", "Hard_Attack", "Pick_Attack", "Prick_Attack", "AirLeft_Attack",
        "AirRight_Attack", "RunPrick_Attack", "RunBump_Attack", "Hard_Cut", "Head_AirAttack", "Flyer_Attack",
        "Left_Kick", "Right_Kick", "Hard_LeftKick", "Hard_RightKick", "RunPrick_Kick01", "RunPrick_Kick02",
        "Hard_AirGroundKick", "Head_AirKick", "Left_Pedal", "Air_Attack", "Air_Kick", "Hard_AirKickAttack",
        "Kill_Attack", "Horse_NormalAttack", "Horse_LeftAttack", "Horse_RightAttack", "Horse_HardAttack",
        "Horse_KickAttack", "RangeHurtCheck",
    ];

    [Theory]
    [MemberData(nameof(Checks))]
    public void A_check_that_strikes_allocates_nothing_once_warm(string check)
    {
        SkillManage.Instance.skill_BumpRun = Skill_BumpRun.Lv2;
        var enemy = EnemyAt("Enemy", new Vector3(0f, 0f, 1.2f));
        var jar = PropAt("Jar", AttackPoint);
        Ray.propId = jar.SceneObject.InstanceId;
        var run = Bind(check);

        Repeat(run, 300, enemy, jar);
        // Guards against a check that allocates nothing because it hit nothing; the three named
        // here are allowed to land no hit.
        Assert.True(enemy.Total + jar.Total > 0 || check is "Left_Pedal" or "Flyer_Attack" or "Horse_KickAttack");
        var before = GC.GetAllocatedBytesForCurrentThread();
        Repeat(run, 1_000, enemy, jar);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private Action Bind(string check)
    {
        var method = typeof(PlayerWeapon).GetMethod(check)!;
        // Chosen by parameter count: a check with one int is called with 1, and any with more runs
        // RangeHurtCheck with a radius of 3, whatever its name.
        return method.GetParameters().Length switch
        {
            0 => method.CreateDelegate<Action>(Weapon),
            1 => BindInt(method.CreateDelegate<Action<int>>(Weapon)),
            _ => () => Weapon.RangeHurtCheck(Body.Position, 3f),
        };
    }

    private static Action BindInt(Action<int> check) => () => check(1);

    /// <summary>Each call in a frame of its own, so pooled effects go back as they would in play.</summary>
    private void Repeat(Action check, int times, HurtTarget enemy, HurtTarget jar)
    {
        for (var i = 0; i < times; i++)
        {
            // Hits are cleared and the prop lock is set before each call, so all calls start alike
            // and recorded hits do not pile up during the measurement.
            enemy.Clear();
            jar.Clear();
            P.isLockProp = true;
            check();
            Step();
        }
    }
}
