/*
 * Turns a method name on a component type into a compiled delegate, for Messages to call without
 * reflection on each send. Find picks the method by reflection, the two Build methods wrap it in
 * an expression tree, and Wrap gives each tree the same IEnumerator result. Results are cached by
 * type and name, and a null for "no such method" is cached too.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Engine.Core;

/// <summary>Methods found by name on component types, compiled once per type into direct calls.
/// A method that returns an iterator hands it back so the caller can start it as a routine.</summary>
internal static class MethodCache
{
    /// <summary>
    /// DeclaredOnly fits the walk in Find, which visits each base type itself and so also reaches
    /// private methods of base classes.
    /// </summary>
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type, string), Func<Component, IEnumerator?>?> NoArg = new();

    public static Func<Component, IEnumerator?>? Get(Type type, string name) => NoArg.GetOrAdd((type, name), static k => BuildNoArg(k.Item1, k.Item2));

    /// <summary>
    /// The key leaves out T because each T gets its own static dictionary from WithArg&lt;T&gt;.
    /// </summary>
    public static Func<Component, T, IEnumerator?>? Get<T>(Type type, string name) => WithArg<T>.Cache.GetOrAdd((type, name), static k => BuildWithArg<T>(k.Item1, k.Item2));

    private static class WithArg<T>
    {
        public static readonly ConcurrentDictionary<(Type, string), Func<Component, T, IEnumerator?>?> Cache = new();
    }

    /// <summary>
    /// Searches from the most derived type upwards, so the nearest acceptable declaration wins.
    /// </summary>
    public static MethodInfo? Find(Type type, string name, Func<ParameterInfo[], bool> accepts)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags))
            {
                if (m.Name == name && !m.IsGenericMethodDefinition && accepts(m.GetParameters()))
                {
                    return m;
                }
            }
        }
        return null;
    }

    private static Func<Component, IEnumerator?>? BuildNoArg(Type type, string name)
    {
        var m = Find(type, name, static p => p.Length == 0);
        if (m is null)
        {
            return null;
        }
        var c = Expression.Parameter(typeof(Component), "c");
        var call = Expression.Call(Expression.Convert(c, m.DeclaringType!), m);
        return Expression.Lambda<Func<Component, IEnumerator?>>(Wrap(call, m), c).Compile();
    }

    private static Func<Component, T, IEnumerator?>? BuildWithArg<T>(Type type, string name)
    {
        // A one-argument match anywhere in the hierarchy beats a parameterless one: with Hit() on
        // the type and Hit(int) on its base, sending 5 calls Hit(int). NoArgument skips the first
        // search, as a method taking object would accept it.
        var m = (typeof(T) == typeof(Messages.NoArgument) ? null : Find(type, name, static p => p.Length == 1 && p[0].ParameterType.IsAssignableFrom(typeof(T))))
            ?? Find(type, name, static p => p.Length == 0);
        if (m is null)
        {
            return null;
        }
        var c = Expression.Parameter(typeof(Component), "c");
        var a = Expression.Parameter(typeof(T), "a");
        var target = Expression.Convert(c, m.DeclaringType!);
        var ps = m.GetParameters();
        // The conversion boxes or upcasts where the parameter is wider than T, such as an int sent
        // to an object parameter.
        var call = ps.Length == 0
            ? Expression.Call(target, m)
            : Expression.Call(target, m, Expression.Convert(a, ps[0].ParameterType));
        return Expression.Lambda<Func<Component, T, IEnumerator?>>(Wrap(call, m), c, a).Compile();
    }

    private static Expression Wrap(MethodCallExpression call, MethodInfo m)
    {
        if (typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
        {
            return Expression.Convert(call, typeof(IEnumerator));
        }
        // The block runs the call, drops any other return value and yields null, which tells the
        // caller there is no routine to start.
        return Expression.Block(call, Expression.Constant(null, typeof(IEnumerator)));
    }
}
