/*
 * Checks the built 3D cars against what the rest of the game relies on: the place of the body
 * renderer in the hierarchy, the paint slot, the wheel order and the scale of the paint pattern.
 * The theories run over the enum's values, so a new model is tested as soon as it is added. Each
 * test builds its cars in a fresh host through ArcadeCarModels.Create and then inspects the
 * returned parts and meshes.
 */
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Rendering;
using Brumbly.Game.Art;
using Brumbly.Game.Cars;

namespace Brumbly.Game.Tests.Cars;

public sealed class ArcadeCarModelsTests
{
    /// <summary>Every model with the slot its paint goes in: the van keeps its paint second, as it always has.</summary>
    public static TheoryData<ArcadeCarModel, int> ModelsAndPaintSlots()
    {
        var data = new TheoryData<ArcadeCarModel, int>();
        foreach (var model in Enum.GetValues<ArcadeCarModel>()) data.Add(model, model == ArcadeCarModel.Van ? 1 : 0);
        return data;
    }

    public static TheoryData<ArcadeCarModel> Models() => new(Enum.GetValues<ArcadeCarModel>());

    [Theory]
    [MemberData(nameof(ModelsAndPaintSlots))]
    public void Each_car_has_a_five_slot_body_two_levels_down_and_four_wheels(ArcadeCarModel model, int bodySlot)
    {
        using var host = new GameHost();
        var car = ArcadeCarModels.Create(host, model);

        // The garage finds the body renderer on the first child of the first child of the car.
        var grandchild = car.Root.Transform.GetChild(0).GetChild(0).GameObject;
        Assert.Same(car.Body, grandchild.GetComponent<MeshRenderer>());
        Assert.Equal(bodySlot, car.BodySlot);
        Assert.Equal(ArcadeCarModels.SlotCount, car.Body.Materials.Length);
        Assert.Equal(ArcadeCarModels.SlotCount, car.Body.Mesh!.SubmeshCount);
        // A slot needs both a material and triangles. An empty submesh would keep the count right
        // while a part of the car was missing.
        for (int s = 0; s < ArcadeCarModels.SlotCount; s++)
        {
            Assert.NotNull(car.Body.GetMaterial(s));
            Assert.NotEmpty(car.Body.Mesh.GetIndices(s));
        }
        Assert.Equal(ArcadeCarModels.DefaultColor(model), car.Paint!.Color);

        // Wheels on the ground, two at the front (−z) under steering roots, two at the back.
        Assert.Equal(4, car.Wheels.Length);
        Assert.Equal(2, car.FrontWheelRoots.Length);
        // The wheel order is fixed: 0 and 1 in front, 2 and 3 behind, with odd indices on the +x
        // side. Wheel 3, for example, must have z at or above 0 and x above 0.
        for (int i = 0; i < 4; i++)
        {
            var at = car.Wheels[i].Transform.Position;
            Assert.Equal(i < 2, at.Z < 0f);
            Assert.Equal(i % 2 == 1, at.X > 0f);
            var (min, _) = car.Wheels[i].GetComponent<MeshRenderer>()!.Mesh!.Bounds();
            // The lowest point of the mesh is scaled before it is added to the wheel's height. A
            // mesh reaching down to -0.5 at scale 0.6 needs its centre at 0.3 to touch the ground
            // at 0.
            Assert.InRange(at.Y + min.Y * car.Wheels[i].Transform.LocalScale.Y, -0.01f, 0.01f);
        }
        Assert.Same(car.FrontWheelRoots[0].Transform, car.Wheels[0].Transform.Parent);
        Assert.Same(car.FrontWheelRoots[1].Transform, car.Wheels[1].Transform.Parent);

        // A rounded body about two units long, longer than wide, clear of the ground.
        var (bmin, bmax) = car.Body.Mesh.Bounds();
        var size = bmax - bmin;
        Assert.InRange(size.Z, 1.8f, 2.8f);
        Assert.True(size.Z > size.X);
        Assert.True(bmin.Y > 0.1f);
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void Paint_patterns_lie_on_the_body_at_one_scale_without_stretching(ArcadeCarModel model)
    {
        using var host = new GameHost();
        var car = ArcadeCarModels.Create(host, model);
        var mesh = car.Body.Mesh!;
        var indices = mesh.GetIndices(car.BodySlot);
        for (int t = 0; t < indices.Length; t += 3)
        {
            var (a, b, c) = (indices[t], indices[t + 1], indices[t + 2]);
            // The cross product is left unnormalized, since Flatten only compares the sizes of its
            // components to find the axis the triangle faces most.
            var normal = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            // Each edge, seen straight on from the side the triangle faces most, keeps its length in the pattern.
            foreach (var (from, to) in new[] { (a, b), (b, c), (c, a) })
            {
                var edge = Flatten(mesh.Vertices[to] - mesh.Vertices[from], normal);
                // UV distance times PatternTile gives a length in model units. On a triangle
                // facing mostly up, the edge (0.3, 0.2, 0.4) flattens to (0.3, 0, 0.4), which is
                // 0.5 long, so its UVs must lie 0.5 / PatternTile apart.
                float inPattern = (mesh.UVs[to] - mesh.UVs[from]).Length() * ArcadeCarBodyBuilder.PatternTile;
                Assert.True(MathF.Abs(edge.Length() - inPattern) < 1e-3f,
                    $"{model}: an edge {edge.Length():F4} long is {inPattern:F4} long in the pattern (triangle {t / 3})");
            }
        }

        // Drops the component along the dominant axis of the normal. Ties go to Y first, then to
        // X, so a triangle without area, whose normal is zero, is seen from above.
        static Vector3 Flatten(Vector3 v, Vector3 n)
        {
            var a = new Vector3(MathF.Abs(n.X), MathF.Abs(n.Y), MathF.Abs(n.Z));
            if (a.Y >= a.X && a.Y >= a.Z) return v with { Y = 0f };
            return a.X >= a.Z ? v with { X = 0f } : v with { Z = 0f };
        }
    }

    [Fact]
    public void A_given_paint_goes_into_the_paint_slot_and_cars_do_not_share_materials()
    {
        using var host = new GameHost();
        var paint = ArcadeCarModels.BodyPaint("nebula", Palette.Purple);
        var van = ArcadeCarModels.Create(host, ArcadeCarModel.Van, paint: paint);
        var other = ArcadeCarModels.Create(host, ArcadeCarModel.Van);
        // Slot 1 is the van's paint slot. Slot 0 is compared next because neither van was given a
        // material for it, so a shared default would show up there. The mesh, by contrast, must be
        // one shared instance.
        Assert.Same(paint, van.Body.GetMaterial(1));
        Assert.NotSame(van.Body.GetMaterial(0), other.Body.GetMaterial(0));
        Assert.Same(van.Body.Mesh, other.Body.Mesh);
    }

    /// <summary>
    /// With thirteen models, 13 wraps to the first and -1 to the last, while 3 and 1 are in range
    /// and must come through unchanged.
    /// </summary>
    [Theory]
    [InlineData(13, ArcadeCarModel.BubbleCar)]
    [InlineData(3, ArcadeCarModel.FireEngine)]
    [InlineData(-1, ArcadeCarModel.Digger)]
    [InlineData(1, ArcadeCarModel.Van)]
    public void Stored_indices_wrap_onto_a_model(int index, ArcadeCarModel model) => Assert.Equal(model, ArcadeCarModels.FromIndex(index));
}
