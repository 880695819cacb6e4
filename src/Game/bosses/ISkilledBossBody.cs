namespace Game.Bosses;

/// <summary>A boss body that has skills to choose from; the rider's and the brawler's have none.</summary>
public interface ISkilledBossBody : IBossBody
{
    BossSkill bossSkill { get; set; }
}
