using System;
using System.Collections.Concurrent;
using System.Reflection;

namespace Velmora.Engine;

/// <summary>
/// Parameterless methods by type and name for timed calls, as one open delegate per type and name: a behaviour's
/// first timed call then builds nothing for that behaviour.
/// </summary>
internal static class TimedCalls
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> Calls = new();

    private static readonly ConcurrentDictionary<Type, bool> Prepared = new();

    /// <summary>
    /// Builds the calls of every parameterless method of <paramref name="type"/> when its first behaviour is made,
    /// so a type whose first timed call comes during play builds nothing then.
    /// </summary>
    public static void Prepare(Type type)
    {
        if (Prepared.ContainsKey(type) || !Prepared.TryAdd(type, true))
            return;
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (Type? t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (MethodInfo m in t.GetMethods(Declared))
            {
                if (m.ReturnType == typeof(void) && !m.IsGenericMethodDefinition && !m.Name.StartsWith('<') && m.GetParameters().Length == 0)
                    Find(type, m.Name);
            }
        }
    }

    private static readonly MethodInfo OpenMethod =
        typeof(TimedCalls).GetMethod(nameof(Open), BindingFlags.Static | BindingFlags.NonPublic)!;

    /// <summary>The call of the nearest declared void method named <paramref name="name"/>, or null.</summary>
    public static Action<Behaviour>? Find(Type type, string name)
    {
        if (Calls.TryGetValue((type, name), out Action<Behaviour>? call))
            return call;
        return Calls.GetOrAdd((type, name), static key =>
        {
            for (Type? t = key.Item1; t != null; t = t.BaseType)
            {
                MethodInfo? m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m != null && m.ReturnType == typeof(void))
                    return (Action<Behaviour>)OpenMethod.MakeGenericMethod(t).Invoke(null, [m])!;
            }
            return null;
        });
    }

    private static Action<Behaviour> Open<T>(MethodInfo m) where T : class
    {
        Action<T> call = (Action<T>)Delegate.CreateDelegate(typeof(Action<T>), m);
        return b => call((T)(object)b);
    }
}
