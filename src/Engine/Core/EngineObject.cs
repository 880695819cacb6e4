namespace Engine.Core;

/// <summary>Base of everything the world owns: scene objects, transforms and components.</summary>
public abstract class EngineObject
{
    private string name;

    protected EngineObject(World world, string name, bool isTransform)
    {
        World = world;
        this.name = name;
        InstanceId = isTransform ? world.NextTransformId() : world.NextObjectId();
    }

    public World World { get; }

    /// <summary>Unique per world; transforms count up in steps of 1024, everything else counts down from -1.</summary>
    public int InstanceId { get; }

    public virtual string Name
    {
        get => name;
        set => name = value;
    }

    public bool IsAlive { get; private set; } = true;

    internal void MarkDead() => IsAlive = false;

    public override string ToString() => $"{Name} ({GetType().Name})";
}
