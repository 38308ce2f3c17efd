/*
 * Rewinds a used component without reflection on each pass, by compiling expression trees into
 * delegates cached per type. CopyPublicInto writes the template's public fields into the copy,
 * going down through CopyArray, CopyList and CopyData so that existing containers are refilled
 * rather than replaced. ResetOwnFields then restores fields declared by game types from a pristine
 * instance. Wherever the copy has no fitting object to write into, the work falls back to
 * FieldCopier.DeepCopy, so both ways of copying must treat a type alike. Prepare fills the caches
 * ahead of the first reset.
 */
using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Linq.Expressions;
using System.Reflection;

namespace Velmora.Engine;

/// <summary>
/// Puts an existing copy back into the state a fresh copy of its template would have, without allocating once the
/// copy has been through it: public fields are copied from the template into the copy's own lists, arrays and data
/// objects; the other fields of game types go back to their initial values, read from one untouched instance per
/// type (its collections are emptied in place). Each type's copier is compiled once.
/// </summary>
internal static class ReuseCopier
{
    /// <summary>
    /// Keyed by component types and by data classes alike, since CopyData goes through the same
    /// cache.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Action<object, object, CloneMap>> PublicCopiers = new();
    /// <summary>
    /// A null entry records that a type has nothing to reset, so it is not examined again.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, (object pristine, Action<object, object> reset)?> PrivateResets = new();
    private static readonly Assembly EngineAssembly = typeof(Component).Assembly;

    /// <summary>
    /// The parameter type picks the plain overload; CloneMap also has a generic Remap.
    /// </summary>
    private static readonly MethodInfo RemapMethod = typeof(CloneMap).GetMethod(nameof(CloneMap.Remap), [typeof(object)])!;

    /// <summary>Copies the public fields of <paramref name="src"/> into <paramref name="dst"/> (same type).</summary>
    public static void CopyPublicInto(object src, object dst, CloneMap map) =>
        PublicCopiers.GetOrAdd(src.GetType(), BuildPublicCopier)(src, dst, map);

    /// <summary>Gives the fields that copies do not take from their template their initial values again.</summary>
    public static void ResetOwnFields(object dst)
    {
        (object pristine, Action<object, object> reset)? r = PrivateResets.GetOrAdd(dst.GetType(), BuildPrivateReset);
        if (r is { } x)
            x.reset(dst, x.pristine);
    }

