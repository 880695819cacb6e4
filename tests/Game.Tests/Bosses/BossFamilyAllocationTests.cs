/*
 * Checks that a boss in a running fight allocates nothing per frame, for several families. The
 * local Frames function keeps the player in reach, strikes the boss at a fixed rhythm and counts
 * its attacks.
 */
namespace Game.Tests.Bosses;

public sealed class BossFamilyAllocationTests : BossFamilyTest
{
    private static readonly Vector3 At = new(0f, 0f, 20f);

    public static TheoryData<string> Families => new() { "Axe", "Rider", "BoSiNu", "QiLing" };

    [Theory]
    [MemberData(nameof(Families))]
    public void A_fighting_boss_allocates_nothing_over_a_thousand_frames(string family)
    {
        var boss = Place(BossFamilies.Of(family), At);
        var body = boss.GetComponent<IBossBody>()!;
        // So much life that strikes of 1 cannot end the fight while it is measured.
        NotifyCenter.OnSetBossLife(1_000_000);
        NotifyCenter.OnAnim(false);
        var life = 1_000_000;
        NotifyCenter.IsBossLife += i => life = i;
        var attacks = 0;
        var frame = 0;

        void Frames(int n)
        {
            for (var i = 0; i < n; i++, frame++)
            {
                // The player keeps within reach of the boss, wherever its charges carry it.
                PlayerAt(boss.Transform.Position + (2f * boss.Transform.Forward));
                if (frame % 90 == 0)
                {
                    // Strikes fall at frames 0, 90, 180 and 270 as Hard, Normal, Normal, Hard; the
                    // counter runs on between calls, so the rhythm does too.
                    var mode = frame / 90 % 3 == 0 ? HurtMode.Hard : HurtMode.Normal;
                    NotifyCenter.OnEnemyHurt(boss.Transform.InstanceId, mode, boss.Transform.Position, 1, WeaponTyp.Sword);
                }
                var before = body.bossStatus;
                Host.Step();
                // Counts entries into Attack, not the frames spent in it.
                if (before != BossStatus.Attack && body.bossStatus == BossStatus.Attack)
                {
                    attacks++;
                }
            }
        }

        Frames(600);
        var fought = attacks;
        var struck = life;
        Assert.Equal(0, SteadyAllocation.Of(() => Frames(1_000)));
        // Attacks and losses of life during the measured part show that the zero came from a real
        // fight.
        Assert.True(attacks > fought);
        Assert.True(life < struck);
    }
}
