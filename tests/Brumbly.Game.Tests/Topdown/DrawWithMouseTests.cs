/*
 * Tests how finger movement becomes line points: where a drawing begins, when a point is added,
 * which plane the points lie in and what clearing leaves behind. Points are read from the line
 * itself while the finger is down, or from the car's positions after DrawPath has handed them
 * over. The line holds one point even before anything is drawn, so a count of 1 means an empty
 * drawing.
 */
using System.Numerics;
using Brumbly.Engine.Logging;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Topdown;

public sealed class DrawWithMouseTests : GameTestBase
{
    /// <summary>
    /// About 0.39 from the car's centre: still a press on the car, but far enough to tell finger
    /// and car apart.
    /// </summary>
    private static readonly Vector3 OffCentre = new(0.3f, 0.25f, 0f);

    /// <summary>
    /// Finger points go from world to pixel and back, so they are compared with a tolerance; points
    /// copied from the car are compared exactly.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void The_first_drawing_begins_at_the_finger_and_the_next_one_at_the_car()
    {
        var play = new PathScenePlay(LogSink);
        var car0 = play.CarAt;
        play.DrawPath(car0 + OffCentre, car0 + new Vector3(3f, 0f, 0f));
        var first = play.Car.positions!;
        Near(car0 + OffCentre, first[0]);
        Assert.True(Vector3.Distance(car0, first[0]) > 0.3f);

        play.DriveToEnd();
        var car1 = play.CarAt;
        play.DrawPath(car1 + OffCentre, car1 + new Vector3(0f, 3f, 0f));
        var second = play.Car.positions!;
        // From the second drawing on, the car's position comes first and the finger's point moves
        // to index 1.
        Assert.Equal(car1, second[0]);
        Near(car1 + OffCentre, second[1]);
    }

    [Theory]
    [InlineData(8, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    public void A_point_is_added_only_past_minDist_and_a_finger_held_still_adds_nothing(int pixelsMoved, int expectedPoints)
    {
        var play = new PathScenePlay(LogSink);
        var press = play.Pixel(play.CarAt);
        play.DownAt(press);
        // The press itself gave the first point (it replaces point 0 in the first drawing).
        Assert.Equal(1, play.Line.PositionCount);
        Assert.Equal(play.LinePoint(press), play.Draw.previousMousePos);
        play.Step(5);
        Assert.Equal(1, play.Line.PositionCount);

        // A move of nine pixels is exactly minDist long.
        var draw = play.Draw;
        // Measured from the same press point as the move below, so nine pixels equal minDist
        // exactly. 8 and 9 add nothing and 10 adds a point, which shows that the distance must be
        // greater, not equal.
        draw.minDist = Vector3.Distance(play.LinePoint(press + new Vector2(9f, 0f)), draw.previousMousePos);
        play.MoveTo(press + new Vector2(pixelsMoved, 0f));
        play.Step(3);
        Assert.Equal(expectedPoints, play.Line.PositionCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void UpdateLine_draws_only_while_the_pointer_is_held(bool held)
    {
        var play = new PathScenePlay(LogSink);
        // This spot is away from the car, so the press alone does not draw, and a change seen
        // below comes from the direct UpdateLine call.
        var far = play.Pixel(new Vector3(3f, 2f, 0f));
        if (held) play.DownAt(far);
        else play.MoveTo(far);
        var point0 = play.Line.GetPosition(0);
        var previous = play.Draw.previousMousePos;

        play.Draw.UpdateLine();

        // Even when held, the count stays at 1, because the first point of the first drawing
        // overwrites point 0.
        Assert.Equal(1, play.Line.PositionCount);
        Assert.Equal(!held, point0 == play.Line.GetPosition(0));
        Assert.Equal(!held, previous == play.Draw.previousMousePos);
    }

    [Fact]
    public void Every_point_lies_in_the_play_plane_even_when_the_camera_stands_elsewhere_in_depth()
    {
        var play = new PathScenePlay(LogSink);
        play.Camera.Transform.Position = new Vector3(0f, 0f, -10f);
        // Confirms the setup: an unprojected pixel now takes the camera's depth, so a Z of 0
        // further down cannot come from the camera standing at 0.
        Assert.Equal(-10f, play.Camera.ScreenToWorld(new Vector3(play.Pixel(play.CarAt), 0f)).Z);
        var car0 = play.CarAt;
        play.DrawPath(car0, car0 + new Vector3(4f, 3f, 0f));
        play.DriveToEnd();
        // The second drawing is the one examined, as it mixes a point from the car with points
        // from the finger.
        play.DrawPath(play.CarAt, new Vector3(-3f, 3f, 0f));

        var points = play.Car.positions!;
        Assert.True(points.Length > 5);
        Assert.All(points, p => Assert.Equal(0f, p.Z));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void RemovePointFromLine_keeps_point_0_only_and_writes_its_line(int moves)
    {
        var play = new PathScenePlay(LogSink);
        var car = play.CarAt;
        // The finger is not lifted, so no drive starts and the line still holds the press plus one
        // point per move. With 0 moves there is nothing to remove, yet the log line is still
        // expected.
        play.Drag(car, car + new Vector3(3f, 0f, 0f), moves);
        Assert.Equal(moves + 1, play.Line.PositionCount);
        var point0 = play.Line.GetPosition(0);

        play.Draw.RemovePointFromLine();

        Assert.Equal(1, play.Line.PositionCount);
        Assert.Equal(point0, play.Line.GetPosition(0));
        Assert.Equal((LogLevel.Error, "RemoePointFromLine"), Assert.Single(LogSink.Lines, l => l.Message == "RemoePointFromLine"));
    }
}
