using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brumbly.Desktop.Rendering;

/// <summary>
/// Copies a render target's colour into the window's buffer with the GL's framebuffer blit: a software
/// GL does that far cheaper than drawing a screen-sized textured quad. Some windows cannot take it (a
/// driver that forces multisampling on the window's buffer refuses the copy), so the first copy is
/// checked on a pixel, and if it did not land, copying is given up for the textured quad.
/// </summary>
/// <remarks>
/// Raylib's own blit binding takes no arguments, while the native function takes both rectangles, so
/// it is called here directly.
/// </remarks>
internal sealed unsafe class FramebufferCopy
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    private readonly Action<RenderTexture2D> _copy;
    private bool? _works;

    /// <param name="copy">How the pixels are copied (for tests: a copy that does not land); the GL's blit by default.</param>
    public FramebufferCopy(Action<RenderTexture2D>? copy = null) => _copy = copy ?? Blit;

    /// <summary>Whether copying works here: null until the first copy was tried.</summary>
    public bool? Works => _works;

    /// <summary>
    /// Copies <paramref name="target"/> pixel for pixel onto the window's buffer at its top left, or
    /// does nothing and returns false where copying does not work.
    /// </summary>
    public bool TryToWindow(RenderTexture2D target)
    {
        if (_works == false) return false;
        if (_works == true)
        {
            _copy(target);
            return true;
        }
        // The first copy: clear the window to a colour the picture does not have where the check
        // looks, so a copy that did not happen cannot pass for one.
        var want = CornerPixel(target.Id);
        Raylib.ClearBackground(new Color((byte)(255 - want.R), (byte)(255 - want.G), (byte)(255 - want.B), (byte)255));
        _copy(target);
        var got = CornerPixel(0);
        _works = got.R == want.R && got.G == want.G && got.B == want.B;
        return _works.Value;
    }

    private static void Blit(RenderTexture2D target)
    {
        int w = target.Texture.Width, h = target.Texture.Height;
        Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        // The native call takes corners (x0, y0, x1, y1), whatever its parameters are named.
        rlBlitFramebuffer(0, 0, w, h, 0, 0, w, h, ColorBufferBit);
        Rlgl.DisableFramebuffer();
    }

    /// <summary>The bottom-left pixel of a framebuffer (0 for the window's).</summary>
    private static Color CornerPixel(uint framebuffer)
    {
        Rlgl.BindFramebuffer(ReadFramebuffer, framebuffer);
        byte* p = Rlgl.ReadScreenPixels(1, 1);
        Rlgl.DisableFramebuffer();
        if (p == null) return default;
        var c = new Color(p[0], p[1], p[2], p[3]);
        Raylib.MemFree(p);
        return c;
    }

    [DllImport(Raylib.NativeLibName, CallingConvention = CallingConvention.Cdecl)]
    private static extern void rlBlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
