/*
 * Turns a method name into a callable delegate for a Behaviour type and caches the answer per type
 * and name. Find asks the cache, and on a miss Build searches the type and its bases by
 * reflection, using MakeTyped to bind void methods to direct delegates. A failed search is cached
 * as null too.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Pawhaven.Engine.Core;

/// <summary>Parameterless instance methods looked up by name once per type, for delayed calls and messages.</summary>
internal static class MethodCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> Cache = new();
    private static readonly MethodInfo MakeTypedInfo =
        typeof(MethodCache).GetMethod(nameof(MakeTyped), BindingFlags.Static | BindingFlags.NonPublic)!;

    /// <summary>The callable method of that name, or null when the type has none.</summary>
    public static Action<Behaviour>? Find(Type type, string name) =>
        Cache.GetOrAdd((type, name), static key => Build(key.Item1, key.Item2));

    private static Action<Behaviour>? Build(Type type, string name)
    {
        // Goes from the most derived type up, one level at a time, because reflection on a derived
        // type does not return private methods of its bases. The most derived match wins.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            var method = t.GetMethod(name, Flags | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method == null || method.IsGenericMethodDefinition)
            {
                continue;
            }

            if (method.ReturnType == typeof(void))
            {
                return (Action<Behaviour>)MakeTypedInfo.MakeGenericMethod(method.DeclaringType!).Invoke(null, [method])!;
            }

            // A return value is discarded. Exceptions arrive wrapped in TargetInvocationException
            // here, unlike on the delegate path.
            return target => method.Invoke(target, null);
        }

        return null;
    }

    private static Action<Behaviour> MakeTyped<T>(MethodInfo method)
        where T : Behaviour
    {
        // An open delegate with the target as its argument, so one cached entry serves every
        // instance.
        var call = method.CreateDelegate<Action<T>>();
        return target => call((T)target);
    }
}
