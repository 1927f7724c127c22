using Brumbly.Engine.Rendering;

namespace Brumbly.Game.Cars;

/// <summary>
/// The sixteen body materials, in <see cref="BodyColor"/> order, made once and shared by every scene:
/// plain paints are a colour, patterned ones a white colour over their pattern texture.
/// </summary>
public static class PaintMaterials
{
    public const int TextureSize = 256;

    private static readonly Lazy<IReadOnlyList<Material>> Shared = new(Make);

    public static IReadOnlyList<Material> All => Shared.Value;

    /// <summary>Paints the patterns now (from a start-up thread).</summary>
    public static void Prewarm() => _ = Shared.Value;

    private static IReadOnlyList<Material> Make()
    {
        var list = new Material[PaintArt.PaintCount];
        for (int i = 0; i < list.Length; i++)
        {
            var paint = (BodyColor)i;
            var texture = PaintArt.Texture(paint, TextureSize);
            list[i] = new Material($"paint {paint}", texture == null ? PaintArt.BaseColor(paint) : Engine.Maths.Color.White, texture);
        }
        return list;
    }
}
