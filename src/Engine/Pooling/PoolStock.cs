using Engine.Core;

namespace Engine.Pooling;

/// <summary>The objects a pool made from one template: all of them, and those waiting to be spawned.</summary>
internal sealed class PoolStock
{
    public PoolStock(Template template) => Template = template;

    public Template Template { get; set; }

    public List<PooledInstance> All { get; } = [];

    public Stack<PooledInstance> Idle { get; } = new();
}
