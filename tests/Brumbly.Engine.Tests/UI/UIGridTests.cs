/*
 * Checks that UIGrid places the children of a panel in cells and that layout and hit tests agree
 * with those cells. Panel builds a screen with a grid on a 400 × 300 panel whose bottom left
 * corner is at (100, 100), and RectOf lays the screen out and finds a child's rectangle by name. Y
 * grows upwards while rows are filled from the top, so the first row ends at the panel's top edge,
 * y = 400.
 */
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.UI;

namespace Brumbly.Engine.Tests.UI;

public class UIGridTests
{
    private static (GameHost host, GameObject panel) Panel(UIGrid grid, int children, int width = 1280, int height = 720)
    {
        var host = new GameHost(new HostOptions { Input = new ScriptedInput(width, height) });
        var canvas = host.CreateObject("Canvas").AddComponent<Canvas>();
        var panel = host.CreateObject("Panel", canvas.Transform);
        // Anchors and pivot at zero make AnchoredPosition the bottom left corner, so the panel
        // covers x 100 to 500 and y 100 to 400 on a 1280 × 720 screen.
        panel.AddComponent(new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, AnchoredPosition = new(100f, 100f), SizeDelta = new(400f, 300f) });
        panel.AddComponent(grid);
        for (int i = 0; i < children; i++)
        {
            var child = host.CreateObject($"Child {i}", panel.Transform);
            child.AddComponent(new UIRect().Stretch());
            child.AddComponent<UIImage>();
        }
        host.StepFrames(1);
        return (host, panel);
    }

    /// <summary>
    /// Single throws when no laid out element, or more than one, has the name, so names must be
    /// unique on the screen.
    /// </summary>
    private static RectF RectOf(GameHost host, string name) =>
        UIScreen.Of(host).Layout().Single(g => g.GameObject.Name == name).ScreenRect;

    public static TheoryData<string, UIGrid, int, int, RectF> Cells => new()
    {
        // A row of four in 400×300 with 10 between: 92.5 wide each.
        { "row", UIGrid.Row(10f), 4, 2, new RectF(305f, 100f, 92.5f, 300f) },
        // A column of three from the top, 20 between: (300 − 40) / 3 high each.
        { "column, first at the top", UIGrid.Column(20f), 3, 0, new RectF(100f, 400f - 260f / 3f, 400f, 260f / 3f) },
        { "column, last at the bottom", UIGrid.Column(20f), 3, 2, new RectF(100f, 100f, 400f, 260f / 3f) },
        // Three across, padding 10 all round, spacing 10 × 5; seven children give three rows of (280 − 10) / 3.
        { "grid, middle of the second row", new UIGrid { Columns = 3, Padding = UIPadding.All(10f), Spacing = new(10f, 5f) }, 7, 4,
            new RectF(110f + 120f + 10f, 390f - 90f - 5f - 90f, 120f, 90f) },
        // Weights 1 : 3 share the width after the spacing.
        { "weighted row", new UIGrid { Columns = 0, Rows = 1, Spacing = new(0f, 0f), ColumnWeights = [1f, 3f] }, 2, 1, new RectF(200f, 100f, 300f, 300f) },
        // Padding keeps space free on one side only.
        { "padded row", new UIGrid { Columns = 0, Rows = 1, Padding = new UIPadding(0f, 100f, 0f, 0f) }, 3, 2, new RectF(300f, 100f, 100f, 300f) },
    };

    /// <summary>
    /// In the weighted row the second child gets 3/4 of 400 = 300 and starts at 100 + 100 = 200. In
    /// the padded row 100 units stay free on the right, which leaves (400 − 100) / 3 = 100 for each
    /// child.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cells))]
    public void Children_fill_their_cells(string what, UIGrid grid, int children, int index, RectF expected)
    {
        var (host, _) = Panel(grid, children);
        var got = RectOf(host, $"Child {index}");
        Assert.True(Near(expected, got), $"{what}: expected {expected}, got {got}");
    }

    [Fact]
    public void A_hidden_child_gives_up_its_cell_and_an_anchored_child_keeps_its_size_centred_in_its_cell()
    {
        var (host, panel) = Panel(UIGrid.Row(0f), 3);
        // With one of three children hidden, two cells of 200 remain: Child 1 starts at 100 and
        // Child 2's cell at 300.
        panel.Transform.GetChild(0).GameObject.SetActive(false);
        var anchored = panel.Transform.GetChild(2).GameObject.GetComponent<UIRect>()!;
        // No longer stretched, the child is placed within its cell by its anchors: x = 300 + (200
        // − 50) / 2 = 375 and y = 100 + (300 − 40) / 2 = 230.
        anchored.AnchorMin = anchored.AnchorMax = anchored.Pivot = new Vector2(0.5f, 0.5f);
        anchored.SizeDelta = new Vector2(50f, 40f);
        Assert.True(Near(new RectF(100f, 100f, 200f, 300f), RectOf(host, "Child 1")));
        Assert.True(Near(new RectF(375f, 230f, 50f, 40f), RectOf(host, "Child 2")));
    }

    [Fact]
    public void A_grid_follows_the_screen_shape_and_hit_tests_find_the_cell_under_the_pointer()
    {
        var host = new GameHost(new HostOptions { Input = new ScriptedInput(960, 720) });
        var canvas = host.CreateObject("Canvas").AddComponent<Canvas>();
        var keypad = host.CreateObject("Keypad", canvas.Transform);
        keypad.AddComponent(new UIRect().Stretch());
        keypad.AddComponent(UIGrid.Grid(3, 0f, 0f));
        for (int i = 0; i < 12; i++)
        {
            var key = host.CreateObject($"Key {i}", keypad.Transform);
            key.AddComponent<UIImage>();
        }
        host.StepFrames(1);
        // 960 / 3 = 320 wide, 720 / 4 = 180 high; key 4 is the middle of the second row from the top.
        Assert.Equal("Key 4", UIScreen.Of(host).HitTest(new Vector2(480f, 720f - 270f))!.Name);
        // Key 9 is the first of the fourth and last row, so it holds the bottom left corner of the
        // screen.
        Assert.Equal("Key 9", UIScreen.Of(host).HitTest(new Vector2(10f, 10f))!.Name);
    }

    /// <summary>
    /// Thirds of a length are not exact in floats, so rectangles are compared within 0.01.
    /// </summary>
    private static bool Near(RectF a, RectF b) =>
        MathF.Abs(a.X - b.X) < 0.01f && MathF.Abs(a.Y - b.Y) < 0.01f && MathF.Abs(a.Width - b.Width) < 0.01f && MathF.Abs(a.Height - b.Height) < 0.01f;
}
