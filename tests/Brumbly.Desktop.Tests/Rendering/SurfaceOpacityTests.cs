/*
 * Checks how SurfaceOpacity decides whether a mesh slot can do without blending. Quad, Texture and
 * Slot build small inputs: one square, a 4×4 image and the slot values taken from a material.
 * Slots pairs them with the expected answer, one cause at a time, and a last test swaps the
 * texture under a single SurfaceOpacity to see that its answer follows.
 */
using System.Numerics;
using Brumbly.Desktop.Rendering;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.Rendering.Imaging;
using EngineColor = Brumbly.Engine.Maths.Color;
using EngineMaterial = Brumbly.Engine.Rendering.Material;

namespace Brumbly.Desktop.Tests.Rendering;

/// <summary>
/// A slot is drawn without blending only when nothing of what lies behind it could show through: a
/// see-through colour, one clear pixel of its texture or one clear vertex colour keeps the blending.
/// </summary>
public sealed class SurfaceOpacityTests
{
    /// <summary>
    /// With no colour given, the mesh is built without vertex colours, not with white ones. A given
    /// colour goes to all four corners.
    /// </summary>
    private static Mesh Quad(EngineColor? vertexColour = null)
    {
        var b = new MeshBuilder(withColors: vertexColour != null);
        int a = b.AddVertex(new(0, 0, 0), Vector3.UnitY, new(0, 0), vertexColour);
        int c = b.AddVertex(new(1, 0, 0), Vector3.UnitY, new(1, 0), vertexColour);
        int d = b.AddVertex(new(1, 0, -1), Vector3.UnitY, new(1, 1), vertexColour);
        int e = b.AddVertex(new(0, 0, -1), Vector3.UnitY, new(0, 1), vertexColour);
        b.AddQuadFacing(0, a, c, d, e, Vector3.UnitY);
        return b.ToMesh("quad");
    }

    private static PixelImage Texture(byte cornerAlpha)
    {
        var image = new PixelImage(4, 4);
        image.Clear(EngineColor.White);
        // Byte 3 is the alpha of the first pixel, so one pixel in sixteen differs and the others
        // stay opaque white.
        image.Pixels[3] = cornerAlpha;
        return image;
    }

    /// <summary>
    /// Takes the material's values as they are now, so it must be called again after a change. No
    /// material gives the default item.
    /// </summary>
    private static SlotItem Slot(EngineMaterial? m) =>
        m == null ? default : new SlotItem(m, m.Color, m.Texture != null, m.TextureVersion, m.Unlit);

    public static TheoryData<string, Mesh, EngineMaterial?, bool> Slots() => new()
    {
        { "a plain colour", Quad(), new EngineMaterial("red", new EngineColor(1f, 0f, 0f)), true },
        { "no material (plain white)", Quad(), null, true },
        { "a see-through colour", Quad(), new EngineMaterial("glass", new EngineColor(1f, 1f, 1f, 0.5f)), false },
        { "an opaque texture", Quad(), new EngineMaterial("tiles", EngineColor.White, Texture(255)), true },
        { "a texture with one clear pixel", Quad(), new EngineMaterial("lace", EngineColor.White, Texture(0)), false },
        { "opaque vertex colours", Quad(new EngineColor(0f, 1f, 0f)), new EngineMaterial("white", EngineColor.White), true },
        { "a clear vertex colour", Quad(EngineColor.White.WithAlpha(0f)), new EngineMaterial("white", EngineColor.White), false },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void Only_a_slot_nothing_can_show_through_is_drawn_without_blending(string what, Mesh mesh, EngineMaterial? material, bool opaque) =>
        Assert.True(new SurfaceOpacity().IsOpaque(mesh, Slot(material)) == opaque, $"{what}: expected {(opaque ? "opaque" : "blended")}");

    [Fact]
    public void A_texture_that_changes_is_looked_at_again()
    {
        var opacity = new SurfaceOpacity();
        var material = new EngineMaterial("tiles", EngineColor.White, Texture(255));
        var mesh = Quad();
        Assert.True(opacity.IsOpaque(mesh, Slot(material)));
        // The same instance is asked twice, so an answer remembered for the old texture would
        // show. Alpha 10 of 255 must bring the blending back.
        material.Texture = Texture(10);
        Assert.False(opacity.IsOpaque(mesh, Slot(material)));
    }
}
