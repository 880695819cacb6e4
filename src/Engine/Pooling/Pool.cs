using System.Numerics;
using Engine.Core;

namespace Engine.Pooling;

/// <summary>A named pool: objects made from templates, reused rather than destroyed. Its objects live under a root
/// object named after the pool, made where new objects land when the pool is first used (the active scene; the game
/// keeps its persistent scene active); should that scene be unloaded, the pool starts again under a new root and
/// forgets the objects that went with it. Spawning reuses a waiting object before it makes a new one.</summary>
public sealed class Pool
{
    private readonly PoolRegistry registry;
    private readonly Dictionary<string, PoolStock> stocks = new(StringComparer.Ordinal);
    private SceneObject? root;

    internal Pool(PoolRegistry registry, string name)
    {
        this.registry = registry;
        Name = name;
    }

    public string Name { get; }

    public World World => registry.World;

    /// <summary>Where waiting objects are kept, and spawned ones without a parent.</summary>
    public Transform Root => EnsureRoot().Transform;

    /// <summary>Adds a template of this pool, or replaces one of the same name for the objects made from now on.</summary>
    public void AddTemplate(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (stocks.TryGetValue(template.Name, out var stock))
        {
            stock.Template = template;
            return;
        }
        stocks.Add(template.Name, new PoolStock(template));
    }

    /// <summary>True for a template of this pool or one registered with the registry.</summary>
    public bool HasTemplate(string template) => StockFor(template) is not null;

    /// <summary>Objects of that template, out and waiting.</summary>
    public int Count(string template) => stocks.TryGetValue(template, out var s) ? s.All.Count : 0;

    /// <summary>Objects of that template waiting to be spawned.</summary>
    public int IdleCount(string template) => stocks.TryGetValue(template, out var s) ? s.Idle.Count : 0;

    /// <summary>Makes waiting objects until the pool holds at least that many of the template. They are built inactive,
    /// so their created step runs at their first spawn. Returns how many were made.</summary>
    public int Prefill(string template, int count)
    {
        var stock = StockFor(template);
        if (stock is null)
        {
            World.Log.Warning($"Pool {Name} has no template {template} to prefill.");
            return 0;
        }
        EnsureRoot();
        var made = 0;
        while (stock.All.Count < count)
        {
            var instance = Make(stock, Vector3.Zero, Quaternion.Identity, null, PoseSpace.World, false);
            if (instance is null)
            {
                break;
            }
            stock.Idle.Push(instance);
            made++;
        }
        return made;
    }

    /// <summary>Spawns without rotation (identity).</summary>
    public Transform? Spawn(string template, Vector3 position) => Spawn(template, position, Quaternion.Identity);

