/*
 * Keeps a list of animation components and ticks them from Update, handing each scaled or unscaled
 * frame time by its own setting. Components enter through Register and leave once they are no
 * longer alive.
 */
using Engine.Core;

namespace Engine.Animation;

/// <summary>Updates every live, active and enabled animator and clip player once a frame, in creation order,
/// after routines, delayed calls and timers and before the late steps.</summary>
public sealed class AnimationSystem
{
    private readonly World world;
    private readonly List<Component> players = new(64);

    internal AnimationSystem(World world) => this.world = world;

    public World World => world;

    internal void Register(Component player) => players.Add(player);

    internal void Update()
    {
        var clock = world.Clock;
        var scaled = clock.DeltaTime;
        var unscaled = clock.UnscaledDeltaTime;
        var anyDead = false;
        // The count is taken before the loop, so a player registered during a tick is appended and
        // first ticks in the next update.
        var count = players.Count;
        for (var i = 0; i < count; i++)
        {
            var c = players[i];
            if (!c.IsAlive)
            {
                anyDead = true;
                continue;
            }
            if (c.IsActiveAndEnabled)
            {
                Tick(c, scaled, unscaled);
            }
        }
        // Removal waits until the loop is over, since removing inside it would shift the indices
        // and skip a player. RemoveAll keeps the remaining order.
        if (anyDead)
        {
            players.RemoveAll(static c => !c.IsAlive);
        }
    }

    private void Tick(Component c, float scaled, float unscaled)
    {
        // Caught per component, so one that throws is reported and the rest still tick this frame.
        try
        {
            switch (c)
            {
                case Animator a:
                    a.Tick(a.UseUnscaledTime ? unscaled : scaled);
                    break;
                case ClipPlayer p:
                    p.Tick(p.UseUnscaledTime ? unscaled : scaled);
                    break;
            }
        }
        catch (Exception e)
        {
            world.ReportException(c, "animation update", e);
        }
    }
}
