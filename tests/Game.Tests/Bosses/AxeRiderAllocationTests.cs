/*
 * Checks that a boss in the middle of a fight allocates no memory. The local function Frames plays
 * the fight, keeping the player close and landing a hit at intervals, while its counters run on
 * between calls. A first run of 600 frames goes unmeasured, then 1,000 frames must allocate
 * nothing.
 */
using Content.Bosses;

namespace Game.Tests.Bosses;

public sealed class AxeRiderAllocationTests : BossFamilyTest
{
    private static readonly Vector3 At = new(0f, 0f, 20f);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fighting_boss_allocates_nothing_over_a_thousand_frames(bool axe)
    {
        var boss = Place(axe ? AxeBossTemplate.Axe : RiderBossTemplate.Rider, At);
        var body = boss.GetComponent<IBossBody>()!;
        var life = axe ? (Component)boss.GetComponent<AxeBossLife>()! : boss.GetComponent<RiderBossLife>()!;
        // So much life that the hits cannot end the fight early.
        SetLife(life, 1_000_000);
        NotifyCenter.OnAnim(false);
        var attacks = 0;
        var frame = 0;

        void Frames(int n)
        {
            for (var i = 0; i < n; i++, frame++)
            {
                // The player keeps within reach of the boss, wherever its charges carry it.
                PlayerAt(boss.Transform.Position + (2f * boss.Transform.Forward));
                // One hit every 90 frames, hard on every third: frame 0 hard, 90 and 180 normal,
                // 270 hard.
                if (frame % 90 == 0)
                {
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
        Assert.Equal(0, SteadyAllocation.Of(() => Frames(1_000)));
        // Zero allocation proves little if nothing happened, so the measured run must contain new
        // attacks and the life must have dropped.
        Assert.True(attacks > fought);
        Assert.True(LifeOf(life) < 1_000_000);
    }

    private static void SetLife(Component life, int value)
    {
        // Each boss has its own life class, so the field is reached by type.
        if (life is AxeBossLife a)
        {
            a.lifeValue = value;
        }
        else
        {
            ((RiderBossLife)life).lifeValue = value;
        }
    }

    private static int LifeOf(Component life) => life is AxeBossLife a ? a.lifeValue : ((RiderBossLife)life).lifeValue;
}
