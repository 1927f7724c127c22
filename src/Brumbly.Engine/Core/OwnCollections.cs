using System.Collections;
using System.Reflection;

namespace Brumbly.Engine.Core;

/// <summary>
/// Gives a component copied from a template its own arrays, lists, dictionaries, sets and queues: each
/// such field of the copy gets a shallow copy of the template's (same elements, same comparer), so the
/// copy can change its collections without touching the template's. Elements that are objects or
/// components of the template are not mapped here; <see cref="Component"/>'s OnCopied does that
/// (<see cref="CopyMap.MapAll{T}"/>). A component holding any other kind of collection copies it there.
/// </summary>
internal static class OwnCollections
{
    // Start-up builds scenes on another thread while the window opens: the caches are read under a lock.
    private static readonly Dictionary<Type, FieldInfo[]> FieldsOf = new();
    private static readonly Dictionary<Type, Func<object, object>?> CopierOf = new();

    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static void Give(Component copy)
    {
        foreach (var field in Cached(FieldsOf, copy.GetType(), CollectionFields))
        {
            var value = field.GetValue(copy);
            if (value == null) continue;
            var own = Copy(value);
            if (!ReferenceEquals(own, value)) field.SetValue(copy, own);
        }
    }

    /// <summary>A shallow copy of a collection of a kind this class copies, else the value itself.</summary>
    public static object Copy(object value)
    {
        if (value is Array array) return array.Length == 0 ? array : array.Clone();
        var copier = Cached(CopierOf, value.GetType(), CopierFor);
        return copier == null ? value : copier(value);
    }

    private static T Cached<T>(Dictionary<Type, T> cache, Type type, Func<Type, T> make)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(type, out var value)) cache[type] = value = make(type);
            return value;
        }
    }

    /// <summary>The fields below <see cref="Component"/> whose declared type can hold a collection.</summary>
    private static FieldInfo[] CollectionFields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            foreach (var f in t.GetFields(Instance))
                if (CanHoldCollection(f.FieldType)) fields.Add(f);
        return fields.ToArray();
    }

    private static bool CanHoldCollection(Type type) =>
        type.IsArray || type == typeof(object) || type == typeof(Array)
        || (!type.IsValueType && type != typeof(string) && typeof(IEnumerable).IsAssignableFrom(type));

    private static Func<object, object>? CopierFor(Type type)
    {
        if (!type.IsGenericType) return null;
        var definition = type.GetGenericTypeDefinition();
        string? method =
            definition == typeof(List<>) ? nameof(CopyList)
            : definition == typeof(Dictionary<,>) ? nameof(CopyDictionary)
            : definition == typeof(HashSet<>) ? nameof(CopySet)
            : definition == typeof(Queue<>) ? nameof(CopyQueue)
            : null;
        if (method == null) return null;
        var generic = typeof(OwnCollections).GetMethod(method, BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(type.GetGenericArguments());
        return generic.CreateDelegate<Func<object, object>>();
    }

    private static object CopyList<T>(object list) => new List<T>((List<T>)list);

    private static object CopyDictionary<TKey, TValue>(object dictionary) where TKey : notnull
    {
        var d = (Dictionary<TKey, TValue>)dictionary;
        return new Dictionary<TKey, TValue>(d, d.Comparer);
    }

    private static object CopySet<T>(object set)
    {
        var s = (HashSet<T>)set;
        return new HashSet<T>(s, s.Comparer);
    }

    private static object CopyQueue<T>(object queue) => new Queue<T>((Queue<T>)queue);
}
