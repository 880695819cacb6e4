using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Device;
using Engine.Input;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Pooling;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scenes;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Core;

/// <summary>One running engine: its scenes, clock, scheduler and every service the game's components reach through it.</summary>
public sealed class World : IDisposable
{
    [ThreadStatic]
    private static World? current;

    private int nextTransformId;
    private int nextObjectId;
    private long nextOrder;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        current = this;
        Clock = new Clock();
        Log = new LogSink(() => Clock.FrameCount);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCalls(this);
        Timers = new WorldTimers(Clock, Log);
        Random = new RandomSource(options.Seed);
        Scenes = new SceneSystem(this, options.BuildList);
        Device = new DeviceServices(this);
        Resources = new ResourceStore(this, options.ContentRoot);
        Data = new DataFolders(options.PersistentDataPath, options.ShippedDataPath, Log);
        Physics = new PhysicsWorld(this);
        Animation = new AnimationSystem(this);
        Audio = new AudioSystem(this);
        Resources.RegisterLoader<AudioClip>(Audio.LoadClip);
        Resources.RegisterLoader<AudioMixer>(Audio.LoadMixer);
        Rendering = new RenderingSystem(this);
        Resources.RegisterLoader<Material>(Rendering.LoadMaterial);
        Resources.RegisterLoader<Texture>(Rendering.LoadTexture);
        Resources.RegisterLoader<RenderTexture>(Rendering.LoadRenderTexture);
        UI = new UiSystem(this);
        Tweens = new TweenRunner(this);
        Input = new InputSystem(this);
        Pools = new PoolRegistry(this);
    }

    /// <summary>The world the calling thread runs; set when a world is made and at each frame.</summary>
    public static World? Current => current;

    public Clock Clock { get; }

    public LogSink Log { get; }

    public RoutineScheduler Routines { get; }

    public DelayedCalls DelayedCalls { get; }

    public WorldTimers Timers { get; }

    public RandomSource Random { get; }

    public SceneSystem Scenes { get; }

    public DeviceServices Device { get; }

    public ResourceStore Resources { get; }

    public DataFolders Data { get; }

    public PhysicsWorld Physics { get; }

    public AnimationSystem Animation { get; }

    public AudioSystem Audio { get; }

    public RenderingSystem Rendering { get; }

    public UiSystem UI { get; }

    public TweenRunner Tweens { get; }

    public InputSystem Input { get; }

    public PoolRegistry Pools { get; }

    public bool IsDisposed { get; private set; }

    internal Lifecycle Lifecycle { get; }

    internal int NextTransformId() => nextTransformId = checked(nextTransformId + 1024);

    internal int NextObjectId() => nextObjectId = checked(nextObjectId - 1);

    internal long NextOrder() => ++nextOrder;

    /// <summary>Makes this world the current one of the calling thread.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Runs one frame in the engine's fixed order.</summary>
    public void Frame(float frameTime, double realElapsed)
    {
        current = this;
        Clock.BeginFrame(frameTime, realElapsed);
        Input.Sample();
        Scenes.Advance();
        RunPhysicsSteps();
        Lifecycle.RunPendingStarts();
        Lifecycle.RunList(Lifecycle.Frame, Steps.Frame);
        Routines.Resume();
        DelayedCalls.Run();
        Timers.Run();
        Pools.Update();
        Animation.Update();
        Lifecycle.RunList(Lifecycle.LateFrame, Steps.LateFrame);
        Tweens.Update();
        UI.Update();
        Audio.Update();
        Rendering.Render();
        Lifecycle.ProcessPendingDestroys();
    }

    private void RunPhysicsSteps()
    {
        var step = Clock.FixedDeltaTime;
        while (Clock.FixedTimeD + step <= Clock.TimeD + RoutineScheduler.Slack)
        {
            Clock.FixedTimeD += step;
            Clock.InPhysicsStep = true;
            try
            {
                Lifecycle.RunList(Lifecycle.PhysicsStep, Steps.PhysicsStep);
                Physics.Step(step);
            }
            finally
            {
                Clock.InPhysicsStep = false;
            }
        }
    }

    /// <summary>Builds objects in one go: their created and enabled steps run when the outermost scope ends.</summary>
    public ConstructionScope Construct() => new(this);

    /// <summary>Also makes the world current while it lasts, so objects built inside belong to it whichever world was current.</summary>
    public readonly struct ConstructionScope : IDisposable
    {
        private readonly World world;
        private readonly CurrentScope current;

        internal ConstructionScope(World world)
        {
            this.world = world;
            current = world.EnterCurrent();
            world.Lifecycle.BeginConstruction();
        }

        public void Dispose()
        {
            try
            {
                world.Lifecycle.EndConstruction();
            }
            finally
            {
                current.Dispose();
            }
        }
    }

    /// <summary>Makes this world current until disposed, then gives the thread back the world that was current before.
    /// Work done on this world's objects from outside its frame (steps, routines, messages) runs inside one.</summary>
    internal CurrentScope EnterCurrent() => new(this);

    internal readonly struct CurrentScope : IDisposable
    {
        private readonly World? previous;

        internal CurrentScope(World world)
        {
            previous = current;
            current = world;
        }

        public void Dispose() => current = previous;
    }

    public SceneObject CreateObject(string name) => new(this, name);

    /// <summary>Builds a template at a world position and rotation, under the parent when one is given.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate(template, position, rotation, parent, PoseSpace.World);

    /// <summary>Builds a template under a parent with the pose given in world space or in the parent's space. The parent
    /// and pose are in place before the new components' created and enabled steps run.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent, PoseSpace space)
    {
        ArgumentNullException.ThrowIfNull(template);
        CheckParent(parent);
        SceneObject obj;
        using (Construct())
        {
            obj = template.Build(this);
            Place(obj.Transform, position, rotation, parent, space);
        }
        return obj;
    }

    /// <summary>Copies a live object and its children, with their components' fields; references into the copied hierarchy point at the copies.</summary>
    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate(original, position, rotation, parent, PoseSpace.World);

    /// <summary>Copies a live object under a parent with the pose given in world space or in the parent's space.</summary>
    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent, PoseSpace space)
    {
        ArgumentNullException.ThrowIfNull(original);
        CheckParent(parent);
        SceneObject obj;
        using (Construct())
        {
            obj = ObjectCloner.Clone(this, original);
            Place(obj.Transform, position, rotation, parent, space);
        }
        return obj;
    }

    private void CheckParent(Transform? parent)
    {
        if (parent is not null && parent.World != this)
        {
            throw new ArgumentException("The parent belongs to another world.", nameof(parent));
        }
    }

    /// <summary>Puts a transform under a parent (or keeps it where it is when none) and sets its pose; without a parent
    /// the parent's space is the world.</summary>
    internal static void Place(Transform t, Vector3 position, Quaternion rotation, Transform? parent, PoseSpace space)
    {
        if (parent is not null && t.Parent != parent)
        {
            t.SetParent(parent, false);
        }
        if (space == PoseSpace.Parent && parent is not null)
        {
            t.LocalPosition = position;
            t.LocalRotation = rotation;
        }
        else
        {
            t.SetPositionAndRotation(position, rotation);
        }
    }

    /// <summary>Destroys at the end of the current frame, or after a delay of scaled time, of the object's own world.</summary>
    public void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (!obj.Alive())
        {
            return;
        }
        if (obj.World != this)
        {
            obj.World.Destroy(obj, delay);
            return;
        }
        if (delay > 0f)
        {
            // The timer keeps only a weak hold, so an object destroyed meanwhile is not kept alive by it.
            var target = new WeakReference<EngineObject>(obj);
            Timers.After(delay, () =>
            {
                if (target.TryGetTarget(out var o))
                {
                    Lifecycle.RequestDestroy(o);
                }
            });
            return;
        }
        Lifecycle.RequestDestroy(obj);
    }

    public void DestroyNow(EngineObject? obj)
    {
        if (obj.Alive())
        {
            obj.World.Lifecycle.DestroyNow(obj);
        }
    }

    /// <summary>The first active object of that name in the loaded scenes.</summary>
    public SceneObject? Find(string name) => FindObject(static (o, n) => o.Name == n, name);

    /// <summary>The first active object with that tag in the loaded scenes.</summary>
    public SceneObject? FindWithTag(string tag) => FindObject(static (o, t) => o.Tag == t, tag);

    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        foreach (var scene in Scenes.Loaded)
        {
            for (var i = 0; i < scene.RootCount; i++)
            {
                CollectTagged(scene.GetRoot(i), tag, results);
            }
        }
    }

    private static void CollectTagged(SceneObject o, string tag, List<SceneObject> results)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }
        if (o.Tag == tag)
        {
            results.Add(o);
        }
        for (var i = 0; i < o.Transform.ChildCount; i++)
        {
            CollectTagged(o.Transform.GetChild(i).SceneObject, tag, results);
        }
    }

    /// <summary>The first live component of a type in the loaded scenes, on an active object unless asked otherwise.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in Scenes.Loaded)
        {
            for (var i = 0; i < scene.RootCount; i++)
            {
                var found = scene.GetRoot(i).GetComponentInChildren<T>(includeInactive);
                if (found is not null)
                {
                    return found;
                }
            }
        }
        return null;
    }

    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var scene in Scenes.Loaded)
        {
            for (var i = 0; i < scene.RootCount; i++)
            {
                scene.GetRoot(i).GetComponentsInChildren(results, includeInactive);
            }
        }
    }

    private SceneObject? FindObject(Func<SceneObject, string, bool> match, string key)
    {
        foreach (var scene in Scenes.Loaded)
        {
            for (var i = 0; i < scene.RootCount; i++)
            {
                var found = FindIn(scene.GetRoot(i), match, key);
                if (found is not null)
                {
                    return found;
                }
            }
        }
        return null;
    }

    private static SceneObject? FindIn(SceneObject o, Func<SceneObject, string, bool> match, string key)
    {
        if (!o.ActiveInHierarchy)
        {
            return null;
        }
        if (match(o, key))
        {
            return o;
        }
        for (var i = 0; i < o.Transform.ChildCount; i++)
        {
            var found = FindIn(o.Transform.GetChild(i).SceneObject, match, key);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Runs the application-pause step of every live component.</summary>
    public void Pause(bool paused)
    {
        using var scope = EnterCurrent();
        ForEachComponent(c =>
        {
            if (!c.Has(Steps.ApplicationPause))
            {
                return;
            }
            try
            {
                c.RunApplicationPaused(paused);
            }
            catch (Exception e)
            {
                ReportException(c, "OnApplicationPaused", e);
            }
        });
    }

    /// <summary>Runs the application-quit step of every live component.</summary>
    public void Quit()
    {
        using var scope = EnterCurrent();
        ForEachComponent(c => Lifecycle.Call(c, Steps.ApplicationQuit));
        Device.QuitRequested = true;
    }

    private void ForEachComponent(Action<Component> visit)
    {
        var all = Lifecycle.All;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.IsAlive && c.IsCreated)
            {
                visit(c);
            }
        }
    }

    internal void ReportException(Component c, string step, Exception e) =>
        Log.Error($"{c.Name}/{c.GetType().Name} failed in {step}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    /// <summary>Destroys every object, running their steps, so subscriptions are released.</summary>
    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }
        current = this;
        Scenes.DestroyEverything();
        Lifecycle.ProcessPendingDestroys();
        Data.DeleteOwnedFolder();
        IsDisposed = true;
        if (current == this)
        {
            current = null;
        }
    }
}
