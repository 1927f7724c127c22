/*
 * Checks the tables that tie the thirteen vehicles to the three views, and that their models and
 * pictures are distinct and fit the game. The first tests guard the order of the rows, because
 * settings store an index and not a name. The rest build the 3D meshes or draw the pictures and
 * compare them pair by pair or sample their pixels.
 */
using Brumbly.Engine.Core;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering;
using Brumbly.Game.Art;
using Brumbly.Game.Cars;
using Brumbly.Game.Sideview;

namespace Brumbly.Game.Tests.Cars;

public sealed class VehiclesTests
{
    public static TheoryData<string> RowNames => new() { "arcade", "side-view", "top-down" };

    /// <summary>
    /// Picks a row by the name the theory passes in, which keeps test names readable. Any name
    /// other than the first two gives the top-down row.
    /// </summary>
    private static IReadOnlyList<Vehicle> Row(string name) => name switch
    {
        "arcade" => Vehicles.Arcade,
        "side-view" => Vehicles.SideView,
        _ => Vehicles.TopDown,
    };

    [Theory]
    [MemberData(nameof(RowNames))]
    public void Every_row_lists_all_thirteen_vehicles_once(string row)
    {
        Assert.Equal(13, Row(row).Count);
        // Sorting both sides ignores the row's own order but still catches a vehicle that is
        // missing or listed twice.
        Assert.Equal(Enum.GetValues<Vehicle>().Order(), Row(row).Order());
    }

    [Fact]
    public void The_cars_each_row_had_first_keep_their_stored_indices()
    {
        // A stored 1 must go on meaning the van in this row and the pickup in the top-down one.
        // New vehicles can therefore only be added after these.
        Assert.Equal([Vehicle.BubbleCar, Vehicle.Van, Vehicle.Racer], Vehicles.Arcade.Take(3));
        Assert.Equal([Vehicle.BubbleCar, Vehicle.Pickup, Vehicle.Taxi, Vehicle.IceCreamVan], Vehicles.TopDown.Take(4));
        // The side view's red, blue and yellow cars, with their three drives.
        var first = SideViewScene.Models.Take(3).Select(m => (m.Vehicle, m.Color, m.Drive)).ToArray();
        Assert.Equal([
            (Vehicle.FireEngine, Palette.Red, SideCarDrive.Torque),
            (Vehicle.PoliceCar, Palette.Blue, SideCarDrive.Motor),
            (Vehicle.Bus, Palette.Yellow, SideCarDrive.Push)], first);
        // The model enums count in their rows' order, so a model's name is its vehicle's.
        for (int i = 0; i < Vehicles.Count; i++)
        {
            Assert.Equal(Vehicles.Name(Vehicles.Arcade[i]), ((ArcadeCarModel)i).ToString());
            Assert.Equal(Vehicles.Name(Vehicles.TopDown[i]), ((TopDownCarModel)i).ToString());
        }
    }

    /// <summary>
    /// The row has 13 entries: 13 wraps to 0, -1 counts back to 12, and 27 - 2 * 13 leaves 1.
    /// </summary>
    [Theory]
    [InlineData(13, 0)]
    [InlineData(-1, 12)]
    [InlineData(27, 1)]
    public void An_index_out_of_range_wraps_round(int stored, int index) =>
        Assert.Equal(Vehicles.SideView[index], Vehicles.At(Vehicles.SideView, stored));

    [Fact]
    public void Every_3D_vehicle_differs_in_shape_and_stays_within_the_first_cars_triangles()
    {
        using var host = new GameHost();
        var bodies = Enum.GetValues<ArcadeCarModel>().Select(m => ArcadeCarModels.Create(host, m).Body.Mesh!).ToArray();
        // The largest of the first three models sets the limit, so the budget moves with those
        // meshes and is not a fixed number. The floor of 500 catches a body that is nearly empty.
        int budget = bodies.Take(3).Max(m => m.TriangleCount);
        foreach (var mesh in bodies) Assert.InRange(mesh.TriangleCount, 500, budget);
        // No two share a silhouette: their bounds differ.
        var sizes = bodies.Select(m => { var (min, max) = m.Bounds(); return max - min; }).ToArray();
        for (int a = 0; a < sizes.Length; a++)
            for (int b = a + 1; b < sizes.Length; b++)
                Assert.True((sizes[a] - sizes[b]).Length() > 0.02f, $"{(ArcadeCarModel)a} and {(ArcadeCarModel)b} are the same size");
    }

    [Fact]
    public void The_tractor_has_big_back_wheels_still_on_the_ground()
    {
        using var host = new GameHost();
        var tractor = ArcadeCarModels.Create(host, ArcadeCarModel.Tractor);
        // Wheel 0 is a front wheel and wheel 2 a back one. The bigger wheel needs a higher centre
        // to stand on the ground, which the last check works out from its scaled mesh.
        float front = tractor.Wheels[0].Transform.LocalScale.Y, back = tractor.Wheels[2].Transform.LocalScale.Y;
        Assert.True(back > 1.5f * front);
        var (min, _) = tractor.Wheels[2].GetComponent<MeshRenderer>()!.Mesh!.Bounds();
        Assert.InRange(tractor.Wheels[2].Transform.Position.Y + min.Y * back, -0.01f, 0.01f);
    }

    public static TheoryData<Vehicle> All() => new(Enum.GetValues<Vehicle>());

    [Theory]
    [MemberData(nameof(All))]
    public void Every_side_view_body_leaves_its_wheel_arches_open_for_the_physics_wheels(Vehicle vehicle)
    {
        var body = SideVehicleArt.Body(vehicle, 200);
        // The pixel ranges further down are written for a picture of 200 by 120, so the size is
        // settled first.
        Assert.Equal(120, body.Height);
        foreach (var centre in new[] { SideCarArt.RearWheelCentre, SideCarArt.FrontWheelCentre })
        {
            // The wheel centres are fractions of the picture's size, so they are multiplied out to
            // pixels. The body must be almost transparent there, since the wheels are drawn
            // separately.
            var hub = body.GetPixel((int)(centre.X * body.Width), (int)(centre.Y * body.Height));
            Assert.True(hub.A < 0.05f, $"{vehicle} covers its wheel at {centre}");
        }
        // Above the wheels there is a body: much of the band between the arches' tops and the roof is painted.
        int painted = 0;
        for (int y = 50; y < 80; y++)
            for (int x = 20; x < 180; x++)
                if (body.GetPixel(x, y).A > 0.9f) painted++;
        // The band is 30 rows of 160 pixels, 4800 in all, so more than 1920 must be nearly opaque.
        Assert.True(painted > 0.4f * 30 * 160, $"{vehicle} paints only {painted} pixels above its wheels");
    }

    [Fact]
    public void No_two_vehicles_look_alike_from_the_side_or_from_above()
    {
        // Each set is drawn at one width, so a match depends on what is drawn. In the message the
        // numbers follow the enum for side views but the top-down row for views from above.
        var side = Enum.GetValues<Vehicle>().Select(v => SideVehicleArt.Car(v, 100).Pixels).ToArray();
        var top = Enumerable.Range(0, Vehicles.Count).Select(i => TopDownCarArt.Car(i, 64).Pixels).ToArray();
        foreach (var set in new[] { side, top })
            for (int a = 0; a < set.Length; a++)
                for (int b = a + 1; b < set.Length; b++)
                    Assert.False(set[a].AsSpan().SequenceEqual(set[b]), $"pictures {a} and {b} are the same");
    }
}
