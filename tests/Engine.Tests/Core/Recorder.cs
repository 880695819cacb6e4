using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>Writes each step it receives into a shared journal, tagged with its object's name.</summary>
public sealed class Recorder : Component
{
    public List<string>? Journal { get; set; }

    private void Note(string step) => (Journal ??= Journals.Shared).Add($"{Name}.{step}");

    protected override void OnCreated() => Note("created");
    protected override void OnEnabled() => Note("enabled");
    protected override void OnStarted() => Note("started");
    protected override void OnFrame() => Note("frame");
    protected override void OnLateFrame() => Note("late");
    protected override void OnDisabled() => Note("disabled");
    protected override void OnDestroyed() => Note("destroyed");
}

/// <summary>The journal recorders write to when none was given; reset by each test that reads it.</summary>
public static class Journals
{
    [ThreadStatic]
    private static List<string>? shared;

    public static List<string> Shared => shared ??= [];

    public static List<string> Fresh()
    {
        shared = [];
        return shared;
    }
}
