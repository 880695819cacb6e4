using Engine.Core;

namespace Engine.Rendering;

/// <summary>Finds the components that draw an overlay and runs them once a frame. New components are found by walking
/// back from the end of the world's creation-ordered component list, so a frame costs only what was added since.</summary>
internal sealed class OverlayDrawers
{
    private readonly World world;
    private readonly List<Component> drawers = [];
    private long seenOrder;

    public OverlayDrawers(World world) => this.world = world;

    public void Run()
    {
        Discover();
        var dead = false;
        for (var i = 0; i < drawers.Count; i++)
        {
            var c = drawers[i];
            if (!c.IsAlive)
            {
                dead = true;
                continue;
            }
            if (!c.IsStarted || !c.IsActiveAndEnabled)
            {
                continue;
            }
            try
            {
                ((IOverlayDrawer)c).DrawOverlay();
            }
            catch (Exception e)
            {
                world.ReportException(c, nameof(IOverlayDrawer.DrawOverlay), e);
            }
        }
        if (dead)
        {
            drawers.RemoveAll(static c => !c.IsAlive);
        }
    }

    private void Discover()
    {
        var all = world.Lifecycle.All;
        var i = all.Count;
        while (i > 0 && all[i - 1].Order > seenOrder)
        {
            i--;
        }
        for (; i < all.Count; i++)
        {
            var c = all[i];
            if (c is IOverlayDrawer)
            {
                drawers.Add(c);
            }
            seenOrder = c.Order;
        }
    }
}
