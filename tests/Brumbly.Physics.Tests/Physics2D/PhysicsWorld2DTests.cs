/*
 * Covers two promises of PhysicsWorld2D: its bodies and settings follow the scene, and its public
 * surface keeps the physics libraries hidden. The first test loads a second scene and looks at
 * what is left in the world. The second walks the assembly by reflection, with UsedTypes listing
 * the types a member exposes and IsLibraryType judging each one.
 */
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Physics.Physics2D;
using Brumbly.Engine.Tests.Support;

namespace Brumbly.Physics.Tests.Physics2D;

public class PhysicsWorld2DTests
{
    [Fact]
    public void The_world_goes_with_its_scene_and_survivors_keep_their_bodies()
    {
        GameObject? keeper = null;
        var floating = new DelegateScene("floating", h =>
        {
            PhysicsWorld2D.Of(h).Gravity = Vector2.Zero;
            h.CreateObject("ball").AddComponent(new Rigidbody2D());
            keeper = h.CreateObject("keeper");
            keeper.AddComponent(new Rigidbody2D());
            keeper.AddComponent(new CircleCollider2D());
            h.KeepAcrossScenes(keeper);
        });
        var empty = new DelegateScene("empty", h => { });
        var host = new GameHost(new HostOptions { Scenes = new[] { floating, empty } });
        host.Start(0);
        var world = PhysicsWorld2D.Of(host);
        Assert.Equal(2, world.BodyCount);

        host.Scenes.LoadScene(1);
        // The body count and gravity are checked only after a step, which lets the requested scene
        // load take place.
        host.Step(0.02f);

        Assert.Equal(1, world.BodyCount);
        Assert.Equal(PhysicsWorld2D.DefaultGravity, world.Gravity);
        host.StepFrames(10, 0.02f);
        // Ten frames make 0.2 s of falling; the first scene's zero gravity, had it stayed, would
        // leave this velocity at 0.
        Assert.True(keeper!.GetComponent<Rigidbody2D>()!.Velocity.Y < -1f);
    }

    [Fact]
    public void The_game_sees_no_type_of_either_physics_library()
    {
        var leaks = new List<string>();
        foreach (var type in typeof(PhysicsWorld2D).Assembly.GetExportedTypes())
        {
            foreach (var member in type.GetMembers(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance
                         | System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.DeclaredOnly))
            {
                foreach (var used in UsedTypes(member))
                    if (IsLibraryType(used)) leaks.Add($"{type.Name}.{member.Name}: {used.FullName}");
            }
            // Protected methods are reachable from a subclass in game code, so they count as
            // visible too. Accessors of protected properties are methods and are caught here.
            foreach (var m in type.GetMethods(System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance))
                if (m.IsFamily || m.IsFamilyOrAssembly)
                    foreach (var used in UsedTypes(m))
                        if (IsLibraryType(used)) leaks.Add($"{type.Name}.{m.Name} (protected): {used.FullName}");
        }
        Assert.Empty(leaks);
    }

    private static bool IsLibraryType(Type t)
    {
        // Arrays, pointers and by-reference parameters are unwrapped first, and generic arguments
        // are searched in turn, so a library type inside a List or behind an out parameter is
        // still found.
        if (t.HasElementType) return IsLibraryType(t.GetElementType()!);
        if (t.IsGenericType && t.GetGenericArguments().Any(IsLibraryType)) return true;
        var ns = t.Namespace ?? "";
        return ns.StartsWith("nkast.", StringComparison.Ordinal) || ns.StartsWith("Jitter2", StringComparison.Ordinal);
    }

    /// <summary>
    /// Constructors are MethodBase but not MethodInfo, so they give parameters and no return type.
    /// Nested types fall to the empty case because GetExportedTypes already lists the public ones
    /// by themselves.
    /// </summary>
    private static IEnumerable<Type> UsedTypes(System.Reflection.MemberInfo member) => member switch
    {
        System.Reflection.MethodBase m => m.GetParameters().Select(p => p.ParameterType)
            .Concat(m is System.Reflection.MethodInfo mi ? new[] { mi.ReturnType } : Array.Empty<Type>()),
        System.Reflection.PropertyInfo p => new[] { p.PropertyType },
        System.Reflection.FieldInfo f => new[] { f.FieldType },
        System.Reflection.EventInfo e => new[] { e.EventHandlerType! },
        _ => Array.Empty<Type>(),
    };
}
