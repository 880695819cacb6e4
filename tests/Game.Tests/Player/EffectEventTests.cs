namespace Game.Tests.Player;

/// <summary>The player's clips call his effects at their frames: a clip played spawns the effect it carries.</summary>
public sealed class EffectEventTests : SkillTest
{
    [Theory]
    [InlineData("Attack02", "Trail_90R")]
    [InlineData("Kick05", "KickTrail_5")]
    [InlineData("Skill_Shoot", "ShootSkill_1")]
    [InlineData("Skill_Part", "PartSkill_Lv0")]
    [InlineData("Skill_Fall", "FallSkill_Ready")]
    [InlineData("KickLayAirCutGround", "kickGround_Lv0")]
    [InlineData("Ginseng", "RespawnEffect")]
    public void A_clip_spawns_the_effect_at_its_frame(string state, string template)
    {
        Anim.Play(state, 0, 0f);

        Until(() => Spawns(template) > 0, 1f);
    }
}
