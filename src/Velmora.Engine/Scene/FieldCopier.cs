/*
 * Copies configuration from a template object to a fresh one by reflection. CopyPublicFields walks
 * the cached field list of the source's type and passes each value to CopyValue, which picks a
 * treatment by run-time type and calls itself for elements and nested fields. ReuseCopier relies
 * on the same field list, the same data-class test and DeepCopy, so a change to these rules
 * affects both fresh and reinstated copies.
 */
using System;
using System.Collections;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Reflection;

namespace Velmora.Engine;

/// <summary>
/// Copies public fields from one object to another. Arrays, lists and [Serializable] data classes are copied
/// deeply; scene objects and components are remapped through the <see cref="CloneMap"/>; other references
/// (meshes, materials, clips) are shared.
/// </summary>
public static class FieldCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();

    internal static FieldInfo[] PublicFields(Type t) => Fields.GetOrAdd(t, static x =>
    {
        List<FieldInfo> list = new();
        foreach (FieldInfo f in x.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            // Readonly fields are left out, so they keep what the copy's own constructor gave
            // them.
            if (!f.IsInitOnly && !f.IsLiteral)
                list.Add(f);
        }
        return list.ToArray();
    });

    public static void CopyPublicFields(object src, object dst, CloneMap map)
    {
        FieldInfo[] fields = PublicFields(src.GetType());
        for (int i = 0; i < fields.Length; i++)
        {
            FieldInfo f = fields[i];
            f.SetValue(dst, CopyValue(f.GetValue(src), map, 0));
        }
    }

    /// <summary>A deep copy of one value, as a field copy makes it.</summary>
    internal static object? DeepCopy(object? value, CloneMap map) => CopyValue(value, map, 0);

    /// <summary>A data class copied field by field (serializable, not a delegate, with a parameterless constructor).</summary>
    internal static bool IsData(Type t) => DataTypes.GetOrAdd(t, static x =>
        x.IsClass && x.IsDefined(typeof(SerializableAttribute), false) && !typeof(Delegate).IsAssignableFrom(x)
        && x.GetConstructor(Type.EmptyTypes) != null);

    private static readonly ConcurrentDictionary<Type, bool> DataTypes = new();

    private static object? CopyValue(object? value, CloneMap map, int depth)
    {
        if (value == null)
            return null;
        // Tested before the depth limit, so references to scene objects are remapped however deep
        // they lie.
        if (value is GameObject || value is Component)
            return map.Remap(value);
        Type t = value.GetType();
        // A field's own value has depth 0, so nine nested levels are copied and anything at depth
        // 9 is shared. The limit also ends the recursion on data that refers back to itself.
        // Structs are returned whole, without remapping references inside them.
        if (t.IsValueType || value is string || depth > 8)
            return value;
        if (value is Array array)
        {
            Type? et = t.GetElementType();
            if (et == null || (et.IsValueType && !ContainsReferences(et)))
                return array.Clone();
            Array copy = Array.CreateInstance(et, array.Length);
            for (int i = 0; i < array.Length; i++)
                copy.SetValue(CopyValue(array.GetValue(i), map, depth + 1), i);
            return copy;
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            IList src = (IList)value;
            // The argument is only the capacity; the list starts empty and is filled by Add.
            IList copy = (IList)Activator.CreateInstance(t, src.Count)!;
            for (int i = 0; i < src.Count; i++)
                copy.Add(CopyValue(src[i], map, depth + 1));
            return copy;
        }
        if (IsData(t))
        {
            // The constructor runs first, so fields outside the public list hold its values.
            object copy = Activator.CreateInstance(t)!;
            FieldInfo[] fields = PublicFields(t);
            for (int i = 0; i < fields.Length; i++)
                fields[i].SetValue(copy, CopyValue(fields[i].GetValue(value), map, depth + 1));
            return copy;
        }
        return value;
    }

    /// <summary>
    /// Errs on the side of true: a struct not named here counts as containing references. That
    /// costs only speed, as copying its elements one by one gives the same values.
    /// </summary>
    private static bool ContainsReferences(Type valueType) =>
        !valueType.IsPrimitive && !valueType.IsEnum && valueType != typeof(Vector2) && valueType != typeof(Vector3)
        && valueType != typeof(Color) && valueType != typeof(Quaternion);
}
