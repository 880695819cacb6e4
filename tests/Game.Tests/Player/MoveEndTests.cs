using Game.Level;

namespace Game.Tests.Player;

/// <summary>No move is left without an end: every status's entry action, with the sword out and every press pending,
/// either waits for something outside the animator or reaches another status within a few seconds.</summary>
public sealed class MoveEndTests : PlayerTest
{
    private const int FewSeconds = 500;

    /// <summary>Statuses that wait for the player's input or a probe of the level (standing, gliding, holding on,
    /// charging, aiming, pushing, riding), for a landing that sensing reports, or for the death handling. A walking or
    /// running horse follows the stick, which is at rest here, back to standing.</summary>
    private static readonly HashSet<Status> Waiting =
    [
        Status.Idle, Status.IdleWait, Status.Glide, Status.Parry, Status.AttackLayin, Status.KickLayin,
        Status.AttackPrickLayin, Status.KickPrickLayin, Status.Bow, Status.BowShoot, Status.PushBox,
        Status.HorseIdle, Status.HorseUp, Status.Rail, Status.Pole, Status.Wall,
        Status.Swim, Status.WeaponOut, Status.WeaponIn,

        Status.Jump, Status.JumpTurn, Status.JumpBack, Status.WallTurn, Status.AirDrop, Status.Flyer, Status.HorseJump,
        Status.AirAttack, Status.AirKick, Status.AirKickHeadJump, Status.AirShoot, Status.AttackLayAirCut,
        Status.KickLayAirCut, Status.HurtAir, Status.DiedAir, Status.PoleJump, Status.RailDown, Status.RailJump,
        Status.WallDown, Status.WallNot, Status.WallRunDrop, Status.WallRunJump, Status.WallRunUpDrop,
        Status.WallRunUpJump, Status.WallRunUpJumpTurn,

        Status.Died, Status.DiedAirGround, Status.DiedAirWater, Status.DiedFall, Status.DiedWater,
    ];

    public static TheoryData<Status> Statuses() => new(Enum.GetValues<Status>());

    [Theory]
    [MemberData(nameof(Statuses))]
    public void A_move_waits_only_for_what_the_animator_cannot_give_it(Status status)
    {
        P.target = Thing("Target", new Vector3(0f, 1f, 2f));
        P.enemy = Thing("Enemy", new Vector3(0f, 0f, 3f));
        P.doorType = DoorTyp.Push;
        P.skillStatus = SkillStatus.FallSkill;
        P.ShowWeapon();
        P.isAttack = P.isKickAttack = P.isHorseAttack = true;
        P.status = status;

        var ended = Host.RunUntil(() => P.status != status, FewSeconds);

        Assert.True(ended != Waiting.Contains(status), $"{status} {(ended ? "went on to " + P.status : "still waits")}, in {Anim.GetCurrentStateInfo(0).ShortName}");
    }

    public static TheoryData<DoorTyp> Doors() => new(Enum.GetValues<DoorTyp>().Where(d => d != DoorTyp.None));

    [Theory]
    [MemberData(nameof(Doors))]
    public void Every_door_move_ends_standing(DoorTyp door)
    {
        P.doorType = door;
        P.status = Status.OpenDoor;

        Assert.True(Host.RunUntil(() => P.status == Status.Idle, FewSeconds), $"{door} stays in {Anim.GetCurrentStateInfo(0).ShortName}");
        Assert.Equal(0f, P.moveSpeed);
    }

    [Theory]
    [InlineData(SkillStatus.ShootSkill)]
    [InlineData(SkillStatus.PartSkill)]
    [InlineData(SkillStatus.FallSkill)]
    public void Every_skill_ends_standing(SkillStatus skill)
    {
        P.skillStatus = skill;
        P.status = Status.Skill;

        Assert.True(Host.RunUntil(() => P.status == Status.Idle, FewSeconds), $"{skill} stays in {Anim.GetCurrentStateInfo(0).ShortName}");
    }
}
