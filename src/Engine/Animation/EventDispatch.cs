/*
 * Turns a clip event into method calls on the components of a scene object. Fire walks the
 * components and takes a delegate for each concrete type and event name from a static cache shared
 * by all objects, which Build fills on a miss. Run then makes the call, hands a returned iterator
 * to the world's routines and reports exceptions to the world.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using Engine.Core;

namespace Engine.Animation;

/// <summary>Delivers clip events by method name to every live component of an object. The method is found once per
/// (type, name) and compiled into a call that passes the argument its parameter type asks for; a method that returns
/// an iterator starts as a routine on its component.</summary>
internal static class EventDispatch
{
    /// <summary>
    /// A null value records that the type has no fitting method, so later events skip the search.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Func<Component, ClipEvent, IEnumerator?>?> Invokers = new();

    public static void Fire(SceneObject obj, ClipEvent clipEvent)
    {
        if (!obj.IsAlive || !obj.ActiveInHierarchy)
        {
            return;
        }
        var components = obj.Components;
        // Counted before any handler runs, so components added meanwhile do not lengthen the loop;
        // the second test keeps the index valid if the list shrinks.
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsAlive)
            {
                continue;
            }
            var invoke = Invokers.GetOrAdd((c.GetType(), clipEvent.Function), static k => Build(k.Item1, k.Item2));
            if (invoke is not null)
            {
                Run(c, clipEvent, invoke);
            }
        }
    }

    private static void Run(Component c, ClipEvent clipEvent, Func<Component, ClipEvent, IEnumerator?> invoke)
    {
        // Caught per component, so a handler that throws does not keep the event from the
        // remaining components.
        try
        {
            var routine = invoke(c, clipEvent);
            if (routine is not null)
            {
                c.World.Routines.Start(c, routine, clipEvent.Function);
            }
        }
        catch (Exception e)
        {
            c.World.ReportException(c, clipEvent.Function, e);
        }
    }

    private static Func<Component, ClipEvent, IEnumerator?>? Build(Type type, string name)
    {
        var m = MethodCache.Find(type, name, static p => p.Length == 0 || (p.Length == 1 && Accepts(p[0].ParameterType)));
        if (m is null)
        {
            return null;
        }
        var c = Expression.Parameter(typeof(Component), "c");
        var e = Expression.Parameter(typeof(ClipEvent), "e");
        var target = Expression.Convert(c, m.DeclaringType!);
        var ps = m.GetParameters();
        var call = ps.Length == 0 ? Expression.Call(target, m) : Expression.Call(target, m, Argument(e, ps[0].ParameterType));
        // The declared return type decides: other results, void included, are discarded and null
        // is returned, so Run starts no routine.
        Expression body = typeof(IEnumerator).IsAssignableFrom(m.ReturnType)
            ? Expression.Convert(call, typeof(IEnumerator))
            : Expression.Block(call, Expression.Constant(null, typeof(IEnumerator)));
        return Expression.Lambda<Func<Component, ClipEvent, IEnumerator?>>(body, c, e).Compile();
    }

    /// <summary>
    /// Value types other than float and int, such as bool or double, are refused.
    /// </summary>
    private static bool Accepts(Type t) =>
        t == typeof(float) || t == typeof(int) || t == typeof(string) || t == typeof(ClipEvent) || !t.IsValueType;

    private static Expression Argument(ParameterExpression e, Type t)
    {
        if (t == typeof(float))
        {
            return Expression.Property(e, nameof(ClipEvent.Float));
        }
        if (t == typeof(int))
        {
            return Expression.Property(e, nameof(ClipEvent.Int));
        }
        if (t == typeof(string))
        {
            return Expression.Property(e, nameof(ClipEvent.String));
        }
        if (t == typeof(ClipEvent))
        {
            return e;
        }
        // An Object of another type arrives as null instead of raising a cast error.
        return Expression.TypeAs(Expression.Property(e, nameof(ClipEvent.Object)), t);
    }
}
