namespace Game.Bosses;

/// <summary>
/// The axe boss's life: outside its attacks its guard parries six blows in ten from the front (never Hard, thrown or
/// finishing ones), and five thrown weapons in ten bounce off it anyway, with only a clang while it is in a skill. A
/// heavy blow staggers it; in an attack or skill it keeps its move. Its death slows the camera.
/// </summary>
public sealed class AxeBossLife() : BossLife<AxeBossControllers>(skillDamage: 1, draws: true)
{
    private const float SparkUp = 1.4f;
    private const float SparkAhead = 0.5f;
    private const float ClangAhead = 1.2f;
    private const int GuardFrom = 4;
    private const int FlyParryUpTo = 4;

    protected override void HurtCheck()
    {
        if (Guards())
        {
            Parry(SparkUp, SparkAhead);
            ReopenAfter(0.2f);
            return;
        }
        if (hurtMode == HurtMode.Fly && randomInt <= FlyParryUpTo)
        {
            FlyParry();
            return;
        }
        Wound(SparkUp, SparkAhead, BossStatus.HurtHit, slowsCamera: true);
    }

    private bool Guards() =>
        Body.isParry && Body.bossStatus != BossStatus.Attack && randomInt >= GuardFrom && PlayerInFront()
        && hurtMode is not (HurtMode.Hard or HurtMode.Fly or HurtMode.Kill);

    /// <summary>In a skill the thrown weapon only clangs off and the skill goes on.</summary>
    private void FlyParry()
    {
        if (Body.bossStatus == BossStatus.Skill)
        {
            Clang(SparkUp, ClangAhead);
            ReopenAfter(0.5f);
            return;
        }
        Parry(SparkUp, SparkAhead);
        ReopenAfter(0.2f);
    }
}
