using System.Reflection;
using Engine.Core;
using Engine.Scenes;

namespace Play;

/// <summary>The places of a level that start something on an activation string (waves, bosses, traps, cut-scenes,
/// doors), found from the scene's own components, so that a level or boss wing added later is visited too.</summary>
public static class SoakStations
{
    private const string StringField = "activeString";

    private static readonly Dictionary<Type, FieldInfo?> Fields = [];

    public readonly record struct Station(Component Component, string ActiveString);

    /// <summary>One station per string, the first component that listens for it, in the scene's order.</summary>
    public static List<Station> Find(Scene scene)
    {
        var found = new List<Station>();
        var strings = new HashSet<string>(StringComparer.Ordinal);
        var components = new List<Component>();
        for (var i = 0; i < scene.RootCount; i++)
        {
            components.Clear();
            scene.GetRoot(i).GetComponentsInChildren(components, includeInactive: true);
            foreach (var component in components)
            {
                if (FieldOf(component.GetType())?.GetValue(component) is string { Length: > 0 } active && strings.Add(active))
                {
                    found.Add(new Station(component, active));
                }
            }
        }
        return found;
    }

    private static FieldInfo? FieldOf(Type type)
    {
        if (!Fields.TryGetValue(type, out var field))
        {
            field = type.GetField(StringField, BindingFlags.Public | BindingFlags.Instance);
            Fields[type] = field?.FieldType == typeof(string) ? field : null;
        }
        return Fields[type];
    }
}
