/*
 * Measures that a boss fighting beside a running gate allocates nothing, after 1,000 frames of
 * warm-up have let pools and caches fill.
 */
using Engine.Animation;

namespace Game.Tests.Bosses.SkullDoor;

public sealed class SkullDoorAllocationTests : SkullDoorTest
{
    [Fact]
    public void A_skull_gate_boss_fighting_beside_its_running_gate_allocates_nothing_frame_by_frame()
    {
        var gateObj = Create("Gate");
        gateObj.AddComponent<ClipPlayer>().AddClip(new Clip(Game.Bosses.SkullDoor.OpenEnemyClip, 1f));
        var gate = gateObj.AddComponent<Game.Bosses.SkullDoor>();
        gate.camAnim = new CamAnimStruct { waitTime = 0.5f, lookTime = 25f };
        gate.activeString = ["Shot"];
        gate.activeEnemy = ["Wave"];
        var s = StandingSkull(new Vector3(0f, 0f, 20f));
        PlayerAt(new Vector3(0f, 0f, 23f));
        // Enough life for the player to outlast the whole fight.
        Run.currentLifeValue = 1_000_000;
        NotifyCenter.OnActiveTrap(true, "Call");
        Host.RunSeconds(0.6f);
        // The cut-scene the gate opened is ended early, so the boss fights while the gate's routine runs on.
        NotifyCenter.OnAnim(false);
        var seen = new HashSet<BossStatus>();
        for (var i = 0; i < 1_000; i++)
        {
            Host.Step();
            // The states seen prove below that the boss really attacked during warm-up.
            seen.Add(s.Body.bossStatus);
        }

        var allocated = SteadyAllocation.Of(() => Host.Run(1_000));

        Assert.Equal(0, allocated);
        Assert.Contains(BossStatus.Attack, seen);
        // Guards against a zero measured on a scene where hardly anything was spawned.
        Assert.True(World.Pools.Log.Count > 10);
    }
}
