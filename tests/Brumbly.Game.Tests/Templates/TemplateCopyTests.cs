using System.Collections;
using System.Reflection;
using Brumbly.Engine.Core;
using Brumbly.Physics.Physics2D;
using Brumbly.Game.Scenes;

namespace Brumbly.Game.Tests.Templates;

/// <summary>
/// Every component type of the engine, its physics and the game, copied from a template: the copy may share assets,
/// objects and components with its template, but never an array, list, dictionary or other collection
/// it could change, or a copy would write into its template (as a copied word-wrapped label once
/// rewrote its template's lines).
/// </summary>
public sealed class TemplateCopyTests
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Assembly[] Assemblies = { typeof(Component).Assembly, typeof(Rigidbody2D).Assembly, typeof(BuildList).Assembly };

    /// <summary>Types that a parameterless constructor cannot build, with the way to build them.</summary>
    private static readonly Dictionary<Type, Func<Component>> Builders = new();

    [Fact]
    public void A_copy_shares_no_collection_with_its_template_for_every_component_type()
    {
        var failures = new List<string>();
        var typesIn = Assemblies.ToDictionary(a => a, _ => 0);
        int collectionsChecked = 0;
        foreach (var type in ComponentTypes())
        {
            typesIn[type.Assembly]++;
            try
            {
                var template = Build(type);
                FillCollections(template);
                var host = new GameHost();
                var obj = host.CreateObject(type.Name);
                // An inactive template: only the copying itself runs, not the type's scene wiring.
                obj.SetActive(false);
                obj.AddComponent(template);
                var copy = host.Instantiate(obj).Components[0];
                Assert.IsType(type, copy);
                collectionsChecked += FindShared(template, copy, type, type.Name, failures, depth: 0);
            }
            catch (Exception e)
            {
                failures.Add($"{type.Name}: {e.GetType().Name}: {e.Message}");
            }
        }
        Assert.True(typesIn.Values.All(n => n >= 5), "component types found: " + string.Join(", ", typesIn.Select(kv => $"{kv.Key.GetName().Name} {kv.Value}")));
        Assert.True(collectionsChecked > 30, $"only {collectionsChecked} collections were compared");
        Assert.True(failures.Count == 0, "copies share with their template:\n" + string.Join("\n", failures));
    }

    private static IEnumerable<Type> ComponentTypes() =>
        Assemblies.SelectMany(a => a.GetTypes())
            .Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && !t.ContainsGenericParameters)
            .OrderBy(t => t.FullName, StringComparer.Ordinal);

    private static Component Build(Type type)
    {
        if (Builders.TryGetValue(type, out var build)) return build();
        if (type.GetConstructor(Type.EmptyTypes) == null)
            throw new InvalidOperationException("no parameterless constructor: add a builder to the test's table");
        return (Component)Activator.CreateInstance(type)!;
    }

    /// <summary>
    /// Gives the template a collection of one element wherever it has none yet (or an empty array), so
    /// that collections a scene or a running component would place are compared too.
    /// </summary>
    private static void FillCollections(Component component)
    {
        for (var t = component.GetType(); t != typeof(Component); t = t!.BaseType)
            foreach (var f in t!.GetFields(Fields))
            {
                var value = f.GetValue(component);
                if (value is not null && value is not Array { Length: 0 }) continue;
                var made = NewCollection(f.FieldType);
                if (made != null) f.SetValue(component, made);
            }
    }

    private static object? NewCollection(Type type)
    {
        if (type.IsArray) return Array.CreateInstance(type.GetElementType()!, Enumerable.Repeat(1, type.GetArrayRank()).ToArray());
        if (type == typeof(string) || !typeof(IEnumerable).IsAssignableFrom(type)) return null;
        if (type.IsInterface && type.IsGenericType)
        {
            var args = type.GetGenericArguments();
            var concrete = args.Length == 1 ? typeof(List<>).MakeGenericType(args) : typeof(Dictionary<,>).MakeGenericType(args);
            return type.IsAssignableFrom(concrete) ? Activator.CreateInstance(concrete) : null;
        }
        return !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) != null ? Activator.CreateInstance(type) : null;
    }

    /// <summary>Records every field (and field of a struct field) of the copy that holds its template's collection.</summary>
    private static int FindShared(object template, object copy, Type type, string path, List<string> failures, int depth)
    {
        int checkedCollections = 0;
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(Fields))
            {
                var a = f.GetValue(template);
                var b = f.GetValue(copy);
                if (a == null || b == null) continue;
                if (IsChangeableCollection(a))
                {
                    checkedCollections++;
                    if (ReferenceEquals(a, b)) failures.Add($"{path}.{f.Name} ({f.FieldType.Name}) is the template's own");
                }
                else if (f.FieldType.IsValueType && !f.FieldType.IsPrimitive && !f.FieldType.IsEnum && depth < 4)
                    checkedCollections += FindShared(a, b, f.FieldType, $"{path}.{f.Name}", failures, depth + 1);
            }
        return checkedCollections;
    }

    private static bool IsChangeableCollection(object value)
    {
        switch (value)
        {
            case string: return false;
            case Array array: return array.Length > 0;
            case IList list: return !list.IsReadOnly;
            case IDictionary dictionary: return !dictionary.IsReadOnly;
        }
        foreach (var i in value.GetType().GetInterfaces())
            if (i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>))
                return !(bool)i.GetProperty(nameof(ICollection<int>.IsReadOnly))!.GetValue(value)!;
        return value is ICollection;
    }
}
