using Engine.Core;

namespace Engine.Pooling;

/// <summary>A pool's bookkeeping of one object it made.</summary>
internal sealed class PooledInstance
{
    public PooledInstance(Pool pool, PoolStock stock, Transform transform)
    {
        Pool = pool;
        Stock = stock;
        Transform = transform;
    }

    public Pool Pool { get; }

    public PoolStock Stock { get; }

    public Transform Transform { get; }

    /// <summary>Counts checkouts: 1 for the first spawn.</summary>
    public int Generation { get; set; }

    public bool IsOut { get; set; }
}
