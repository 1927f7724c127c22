/*
 * Guards the direction of dependencies by asking TypeUse which types the compiled engine code
 * refers to. Two tests assert that a forbidden reference is absent, and one asserts that known
 * references are found.
 */
using Brumbly.Engine.Core;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.Tests.Support;
using Brumbly.Engine.UI;

namespace Brumbly.Engine.Tests.UI;

/// <summary>The interface reads the rendering model; rendering reads nothing of the interface, and the layout knows no widget.</summary>
public class InterfaceLayeringTests
{
    /// <summary>
    /// Nested types are left out because TypeUse.Of already folds them into the type that contains
    /// them.
    /// </summary>
    private static IEnumerable<Type> EngineTypesIn(string ns) =>
        typeof(GameHost).Assembly.GetTypes().Where(t => t.Namespace == ns && !t.IsNested);

    [Fact]
    public void Rendering_code_names_no_interface_type()
    {
        var offenders = EngineTypesIn(typeof(RenderWorld).Namespace!)
            .SelectMany(t => TypeUse.Of(t).Where(u => u.Namespace == typeof(UIScreen).Namespace).Select(u => $"{t.Name} uses {u.Name}"))
            .ToList();
        Assert.Empty(offenders);
    }

    /// <summary>
    /// Without this check, a TypeUse that found nothing at all would let the other tests pass.
    /// </summary>
    [Fact]
    public void The_interface_uses_the_rendering_model_so_the_check_sees_real_use()
    {
        Assert.Contains(typeof(Sprite), TypeUse.Of(typeof(UIImage)));
        Assert.Contains(typeof(UIScreen), TypeUse.Of(typeof(Canvas)));
        Assert.Contains(typeof(UIRect), TypeUse.Of(typeof(UIScreen)));
    }

    [Theory]
    [InlineData(typeof(UIButton))]
    [InlineData(typeof(UIHoldButton))]
    [InlineData(typeof(UITabGroup))]
    public void The_layout_knows_no_widget(Type widget) => Assert.DoesNotContain(widget, TypeUse.Of(typeof(UIScreen)));
}
