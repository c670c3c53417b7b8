using System.Runtime.InteropServices;
using Raylib_cs;

namespace Keyhole.Engine.Desktop.Window;

/// <summary>
/// Copies a render texture's picture into the window as a framebuffer blit: pixel for pixel,
/// nothing blended or filtered, which a software renderer does cheaper than drawing the texture.
/// </summary>
internal static partial class FramebufferCopy
{
    const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40;
    const int ColorBufferBit = 0x4000;

    // The binding of this library version declares it without its arguments.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void Blit(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);

    /// <summary>The whole of <paramref name="from"/> into the window's back buffer, same size, same orientation.</summary>
    public static void ToWindow(RenderTexture2D from, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, from.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        Blit(0, 0, width, height, 0, 0, width, height, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }
}
