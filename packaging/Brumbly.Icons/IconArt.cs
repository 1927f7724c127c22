using Brumbly.Engine.Rendering.Imaging;
using Brumbly.Game;

namespace Brumbly.Icons;

/// <summary>The program's icon: the big red "B" of the title, the same picture the window shows in the task bar.</summary>
public static class IconArt
{
    public static PixelImage Draw(int size) => BrumblyGame.Icon(size);

    public static byte[] Png(int size) => PngWriter.Encode(Draw(size));
}
