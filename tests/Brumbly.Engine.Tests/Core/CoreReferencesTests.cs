using Brumbly.Engine.Core;

namespace Brumbly.Engine.Tests.Core;

public class CoreReferencesTests
{
    // Physics, the window and the game plug into the core; the core itself builds on the framework alone.
    [Fact]
    public void The_core_uses_no_assembly_beyond_the_framework()
    {
        var outside = typeof(GameHost).Assembly.GetReferencedAssemblies()
            .Select(a => a.Name ?? "")
            .Where(n => !(n is "System" or "netstandard" or "mscorlib" || n.StartsWith("System.", StringComparison.Ordinal)
                          || n.StartsWith("Microsoft.", StringComparison.Ordinal)))
            .ToList();
        Assert.Empty(outside);
    }
}
