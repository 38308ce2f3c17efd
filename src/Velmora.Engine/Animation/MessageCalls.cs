using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Reflection;

namespace Velmora.Engine;

/// <summary>
/// Calls by method name on an object's behaviours, the way animation events and state ends reach game code.
/// Methods are looked up once per type and name; the delegates are built when a player binds, never per frame.
/// </summary>
internal static class MessageCalls
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    private static MethodInfo? Find(Type type, string name) => Methods.GetOrAdd((type, name), static key =>
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (Type? t = key.Item1; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (MethodInfo m in t.GetMethods(flags))
            {
                if (m.Name != key.Item2 || m.ReturnType != typeof(void))
                    continue;
                ParameterInfo[] ps = m.GetParameters();
                if (ps.Length == 0)
                    return m;
                if (ps.Length == 1)
                {
                    Type p = ps[0].ParameterType;
                    if (p == typeof(string) || p == typeof(float) || p == typeof(int) || p == typeof(AnimationEvent))
                        return m;
                }
            }
        }
        return null;
    });

    /// <summary>One delegate calling the method on every behaviour of <paramref name="go"/> that has it, or null.</summary>
    public static Action? Bind(GameObject go, string functionName, AnimationEvent? args)
    {
        Action? all = null;
        IReadOnlyList<Component> cs = go.components;
        for (int i = 0; i < cs.Count; i++)
        {
            if (cs[i] is not Behaviour b)
                continue;
            MethodInfo? m = Find(b.GetType(), functionName);
            if (m == null)
                continue;
            all += MakeCall(b, m, args);
        }
        return all;
    }

    private static Action MakeCall(Behaviour b, MethodInfo m, AnimationEvent? args)
    {
        ParameterInfo[] ps = m.GetParameters();
        if (ps.Length == 0)
            return (Action)Delegate.CreateDelegate(typeof(Action), b, m);
        Type p = ps[0].ParameterType;
        if (p == typeof(string))
        {
            Action<string> call = (Action<string>)Delegate.CreateDelegate(typeof(Action<string>), b, m);
            string value = args?.stringParameter ?? "";
            return () => call(value);
        }
        if (p == typeof(float))
        {
            Action<float> call = (Action<float>)Delegate.CreateDelegate(typeof(Action<float>), b, m);
            float value = args?.floatParameter ?? 0f;
            return () => call(value);
        }
        if (p == typeof(int))
        {
            Action<int> call = (Action<int>)Delegate.CreateDelegate(typeof(Action<int>), b, m);
            int value = args?.intParameter ?? 0;
            return () => call(value);
        }
        Action<AnimationEvent> callEvent = (Action<AnimationEvent>)Delegate.CreateDelegate(typeof(Action<AnimationEvent>), b, m);
        AnimationEvent e = args ?? new AnimationEvent();
        return () => callEvent(e);
    }

    /// <summary>Runs a bound call; a failure in game code is logged and playback goes on.</summary>
    public static void Run(Action? call, string functionName, GameObject go)
    {
        if (call == null)
            return;
        try
        {
            call();
        }
        catch (Exception ex)
        {
            Log.Error($"Animation call '{functionName}' on '{go.name}' failed: {ex}");
        }
    }
}
