using System;
using System.Collections.Concurrent;
using System.Reflection;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Reaches components of pages and boxes that may not be part of the scene (or of the game yet) by type and
/// member name. A missing object, component or method is skipped and the caller carries on; the first miss of
/// each call is logged, so a misspelt name never fails in silence.
/// </summary>
public static class SceneCalls
{
    private static readonly ConcurrentDictionary<(Type, string, int), MethodInfo?> Methods = new();
    private static readonly ConcurrentDictionary<(string type, string method), byte> Reported = new();

    // A miss already reported costs one lookup and allocates nothing: some calls run on every pickup.
    private static bool FirstMiss(string typeName, string methodName) =>
        !Reported.ContainsKey((typeName, methodName)) && Reported.TryAdd((typeName, methodName), 0);

    private static void Report(string typeName, string methodName, string problem) =>
        Log.Warning($"call by name {typeName}.{methodName} found {problem}; nothing was done (reported once)");

    /// <summary>The first behaviour on <paramref name="target"/> whose type is named <paramref name="typeName"/>.</summary>
    public static Behaviour? Find(GameObject? target, string typeName)
    {
        if (target == null || target.isDestroyed)
            return null;
        var list = target.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is Behaviour b && b.GetType().Name == typeName)
                return b;
        }
        return null;
    }

    /// <summary>Calls <paramref name="methodName"/> on the component named <paramref name="typeName"/>; false when either is missing.</summary>
    public static bool Call(GameObject? target, string typeName, string methodName, params object?[] args)
    {
        Behaviour? component = Find(target, typeName);
        if (component == null)
        {
            if (FirstMiss(typeName, methodName))
                Report(typeName, methodName, target == null || target.isDestroyed ? "no object to call it on" : $"no {typeName} on '{target.name}'");
            return false;
        }
        return Call(component, methodName, args);
    }

    /// <summary>Calls a public instance method by name with the given arguments; false when it is missing.</summary>
    public static bool Call(object? component, string methodName, params object?[] args)
    {
        if (component == null)
            return false;
        MethodInfo? method = Methods.GetOrAdd((component.GetType(), methodName, args.Length), static key =>
        {
            MethodInfo[] all = key.Item1.GetMethods(BindingFlags.Instance | BindingFlags.Public);
            for (int i = 0; i < all.Length; i++)
            {
                if (all[i].Name == key.Item2 && all[i].GetParameters().Length == key.Item3)
                    return all[i];
            }
            return null;
        });
        if (method == null)
        {
            string typeName = component.GetType().Name;
            if (FirstMiss(typeName, methodName))
                Report(typeName, methodName, $"no public method {methodName} taking {args.Length} arguments");
            return false;
        }
        try
        {
            method.Invoke(component, args);
        }
        catch (TargetInvocationException ex)
        {
            Log.Error($"{methodName} on {component} failed: {ex.InnerException ?? ex}");
        }
        catch (ArgumentException ex)
        {
            Log.Error($"{methodName} on {component} takes other arguments: {ex.Message}");
            return false;
        }
        return true;
    }

    /// <summary>Calls a public static method of <paramref name="type"/> by name; false when it is missing.</summary>
    public static bool CallStatic(Type type, string methodName, params object?[] args)
    {
        MethodInfo? method = type.GetMethod(methodName, BindingFlags.Static | BindingFlags.Public, null, ArgTypes(args), null);
        if (method == null)
        {
            if (FirstMiss(type.Name, methodName))
                Report(type.Name, methodName, "no public static method of that name");
            return false;
        }
        try
        {
            method.Invoke(null, args);
        }
        catch (TargetInvocationException ex)
        {
            Log.Error($"{type.Name}.{methodName} failed: {ex.InnerException ?? ex}");
        }
        return true;
    }

    private static Type[] ArgTypes(object?[] args)
    {
        if (args.Length == 0)
            return Type.EmptyTypes;
        Type[] types = new Type[args.Length];
        for (int i = 0; i < args.Length; i++)
            types[i] = args[i]?.GetType() ?? typeof(object);
        return types;
    }

    /// <summary>Reads a public field or property by name; <paramref name="fallback"/> when missing or of another type.</summary>
    public static T Get<T>(object? component, string memberName, T fallback)
    {
        if (component == null)
            return fallback;
        Type type = component.GetType();
        FieldInfo? field = type.GetField(memberName, BindingFlags.Instance | BindingFlags.Public);
        if (field != null && field.GetValue(component) is T value)
            return value;
        PropertyInfo? property = type.GetProperty(memberName, BindingFlags.Instance | BindingFlags.Public);
        if (property != null && property.CanRead && property.GetValue(component) is T other)
            return other;
        return fallback;
    }
}
