using System.Collections.Generic;

namespace Velmora.Engine;

/// <summary>Template objects and components → their copies, for remapping references while copying.</summary>
public sealed class CloneMap
{
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => _map[original] = copy;

    /// <summary>The copy of <paramref name="original"/> when it lies inside the copied hierarchy, else itself.</summary>
    public object? Remap(object? original) =>
        original != null && _map.TryGetValue(original, out object? copy) ? copy : original;

    public T? Remap<T>(T? original) where T : class => (T?)Remap((object?)original);
}
