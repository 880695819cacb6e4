/*
 * Measures that a fight with archers, arrows and the life display allocates no managed memory once
 * it has warmed up. The local Frames function drives the fight frame by frame and is run twice,
 * first to warm up and then under SteadyAllocation. The closing checks prove that the measured
 * stretch really contained hits and a moving life bar.
 */
using Content.Enemies;
using Game.Tests.UI;

namespace Game.Tests.Enemies;

public sealed class ArrowHitAllocationTests : RangedTest
{
    [Fact]
    public void Arrows_in_flight_and_a_player_hit_again_and_again_with_the_display_showing_it_allocate_nothing()
    {
        Life();
        var hud = new HudRig(World).Hud;
        SpawnArcher(new Vector3(-6f, 0f, 9f), 150f);
        SpawnArcher(new Vector3(7f, 0f, 8f), 210f);
        // Reserved in advance, because the recording list growing during the measured run would
        // count as an allocation.
        PlayerHurts.Capacity = 4_096;
        var frame = 0;
        var (lowest, highest) = (1f, 0f);

        void Frames(int n)
        {
            for (var i = 0; i < n; i++, frame++)
            {
                Run.playerPos = P.Transform.Position;
                // A new arrow every 15 frames, from alternate sides: frame 0 at x +3, frame 15 at
                // x -3. The counter runs on across both calls, so the rhythm does not restart.
                if (frame % 15 == 0)
                {
                    var side = frame / 15 % 2 == 0 ? 1f : -1f;
                    Shoot(RangedTemplates.ArrowTemplate, P.Transform.Position + new Vector3(side * 3f, 1.25f, 6f), 180f - (side * 25f));
                }
                // Life is refilled every 500 frames so that the player outlives the steady hits.
                if (frame % 500 == 0)
                {
                    Run.currentLifeValue = Run.SetLifeValue();
                    NotifyCenter.OnShowBar();
                }
                Host.Step();
                var shown = hud.playerBlood!.Value;
                (lowest, highest) = (MathF.Min(lowest, shown), MathF.Max(highest, shown));
            }
        }

        Frames(1_000);
        var hits = PlayerHurts.Count;
        (lowest, highest) = (1f, 0f);
        var allocated = SteadyAllocation.Of(() => Frames(1_000));

        Assert.Equal(0, allocated);
        Assert.True(PlayerHurts.Count > hits + 20, $"{PlayerHurts.Count - hits} hits");
        Assert.True(highest - lowest > 0.3f, $"the life bar moved between {lowest} and {highest}");
        Assert.True(P.Alive());
    }
}
