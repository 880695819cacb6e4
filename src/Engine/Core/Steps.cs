/*
 * Finds which step methods a component type overrides and returns them as a set of flags.
 * StepTable.For answers from a cache by type, and Find fills it by checking each name in the table
 * against the type's methods.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// Each step has its own bit, so one value can hold any combination of them.
/// </summary>
[Flags]
internal enum Steps
{
    None = 0,
    Created = 1 << 0,
    Enabled = 1 << 1,
    Started = 1 << 2,
    Frame = 1 << 3,
    LateFrame = 1 << 4,
    PhysicsStep = 1 << 5,
    TriggerEnter = 1 << 6,
    TriggerStay = 1 << 7,
    TriggerExit = 1 << 8,
    CollisionEnter = 1 << 9,
    Disabled = 1 << 10,
    Destroyed = 1 << 11,
    ApplicationPause = 1 << 12,
    ApplicationQuit = 1 << 13,
    Spawned = 1 << 14,
    Despawned = 1 << 15,
}

/// <summary>Which steps a component type overrides, found once per type.</summary>
internal static class StepTable
{
    private static readonly ConcurrentDictionary<Type, Steps> Cache = new();

    /// <summary>
    /// Methods are matched by string, so renaming one on Component without changing its row loses
    /// the step with no compile error. A new step needs a flag and a row here.
    /// </summary>
    private static readonly (string Method, Steps Step)[] Names =
    [
        ("OnCreated", Steps.Created),
        ("OnEnabled", Steps.Enabled),
        ("OnStarted", Steps.Started),
        ("OnFrame", Steps.Frame),
        ("OnLateFrame", Steps.LateFrame),
        ("OnPhysicsStep", Steps.PhysicsStep),
        ("OnTriggerEntered", Steps.TriggerEnter),
        ("OnTriggerStayed", Steps.TriggerStay),
        ("OnTriggerExited", Steps.TriggerExit),
        ("OnCollisionEntered", Steps.CollisionEnter),
        ("OnDisabled", Steps.Disabled),
        ("OnDestroyed", Steps.Destroyed),
        ("OnApplicationPaused", Steps.ApplicationPause),
        ("OnApplicationQuitting", Steps.ApplicationQuit),
        ("OnSpawned", Steps.Spawned),
        ("OnDespawned", Steps.Despawned),
    ];

    public static Steps For(Type type) => Cache.GetOrAdd(type, Find);

    private static Steps Find(Type type)
    {
        var steps = Steps.None;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var (method, step) in Names)
        {
            foreach (var m in type.GetMethods(flags))
            {
                // The base definition must be on Component, which rules out unrelated methods of
                // the same name, and the declaring type must not be, which rules out steps left as
                // they are. If A overrides OnFrame and B derives from A, B gets Frame too, as its
                // inherited method is declared by A.
                if (m.Name == method && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component))
                {
                    steps |= step;
                    break;
                }
            }
        }
        return steps;
    }
}
