namespace Engine.Core;

/// <summary>Calls a method by name on every live component of an active object, with the object's world current.</summary>
public static class Messages
{
    /// <summary>No component method takes this, so a send with it reaches the parameterless methods only.</summary>
    internal readonly struct NoArgument;

    public static bool Send(SceneObject obj, string name) => Send(obj, name, default(NoArgument));

    public static bool Send<T>(SceneObject obj, string name, T arg)
    {
        if (!obj.IsAlive || !obj.ActiveInHierarchy)
        {
            return false;
        }
        using var scope = obj.World.EnterCurrent();
        var any = false;
        var components = obj.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            var call = c.IsAlive ? MethodCache.Get<T>(c.GetType(), name) : null;
            if (call is null)
            {
                continue;
            }
            any = true;
            try
            {
                var routine = call(c, arg);
                if (routine is not null)
                {
                    c.World.Routines.Start(c, routine, name);
                }
            }
            catch (Exception e)
            {
                c.World.ReportException(c, name, e);
            }
        }
        return any;
    }

    /// <summary>Calls a parameterless method by name on one component; false when it has none.</summary>
    public static bool Call(Component c, string name)
    {
        var call = MethodCache.Get(c.GetType(), name);
        if (call is null)
        {
            return false;
        }
        using (c.World.EnterCurrent())
        {
            Run(c, name, call);
        }
        return true;
    }

    private static void Run(Component c, string name, Func<Component, System.Collections.IEnumerator?> call)
    {
        try
        {
            var routine = call(c);
            if (routine is not null)
            {
                c.World.Routines.Start(c, routine, name);
            }
        }
        catch (Exception e)
        {
            c.World.ReportException(c, name, e);
        }
    }
}