    /// <summary>Places a waiting (or new) object, activates it and runs the spawned step of every component of it and its
    /// children before returning its transform; null, with nothing spawned, for an unknown template.</summary>
    public Transform? Spawn(string template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        SpawnCheckout(template, position, rotation, parent, PoseSpace.World).Transform;

    /// <summary>Spawns under a parent with the pose in world space or in the parent's space; without a parent the pose
    /// is a world pose under the pool's root.</summary>
    public Transform? Spawn(string template, Vector3 position, Quaternion rotation, Transform? parent, PoseSpace space) =>
        SpawnCheckout(template, position, rotation, parent, space).Transform;

    /// <summary>Spawns and returns the checkout, for a later despawn that must not touch a later spawn of the same object.</summary>
    public PoolCheckout SpawnCheckout(string template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        SpawnCheckout(template, position, rotation, parent, PoseSpace.World);

    /// <summary>Spawns under a parent with the pose in world space or in the parent's space, and returns the checkout.
    /// The parent and pose are in place before the object's created, enabled and spawned steps run.</summary>
    public PoolCheckout SpawnCheckout(string template, Vector3 position, Quaternion rotation, Transform? parent, PoseSpace space)
    {
        var stock = StockFor(template);
        if (stock is null)
        {
            World.Log.Warning($"Pool {Name} has no template {template}; nothing spawned.");
            return default;
        }
        if (parent is not null && parent.World != World)
        {
            World.Log.Warning($"Pool {Name} cannot spawn {template} under a parent of another world; nothing spawned.");
            return default;
        }
        EnsureRoot();
        if (parent is null)
        {
            space = PoseSpace.World;
        }
        var instance = TakeIdle(stock);
        if (instance is null)
        {
            instance = Make(stock, position, rotation, parent, space, true);
            if (instance is null)
            {
                return default;
            }
        }
        else
        {
            World.Place(instance.Transform, position, rotation, parent ?? root!.Transform, space);
        }
        instance.Generation++;
        instance.IsOut = true;
        instance.Transform.SceneObject.SetActive(true);
        registry.Announce(instance, PoolRecordKind.Spawn);
        return new PoolCheckout(instance.Transform, instance.Generation);
    }

    /// <summary>Returns an object now, or after that many seconds of scaled time (for the checkout current at this
    /// call). False, with nothing done, for an object that is not out of this pool.</summary>
    public bool Despawn(Transform? instance, float delay = 0f)
    {
        var found = registry.Out(instance);
        return found is not null && found.Pool == this && registry.Despawn(found, found.Generation, delay);
    }

    /// <summary>Returns the object of a checkout, unless it has been returned since that checkout.</summary>
    public bool Despawn(PoolCheckout checkout, float delay = 0f)
    {
        var found = registry.Out(checkout.Transform);
        return found is not null && found.Pool == this && registry.Despawn(found, checkout.Generation, delay);
    }

    /// <summary>The current checkout of an object that is out of this pool; invalid otherwise.</summary>
    public PoolCheckout CheckoutOf(Transform? instance)
    {
        var found = registry.Out(instance);
        return found is not null && found.Pool == this ? new PoolCheckout(found.Transform, found.Generation) : default;
    }

    public bool IsSpawned(Transform? instance) => registry.Out(instance)?.Pool == this;

    internal void Return(PooledInstance instance)
    {
        var t = instance.Transform;
        if (root.Alive() && t.Parent != root.Transform)
        {
            t.SetParent(root.Transform, false);
        }
        instance.Stock.Idle.Push(instance);
    }

    private PoolStock? StockFor(string template)
    {
        if (stocks.TryGetValue(template, out var stock))
        {
            return stock;
        }
        var shared = registry.FindTemplate(template);
        if (shared is null)
        {
            return null;
        }
        stock = new PoolStock(shared);
        stocks.Add(template, stock);
        return stock;
    }

    private PooledInstance? TakeIdle(PoolStock stock)
    {
        while (stock.Idle.Count > 0)
        {
            var candidate = stock.Idle.Pop();
            if (candidate.Transform.IsAlive)
            {
                return candidate;
            }
            Forget(candidate);
        }
        return null;
    }

    private PooledInstance? Make(PoolStock stock, Vector3 position, Quaternion rotation, Transform? parent, PoseSpace space, bool active)
    {
        ForgetDestroyed(stock);
        SceneObject obj;
        try
        {
            using (World.Construct())
            {
                obj = World.Instantiate(stock.Template, position, rotation, parent ?? root!.Transform, space);
                if (!active)
                {
                    obj.SetActive(false);
                }
            }
        }
        catch (Exception e)
        {
            World.Log.Error($"Pool {Name} could not build {stock.Template.Name}: {e.GetType().Name}: {e.Message}");
            return null;
        }
        var instance = new PooledInstance(this, stock, obj.Transform);
        stock.All.Add(instance);
        registry.Track(instance);
        return instance;
    }

    private SceneObject EnsureRoot()
    {
        if (root.Alive())
        {
            return root;
        }
        if (root is not null)
        {
            DropDead();
        }
        root = World.CreateObject(Name);
        return root;
    }

    /// <summary>After the root's scene went, forgets every object that went with it.</summary>
    private void DropDead()
    {
        foreach (var stock in stocks.Values)
        {
            var idle = stock.Idle.ToArray();
            stock.Idle.Clear();
            for (var i = idle.Length - 1; i >= 0; i--)
            {
                if (idle[i].Transform.IsAlive)
                {
                    stock.Idle.Push(idle[i]);
                }
            }
            foreach (var instance in stock.All.ToArray())
            {
                if (!instance.Transform.IsAlive)
                {
                    Forget(instance);
                }
            }
        }
    }

    /// <summary>Drops objects that were destroyed while out of the pool, so they are not kept for ever.</summary>
    private void ForgetDestroyed(PoolStock stock)
    {
        for (var i = stock.All.Count - 1; i >= 0; i--)
        {
            if (!stock.All[i].Transform.IsAlive)
            {
                Forget(stock.All[i]);
            }
        }
    }

    internal void Forget(PooledInstance instance)
    {
        instance.Stock.All.Remove(instance);
        registry.Untrack(instance);
    }

    public override string ToString() => Name;
}
