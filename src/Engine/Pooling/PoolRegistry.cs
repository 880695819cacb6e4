using System.Numerics;
using Engine.Core;

namespace Engine.Pooling;

/// <summary>The named pools of a world, templates every pool can spawn, and delayed despawns. Every checkout of an
/// object has a generation; a despawn meant for an earlier checkout, or for an object already back, does nothing.</summary>
public sealed class PoolRegistry
{
    private const double Slack = 1e-6;

    private readonly World world;
    private readonly Dictionary<string, Pool> pools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);
    private readonly Dictionary<Transform, PooledInstance> instances = [];
    private readonly List<PendingDespawn> pending = [];
    private readonly List<List<Component>> scratch = [];
    private int scratchDepth;

    internal PoolRegistry(World world) => this.world = world;

    private readonly record struct PendingDespawn(PooledInstance Instance, int Generation, double Due, int MinFrame);

    public World World => world;

    /// <summary>Every spawn and despawn that took effect, latest last.</summary>
    public RecordLog<PoolRecord> Log { get; } = new();

    /// <summary>Delayed despawns not yet due, including those that will find their checkout already returned.</summary>
    public int PendingDespawnCount => pending.Count;

    /// <summary>The pool of that name, made on first use.</summary>
    public Pool Get(string name)
    {
        if (!pools.TryGetValue(name, out var pool))
        {
            pool = new Pool(this, name);
            pools.Add(name, pool);
        }
        return pool;
    }

    public Pool? Find(string name) => pools.GetValueOrDefault(name);

    /// <summary>A template that any pool spawns by name when it has none of its own by that name.</summary>
    public void RegisterTemplate(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        templates[template.Name] = template;
    }

    public Transform? Spawn(string pool, string template, Vector3 position) => Get(pool).Spawn(template, position);

    public Transform? Spawn(string pool, string template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Get(pool).Spawn(template, position, rotation, parent);

    /// <summary>Spawns under a parent with the pose in world space or in the parent's space.</summary>
    public Transform? Spawn(string pool, string template, Vector3 position, Quaternion rotation, Transform? parent, PoseSpace space) =>
        Get(pool).Spawn(template, position, rotation, parent, space);

    /// <summary>Returns an object to whichever pool it came from, now or after scaled seconds; false when it is not out.</summary>
    public bool Despawn(Transform? instance, float delay = 0f)
    {
        var found = Out(instance);
        return found is not null && Despawn(found, found.Generation, delay);
    }

    public bool IsSpawned(Transform? instance) => Out(instance) is not null;

    /// <summary>Adds the objects of every pool that are out now and still alive.</summary>
    public void GetOutstanding(List<Transform> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        foreach (var instance in instances.Values)
        {
            if (instance.IsOut && instance.Transform.IsAlive)
            {
                results.Add(instance.Transform);
            }
        }
    }

    internal Template? FindTemplate(string name) => templates.GetValueOrDefault(name) ?? world.Resources.LoadTemplate(name);

    internal void Track(PooledInstance instance) => instances[instance.Transform] = instance;

    internal void Untrack(PooledInstance instance) => instances.Remove(instance.Transform);

    /// <summary>The bookkeeping of an object that is out of a pool now; an object destroyed meanwhile is forgotten.</summary>
    internal PooledInstance? Out(Transform? transform)
    {
        if (transform is null || !instances.TryGetValue(transform, out var instance))
        {
            return null;
        }
        if (!transform.IsAlive)
        {
            instance.Pool.Forget(instance);
            return null;
        }
        return instance.IsOut ? instance : null;
    }

    internal bool Despawn(PooledInstance instance, int generation, float delay)
    {
        if (!instance.IsOut || instance.Generation != generation)
        {
            return false;
        }
        if (delay > 0f)
        {
            pending.Add(new PendingDespawn(instance, generation, world.Clock.TimeD + delay, world.Clock.FrameCount + 1));
            return true;
        }
        Return(instance);
        return true;
    }

    /// <summary>Deactivates (ending its routines and delayed calls), runs the despawned steps, and puts it back to wait.</summary>
    private void Return(PooledInstance instance)
    {
        instance.IsOut = false;
        instance.Transform.SceneObject.SetActive(false);
        Announce(instance, PoolRecordKind.Despawn);
        if (instance.Transform.IsAlive)
        {
            instance.Pool.Return(instance);
        }
    }

    /// <summary>Runs the spawned or despawned step of every component of the object and its children, then logs it.</summary>
    internal void Announce(PooledInstance instance, PoolRecordKind kind)
    {
        using var current = world.EnterCurrent();
        var components = RentScratch();
        try
        {
            instance.Transform.SceneObject.GetComponentsInChildren(components, true);
            var step = kind == PoolRecordKind.Spawn ? Steps.Spawned : Steps.Despawned;
            foreach (var c in components)
            {
                if (c.IsAlive)
                {
                    world.Lifecycle.Call(c, step);
                }
            }
        }
        finally
        {
            components.Clear();
            scratchDepth--;
        }
        Log.Add(new PoolRecord(kind, instance.Pool.Name, instance.Stock.Template.Name, instance.Transform.InstanceId, instance.Generation, world.Clock.FrameCount));
    }

    private List<Component> RentScratch()
    {
        if (scratchDepth == scratch.Count)
        {
            scratch.Add([]);
        }
        return scratch[scratchDepth++];
    }

    /// <summary>Runs the delayed despawns that are due, in the order they were asked for.</summary>
    internal void Update()
    {
        if (pending.Count == 0)
        {
            return;
        }
        var now = world.Clock.TimeD + Slack;
        var frame = world.Clock.FrameCount;
        var count = pending.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var p = pending[i];
            if (p.MinFrame > frame || p.Due > now)
            {
                // Rewritten only behind a despawn already run: waiting entries at the front stay where they are.
                if (kept != i)
                {
                    pending[kept] = p;
                }
                kept++;
                continue;
            }
            if (p.Instance.Transform.IsAlive)
            {
                Despawn(p.Instance, p.Generation, 0f);
            }
            else
            {
                p.Instance.Pool.Forget(p.Instance);
            }
        }
        for (var i = count; i < pending.Count; i++)
        {
            pending[kept++] = pending[i];
        }
        pending.RemoveRange(kept, pending.Count - kept);
    }
}
