/*
 * Looks up by reflection, once per type, which of three parameterless callbacks a behaviour really
 * overrides, and keeps the answer in a cache shared by all threads.
 */
using System;
using System.Collections.Concurrent;
using System.Reflection;

namespace Velmora.Engine;

/// <summary>Which per-frame callbacks a behaviour type overrides, so empty ones are never called.</summary>
internal readonly struct CallbackFlags
{
    public readonly bool update;
    public readonly bool fixedUpdate;
    public readonly bool lateUpdate;

    private CallbackFlags(Type t)
    {
        update = Overrides(t, "Update");
        fixedUpdate = Overrides(t, "FixedUpdate");
        lateUpdate = Overrides(t, "LateUpdate");
    }

    private static readonly ConcurrentDictionary<Type, CallbackFlags> Cache = new();

    public static CallbackFlags Of(Type t) => Cache.GetOrAdd(t, static x => new CallbackFlags(x));

    private static bool Overrides(Type t, string method)
    {
        MethodInfo? m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The base definition must come from Behaviour, so a same-named method that hides the
        // callback instead of overriding it gives false, as does an inherited empty one.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
