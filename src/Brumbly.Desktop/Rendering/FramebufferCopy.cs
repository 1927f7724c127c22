using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brumbly.Desktop.Rendering;

/// <summary>
/// Copies a render target's colour into the window's buffer with the GL's framebuffer blit: a software
/// GL does that far cheaper than drawing a screen-sized textured quad. Raylib's own blit binding takes
/// no arguments, while the native function takes both rectangles, so it is called here directly.
/// </summary>
internal static class FramebufferCopy
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    /// <summary>Copies <paramref name="target"/> pixel for pixel onto the window's buffer, at its top left.</summary>
    public static void ToWindow(RenderTexture2D target)
    {
        int w = target.Texture.Width, h = target.Texture.Height;
        Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        // The native call takes corners (x0, y0, x1, y1), whatever its parameters are named.
        rlBlitFramebuffer(0, 0, w, h, 0, 0, w, h, ColorBufferBit);
        Rlgl.DisableFramebuffer();
    }

    [DllImport(Raylib.NativeLibName, CallingConvention = CallingConvention.Cdecl)]
    private static extern void rlBlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
