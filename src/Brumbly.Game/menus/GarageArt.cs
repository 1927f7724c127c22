using System.Numerics;
using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering.Imaging;
using Brumbly.Game.Art;

namespace Brumbly.Game.Menus;

/// <summary>The bright garage's surfaces: chunky floor tiles and a striped back wall, seamless squares.</summary>
public static class GarageArt
{
    public static readonly Color WallColor = Color.FromHex("#FFE7A8");
    public static readonly Color FloorColor = Color.FromHex("#BFE3F2");

    /// <summary>Two-tone rounded tiles, two by two, with soft grout: the floor the turntable stands on.</summary>
    public static PixelImage FloorTiles(int size)
    {
        var canvas = ArtCanvas.Square(size);
        canvas.Fill(Shapes.RoundedRect(50f, 50f, 100f, 100f, 0f), Color.FromHex("#9CCFE3"));
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < 2; col++)
            {
                var tile = Shapes.RoundedRect(25f + 50f * col, 25f + 50f * row, 46f, 46f, 7f);
                var color = (row + col) % 2 == 0 ? FloorColor : Color.FromHex("#D9F0F8");
                canvas.Fill(tile, new LinearGradientPaint(new Vector2(0f, 50f * row + 48f), new Vector2(0f, 50f * row + 2f), Tone.Lighten(color, 0.15f), color));
            }
        return canvas.Image;
    }

    /// <summary>Wide soft stripes of cream and butter yellow, like a toy workshop's wallpaper.</summary>
    public static PixelImage WallStripes(int size)
    {
        var canvas = ArtCanvas.Square(size);
        canvas.Fill(Shapes.RoundedRect(50f, 50f, 100f, 100f, 0f), WallColor);
        for (int i = 0; i < 4; i++)
            canvas.Fill(Shapes.RoundedRect(12.5f + 25f * i, 50f, 11f, 102f, 0f), Color.FromHex("#FFF3CF"));
        return canvas.Image;
    }
}