    /// <summary>Compiles the copiers of <paramref name="type"/> now (they take a while the first time).</summary>
    public static void Prepare(Type type)
    {
        PublicCopiers.GetOrAdd(type, BuildPublicCopier);
        PrivateResets.GetOrAdd(type, BuildPrivateReset);
        foreach (FieldInfo f in FieldCopier.PublicFields(type))
        {
            Type t = f.FieldType;
            // For Item[] or List<Item> this gives Item, otherwise the field's own type. Data
            // classes nested deeper are compiled when first met.
            Type? element = t.IsArray ? t.GetElementType() : t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) ? t.GetGenericArguments()[0] : t;
            if (element != null && FieldCopier.IsData(element))
                PublicCopiers.GetOrAdd(element, BuildPublicCopier);
        }
    }

    // ---- public fields -------------------------------------------------------------------------

    private static Action<object, object, CloneMap> BuildPublicCopier(Type type)
    {
        ParameterExpression src = Expression.Parameter(typeof(object), "src");
        ParameterExpression dst = Expression.Parameter(typeof(object), "dst");
        ParameterExpression map = Expression.Parameter(typeof(CloneMap), "map");
        UnaryExpression s = Expression.Convert(src, type), d = Expression.Convert(dst, type);
        List<Expression> body = [];
        foreach (FieldInfo f in FieldCopier.PublicFields(type))
        {
            MemberExpression from = Expression.Field(s, f), to = Expression.Field(d, f);
            // The field list holds no readonly fields, so each of these assignments is legal.
            body.Add(Expression.Assign(to, CopyExpression(f.FieldType, from, to, map)));
        }
        // Leaves the block something to hold when the type has no public fields.
        body.Add(Expression.Empty());
        return Expression.Lambda<Action<object, object, CloneMap>>(Expression.Block(body), src, dst, map).Compile();
    }

    private static Expression CopyExpression(Type t, Expression from, Expression existing, ParameterExpression map)
    {
        // Plain assignment is enough here: structs are copied by value, while strings and
        // delegates are shared, as in a fresh copy.
        if (t.IsValueType || t == typeof(string) || typeof(Delegate).IsAssignableFrom(t))
            return from;
        if (typeof(GameObject).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t))
            return Expression.Convert(Expression.Call(map, RemapMethod, from), t);
        if (t.IsArray && t.GetArrayRank() == 1)
            return Expression.Call(Helper(nameof(CopyArray), t.GetElementType()!), from, existing, map);
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
            return Expression.Call(Helper(nameof(CopyList), t.GetGenericArguments()[0]), from, existing, map);
        // Nothing can derive from a sealed type, so the choice between data and shared asset is
        // settled once, while compiling.
        if (t.IsSealed)
        {
            return FieldCopier.IsData(t)
                ? Expression.Convert(Expression.Call(Method(nameof(CopyData)), from, existing, map), t)
                : from; // an asset, shared by every copy
        }
        // Declared as a type others derive from: what it holds decides, as when the copy was made.
        return Expression.Convert(Expression.Call(Method(nameof(CopyDynamic)), Expression.Convert(from, typeof(object)),
            Expression.Convert(existing, typeof(object)), map), t);
    }

    private static MethodInfo Method(string name) => typeof(ReuseCopier).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!;

    private static object? CopyDynamic(object? src, object? existing, CloneMap map)
    {
        if (src == null)
            return null;
        // Comes before the collection and data tests so that a scene reference is remapped and
        // never copied as data.
        if (src is GameObject || src is Component)
            return map.Remap(src);
        if (src is string || src is Delegate || src.GetType().IsValueType)
            return src;
        if (src is Array || src is System.Collections.IList)
            return CopyCollection(src, existing, map);
        return FieldCopier.IsData(src.GetType()) ? CopyData(src, existing, map) : src;
    }

    private static readonly ConcurrentDictionary<Type, Func<object, object?, CloneMap, object?>?> CollectionCopiers = new();

    // An array or list known only at run time, copied into the copy's own one like a declared one.
    private static object? CopyCollection(object src, object? existing, CloneMap map)
    {
        Func<object, object?, CloneMap, object?>? copy = CollectionCopiers.GetOrAdd(src.GetType(), BuildCollectionCopier);
        // Types that are neither a one-dimensional array nor a List have a cached null here and
        // are left to DeepCopy.
        return copy != null ? copy(src, existing, map) : FieldCopier.DeepCopy(src, map);
    }

    private static Func<object, object?, CloneMap, object?>? BuildCollectionCopier(Type t)
    {
        MethodInfo helper;
        if (t.IsArray && t.GetArrayRank() == 1)
            helper = Helper(nameof(CopyArray), t.GetElementType()!);
        else if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
            helper = Helper(nameof(CopyList), t.GetGenericArguments()[0]);
        else
            return null;
        ParameterExpression src = Expression.Parameter(typeof(object), "src");
        ParameterExpression existing = Expression.Parameter(typeof(object), "existing");
        ParameterExpression map = Expression.Parameter(typeof(CloneMap), "map");
        // The copier is cached under the exact type of the source, so that cast holds. The copy
        // may hold something of another type; TypeAs then gives null, and the helper makes a new
        // collection.
        Expression call = Expression.Call(helper, Expression.Convert(src, t), Expression.TypeAs(existing, t), map);
        return Expression.Lambda<Func<object, object?, CloneMap, object?>>(Expression.Convert(call, typeof(object)), src, existing, map).Compile();
    }

    private static MethodInfo Helper(string name, Type element) => Method(name).MakeGenericMethod(element);

    private static T[]? CopyArray<T>(T[]? src, T[]? dst, CloneMap map)
    {
        if (src == null)
            return null;
        // An array cannot change length, so 3 elements against 5 means a new array. If the copy
        // holds the template's own array it also gets a new one, otherwise the two would go on
        // sharing it.
        if (dst == null || dst.Length != src.Length || ReferenceEquals(dst, src))
            return (T[]?)FieldCopier.DeepCopy(src, map);
        for (int i = 0; i < src.Length; i++)
            dst[i] = CopyElement(src[i], dst[i], map);
        return dst;
    }

    private static List<T>? CopyList<T>(List<T>? src, List<T>? dst, CloneMap map)
    {
        if (src == null)
            return null;
        if (dst == null || ReferenceEquals(dst, src))
            return (List<T>?)FieldCopier.DeepCopy(src, map);
        // With 5 template items and 3 in the copy, 3 are overwritten and 2 added; with 2 against
        // 5, 2 are overwritten and the last 3 removed. The list object stays the same, and it
        // allocates only if its capacity is too small or an element needs a new object.
        int keep = Math.Min(src.Count, dst.Count);
        for (int i = 0; i < keep; i++)
            dst[i] = CopyElement(src[i], dst[i], map);
        if (dst.Count > src.Count)
            dst.RemoveRange(src.Count, dst.Count - src.Count);
        // There is no old element to write into here, so a data object is copied afresh.
        for (int i = keep; i < src.Count; i++)
            dst.Add(CopyElement(src[i], default, map));
        return dst;
    }

    private static T CopyElement<T>(T value, T? existing, CloneMap map)
    {
        if (typeof(T).IsValueType || value == null)
            return value;
        object v = value;
        if (v is string)
            return value;
        if (v is GameObject || v is Component)
            return (T)map.Remap(v)!;
        // Decided by the run-time type, so a list declared with a base class still copies derived
        // data objects.
        if (FieldCopier.IsData(v.GetType()))
            return (T)CopyData(v, existing, map)!;
        if (v is Array || v is System.Collections.IList)
            return (T)CopyCollection(v, existing, map)!; // nested collections are copied, as when the copy was made
        return value;
    }

    private static object? CopyData(object? src, object? dst, CloneMap map)
    {
        if (src == null)
            return null;
        // The types must match exactly, because the compiled copier casts both sides to the
        // source's type. Sharing the template's object also forces a new one, so that later
        // changes to the copy stay out of the template.
        if (dst == null || dst.GetType() != src.GetType() || ReferenceEquals(dst, src))
            return FieldCopier.DeepCopy(src, map);
        CopyPublicInto(src, dst, map);
        return dst;
    }

    // ---- the other fields of game types ----------------------------------------------------------

    private static (object, Action<object, object>)? BuildPrivateReset(Type type)
    {
        List<FieldInfo> fields = [];
        HashSet<FieldInfo> copied = new(FieldCopier.PublicFields(type));
        // Climbs the base types one at a time, since reflection on a derived type does not return
        // the private fields of its bases. It stops at the first engine type, whose state is the
        // business of ResetForReuse.
        for (Type? t = type; t != null && t.Assembly != EngineAssembly; t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!copied.Contains(f))
                    fields.Add(f);
            }
        }
        if (fields.Count == 0)
            return null;
        // Built by constructor and field initialisers only: it is attached to no object and its
        // Awake is not run, so its fields show the initial values. It lives as long as the cache
        // and must stay unchanged, as every later reset of the type reads it.
        object pristine = Activator.CreateInstance(type, true)!;
        ParameterExpression dst = Expression.Parameter(typeof(object), "dst");
        ParameterExpression pri = Expression.Parameter(typeof(object), "pristine");
        UnaryExpression d = Expression.Convert(dst, type), p = Expression.Convert(pri, type);
        List<Expression> body = [];
        foreach (FieldInfo f in fields)
        {
            // The pristine value is inspected once, while compiling, to choose how the field will
            // be reset.
            Expression? e = ResetExpression(f, Expression.Field(d, f), Expression.Field(p, f), f.GetValue(pristine));
            if (e != null)
                body.Add(e);
        }
        body.Add(Expression.Empty());
        return (pristine, Expression.Lambda<Action<object, object>>(Expression.Block(body), dst, pri).Compile());
    }

    private static Expression? ResetExpression(FieldInfo f, MemberExpression to, MemberExpression initial, object? initialValue)
    {
        Type t = f.FieldType;
        bool plain = t.IsValueType || t == typeof(string) || typeof(Delegate).IsAssignableFrom(t);
        // An empty nullable struct also arrives here as null, but being a value type it is read
        // from the pristine instance instead of being set to a null constant. Readonly fields
        // cannot be assigned and are left out.
        if (plain || initialValue == null)
            return f.IsInitOnly ? null : Expression.Assign(to, initialValue == null && !t.IsValueType ? Expression.Constant(null, t) : initial);
        if (t.IsArray && t.GetArrayRank() == 1)
        {
            Expression call = Expression.Call(Helper(nameof(ResetArray), t.GetElementType()!), initial, to);
            // For a readonly array the returned value is dropped; with equal lengths the contents
            // have been restored in place anyway.
            return f.IsInitOnly ? call : Expression.Assign(to, call);
        }
        MethodInfo? clear = t.GetMethod("Clear", BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
        // Clearing equals the initial state only if the collection began empty, hence the test on
        // the pristine value. A List that began empty and now holds 7 items goes back to 0 and
        // keeps its capacity. Nothing is assigned, so this works for readonly fields too.
        if (clear != null && initialValue is System.Collections.IEnumerable items && !items.GetEnumerator().MoveNext())
            return Expression.IfThen(Expression.NotEqual(to, Expression.Constant(null, t)), Expression.Call(to, clear));
        // An object made by an initialiser that cannot be emptied in place: a new one, as a fresh copy would have.
        Log.Warning($"{f.DeclaringType?.Name}.{f.Name}: a reused copy gets a new {t.Name}; reusing it allocates.");
        return f.IsInitOnly ? null : Expression.Assign(to, Expression.Convert(
            Expression.Call(Method(nameof(Fresh)), Expression.Constant(t)), t));
    }

    /// <summary>
    /// Passing true also admits a parameterless constructor that is not public.
    /// </summary>
    private static object Fresh(Type t) => Activator.CreateInstance(t, true)!;

    private static T[] ResetArray<T>(T[] initial, T[]? dst)
    {
        // An empty array has no elements to change, so copies can share the pristine one.
        if (initial.Length == 0)
            return initial;
        // A clone is handed out instead of the pristine array itself, since writes by one copy
        // would otherwise alter the initial values for all later resets.
        if (dst == null || dst.Length != initial.Length || ReferenceEquals(dst, initial))
            return (T[])initial.Clone();
        Array.Copy(initial, dst, initial.Length);
        return dst;
    }
}
