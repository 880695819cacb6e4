/*
 * Ties the player's animation events to the hit checks of PlayerWeapon. One test gathers the
 * function names of the events on all layers and compares them with the checks found by
 * reflection. The other plays a state and watches an enemy 1.2 m ahead for the recorded hit.
 */
using System.Reflection;

namespace Game.Tests.Player;

public sealed class HitEventTests : HitTest
{
    [Fact]
    public void Every_blow_of_the_checks_is_called_by_an_impact_frame_of_the_players_animator()
    {
        var called = new HashSet<string>();
        foreach (var layer in Anim.Controller!.Layers)
        {
            foreach (var state in layer.States)
            {
                foreach (var e in state.Events)
                {
                    called.Add(e.Function);
                }
            }
        }
        // IsSpecialName drops property accessors and RangeHurtCheck is exempt; what Except leaves
        // is a check without an event.
        var checks = typeof(PlayerWeapon).GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(m => m.ReturnType == typeof(void) && !m.IsSpecialName && m.Name != nameof(PlayerWeapon.RangeHurtCheck))
            .Select(m => m.Name)
            .Except(called);

        Assert.Empty(checks);
    }

    [Theory]
    [InlineData("Attack01", HurtMode.Normal, 1)]
    [InlineData("Kick04", HurtMode.Hard, 2)]
    [InlineData("Kill_Hit", HurtMode.Kill, 3)]
    public void A_played_blow_strikes_at_its_impact_frame_with_the_argument_of_its_event(string state, HurtMode mode, int value)
    {
        var enemy = EnemyAt("Enemy", new Vector3(0f, 0f, 1.2f));

        Anim.Play(state, 0, 0f);
        Host.RunSeconds(0.2f);
        // The blow must land between 0.2 s and 0.7 s, not when the state starts.
        Assert.Empty(enemy.Hits);
        Host.RunSeconds(0.5f);

        var hit = Assert.Single(enemy.Hits);
        Assert.Equal((mode, value), (hit.Mode, hit.Value));
    }
}
