using System;
using System.Collections;
using System.Collections.Generic;
using System.Reflection;

namespace Velmora.Game;

/// <summary>
/// A snapshot of a class's writable static fields, taken right after their initialisers ran, that can be put
/// back later. Lists are copied both ways so a restored list never shares entries with a used one.
/// </summary>
internal sealed class StaticDefaults
{
    private readonly FieldInfo[] _fields;
    private readonly object?[] _values;

    public StaticDefaults(Type type)
    {
        List<FieldInfo> fields = [];
        foreach (FieldInfo f in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
        {
            if (!f.IsLiteral && !f.IsInitOnly)
                fields.Add(f);
        }
        _fields = fields.ToArray();
        _values = new object?[_fields.Length];
        for (int i = 0; i < _fields.Length; i++)
            _values[i] = Copy(_fields[i].GetValue(null));
    }

    public void Restore()
    {
        for (int i = 0; i < _fields.Length; i++)
            _fields[i].SetValue(null, Copy(_values[i]));
    }

    private static object? Copy(object? value)
    {
        if (value is IList && value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>))
            return Activator.CreateInstance(value.GetType(), value);
        return value;
    }
}
