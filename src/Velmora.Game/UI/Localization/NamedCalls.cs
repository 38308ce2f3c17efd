using System;
using System.Collections.Concurrent;
using System.Reflection;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Calls a public parameterless method by name on every behaviour of an object, so the language box can refresh the
/// boxes and pages the layout points it at without knowing their types. Used on a language change only.
/// </summary>
internal static class NamedCalls
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    /// <summary>Returns how many behaviours had the method; a null object is skipped.</summary>
    public static int Send(GameObject? target, string methodName)
    {
        if (target == null || target.isDestroyed)
        {
            return 0;
        }

        int called = 0;
        foreach (Component component in target.components)
        {
            if (component is not Behaviour behaviour)
            {
                continue;
            }

            MethodInfo? method = Methods.GetOrAdd(
                (behaviour.GetType(), methodName),
                static key => key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes));
            if (method == null || method.ReturnType != typeof(void))
            {
                continue;
            }

            called++;
            try
            {
                method.Invoke(behaviour, null);
            }
            catch (TargetInvocationException ex)
            {
                Log.Error($"{methodName} on '{target.name}' failed: {ex.InnerException ?? ex}");
            }
        }

        if (called == 0)
        {
            Log.Warning($"'{target.name}' has no {methodName}; its labels keep the old language.");
        }

        return called;
    }
}
