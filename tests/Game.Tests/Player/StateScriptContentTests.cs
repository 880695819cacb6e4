/*
 * Compares the state scripts found by reflection with those attached to the states of the player's
 * animator, so that none is left unattached. The controller is built directly, without a world or
 * a player.
 */
using Content.Animators;
using Game.Player.States;

namespace Game.Tests.Player;

public sealed class StateScriptContentTests
{
    [Fact]
    public void Every_state_script_serves_a_state_of_the_players_animator_and_named_states_keep_their_own()
    {
        var controller = PlayerAnimator.Create();
        var served = new HashSet<Type>();
        foreach (var layer in controller.Layers)
        {
            foreach (var state in layer.States)
            {
                foreach (var script in state.Scripts)
                {
                    served.Add(script.GetType());
                }
            }
        }
        var scripts = typeof(PlayerStateScript).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(PlayerStateScript)) && !t.IsAbstract)
            .ToList();

        // Adding or removing a concrete script means changing this number too.
        Assert.Equal(74, scripts.Count);
        Assert.Empty(scripts.Where(t => !served.Contains(t)).Select(t => t.Name));
        foreach (var type in scripts)
        {
            var own = controller.FindState(type.Name);
            // A script whose name matches no state may serve any state; one that shares a state's
            // name must be on that state.
            Assert.True(own is null || own.Scripts.Any(s => s.GetType() == type), $"{type.Name} is not on its own state");
        }
    }
}
