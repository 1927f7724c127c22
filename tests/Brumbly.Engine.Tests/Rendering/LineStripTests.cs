/*
 * Checks how a LineStrip holds its points: resizing through PositionCount, single and bulk access,
 * index checks, copying with Instantiate, and local against world space. Each test builds its own
 * GameHost and attaches a strip to a new object, so no state passes between tests.
 */
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Rendering;

namespace Brumbly.Engine.Tests.Rendering;

public class LineStripTests
{
    [Fact]
    public void Point_count_grows_with_points_at_the_origin_and_shrinks_from_the_end()
    {
        var line = new GameHost().CreateObject("line").AddComponent<LineStrip>();
        Assert.Equal(0, line.PositionCount);

        line.SetPositions([new Vector3(1, 1, 0), new Vector3(2, 2, 0), new Vector3(3, 3, 0)]);
        Assert.Equal(3, line.PositionCount);

        // Growing from 3 to 5 keeps points 0 to 2 and puts points 3 and 4 at the origin.
        line.PositionCount = 5;
        Assert.Equal(new Vector3(3, 3, 0), line.GetPosition(2));
        Assert.Equal(Vector3.Zero, line.GetPosition(4));

        line.PositionCount = 1;
        Assert.Equal(1, line.PositionCount);
        Assert.Equal(new Vector3(1, 1, 0), line.GetPosition(0));

        line.PositionCount = 2;
        line.SetPosition(1, new Vector3(5, 0, 0));
        // Longer than the strip, so the returned 2 is shown to be the number of points copied and
        // not the array's length.
        var all = new Vector3[4];
        Assert.Equal(2, line.GetPositions(all));
        Assert.Equal(new Vector3(5, 0, 0), all[1]);
        // The dropped point does not come back when the line grows again.
        line.PositionCount = 3;
        Assert.Equal(Vector3.Zero, line.GetPosition(2));
    }

    /// <summary>
    /// With a count of 2 the valid indexes are 0 and 1, so the two cases lie just outside either
    /// end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void Points_outside_the_count_are_refused(int index)
    {
        var line = new GameHost().CreateObject("line").AddComponent<LineStrip>();
        line.PositionCount = 2;
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(index, Vector3.One));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(index));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.PositionCount = -1);
    }

    [Fact]
    public void A_copy_of_a_template_has_its_own_points()
    {
        var host = new GameHost();
        var template = host.CreateObject("t");
        var line = template.AddComponent<LineStrip>();
        line.SetPositions([Vector3.One, Vector3.UnitX]);
        var copy = host.Instantiate(template).GetComponent<LineStrip>()!;
        // If both strips shared one list, these two changes would show in the template.
        copy.PositionCount = 1;
        copy.SetPosition(0, new Vector3(9, 9, 9));
        Assert.Equal(2, line.PositionCount);
        Assert.Equal(Vector3.One, line.GetPosition(0));
    }

    [Fact]
    public void Local_points_follow_the_object()
    {
        var host = new GameHost();
        var line = host.CreateObject("line", new Vector3(10, 0, 0)).AddComponent(new LineStrip { UseWorldSpace = false });
        line.PositionCount = 1;
        line.SetPosition(0, new Vector3(1, 2, 0));
        // Object position (10, 0, 0) plus local point (1, 2, 0) gives (11, 2, 0).
        Assert.Equal(new Vector3(11, 2, 0), line.GetWorldPosition(0));
    }
}
