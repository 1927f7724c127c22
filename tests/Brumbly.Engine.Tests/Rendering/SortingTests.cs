/*
 * Checks the order in which renderers are drawn: by layer, then by order within the layer, then by
 * when they were switched on. Names runs the sort and returns object names, so a test can change a
 * renderer and compare the list again. A last theory covers the lookup of layers by name.
 */
using Brumbly.Engine.Core;
using Brumbly.Engine.Rendering;

namespace Brumbly.Engine.Tests.Rendering;

public class SortingTests
{
    [Fact]
    public void Renderers_draw_by_layer_then_order_then_switch_on_order()
    {
        var host = new GameHost();
        SpriteRenderer Add(string name, int layer, int order) =>
            host.CreateObject(name).AddComponent(new SpriteRenderer { SortingLayer = layer, SortingOrder = order });

        // Added out of order on purpose. Only default-1a and default-1b tie on both values, so
        // there the switch-on order decides.
        Add("props-0", SortingLayers.Props, 0);
        Add("back-5", SortingLayers.Background, 5);
        Add("default-1a", SortingLayers.Default, 1);
        Add("default-0", SortingLayers.Default, 0);
        Add("default-1b", SortingLayers.Default, 1);
        host.CreateObject("line").AddComponent(new LineStrip { SortingLayer = SortingLayers.Background, SortingOrder = -1 });

        Assert.Equal(new[] { "line", "back-5", "default-0", "default-1a", "default-1b", "props-0" }, Names(host));
    }

    [Fact]
    public void Order_changes_and_switching_off_take_effect_at_the_next_sort()
    {
        var host = new GameHost();
        var a = host.CreateObject("a").AddComponent<SpriteRenderer>();
        var b = host.CreateObject("b").AddComponent<SpriteRenderer>();
        var c = host.CreateObject("c").AddComponent<SpriteRenderer>();
        Assert.Equal(new[] { "a", "b", "c" }, Names(host));

        a.SortingOrder = 2;
        c.Enabled = false;
        Assert.Equal(new[] { "b", "a" }, Names(host));

        // Switched on again it draws after its equals, as a newcomer would.
        c.Enabled = true;
        // Now a and b tie at 2 and a was switched on first, while c is alone at 0 and leads.
        b.SortingOrder = 2;
        Assert.Equal(new[] { "c", "a", "b" }, Names(host));
    }

    /// <summary>
    /// The lookup ignores case, and an unknown or empty name falls back to Default.
    /// </summary>
    [Theory]
    [InlineData("Props", SortingLayers.Props)]
    [InlineData("background", SortingLayers.Background)]
    [InlineData("Default", SortingLayers.Default)]
    [InlineData("NoSuchLayer", SortingLayers.Default)]
    [InlineData("", SortingLayers.Default)]
    public void Layer_names_map_to_layers(string name, int layer) => Assert.Equal(layer, SortingLayers.FromName(name));

    /// <summary>
    /// Sorts on each call, so the result reflects the changes made up to that moment.
    /// </summary>
    private static string[] Names(GameHost host) => host.Rendering.SortRenderers().Select(r => r.GameObject.Name).ToArray();
}
