/*
 * Records component steps as text in call order, so that a test can compare a whole life cycle
 * with one list.
 */
using System.Collections;
using Engine.Core;

namespace Engine.Tests.Pooling;

/// <summary>A pooled component that writes down its steps, counts the frames its routine ran and keeps a use count
/// across reuse.</summary>
internal sealed class Probe : Component
{
    /// <summary>
    /// Grows across reuse; tests clear it after a despawn to see only the next checkout's steps.
    /// </summary>
    public List<string> Seen { get; } = [];

    public int Uses { get; private set; }

    public int RoutineFrames { get; private set; }

    /// <summary>
    /// Read only inside OnSpawned, so a change takes effect at the next spawn.
    /// </summary>
    public bool RunsRoutine { get; set; }

    protected override void OnCreated() => Seen.Add("created");

    /// <summary>
    /// The position in the text shows that the object was placed before it was enabled.
    /// </summary>
    protected override void OnEnabled() => Seen.Add($"enabled at {Transform.Position.X}");

    protected override void OnDisabled() => Seen.Add("disabled");

    protected override void OnSpawned()
    {
        Uses++;
        Seen.Add($"spawned at {Transform.Position.X}");
        if (RunsRoutine)
        {
            StartRoutine(Count());
            Invoke(nameof(Late), 0.5f);
        }
    }

    protected override void OnDespawned() => Seen.Add($"despawned, active {SceneObject.ActiveInHierarchy}");

    private void Late() => Seen.Add("late call");

    private IEnumerator Count()
    {
        while (true)
        {
            RoutineFrames++;
            yield return null;
        }
    }
}
