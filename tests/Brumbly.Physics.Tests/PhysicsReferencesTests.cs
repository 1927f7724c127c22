using Brumbly.Physics.Physics2D;

namespace Brumbly.Physics.Tests;

public class PhysicsReferencesTests
{
    // Physics sits on the core and its two libraries; the game comes above it, never below.
    [Fact]
    public void Physics_uses_the_core_and_its_two_libraries_only()
    {
        var outside = typeof(PhysicsWorld2D).Assembly.GetReferencedAssemblies()
            .Select(a => a.Name ?? "")
            .Where(n => !(n is "System" or "netstandard" or "mscorlib" or "Brumbly.Engine" or "Aether.Physics2D" or "Jitter2"
                          || n.StartsWith("System.", StringComparison.Ordinal)))
            .ToList();
        Assert.Empty(outside);
    }
}
