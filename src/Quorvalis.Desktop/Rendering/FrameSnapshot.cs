using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quorvalis.Desktop.Rendering;

/// <summary>
/// A copy of what has been drawn so far in the frame, kept in a texture and put back on a later frame as one
/// unblended full-screen quad. The copy is taken by resolving the window's (multisampled) frame into the texture, so
/// it holds exactly the pixels the player saw, edges smoothed as drawn. The texture keeps the window's channel order
/// where the driver allows it, so the resolve is the one the window's present already uses.
/// </summary>
internal sealed partial class FrameSnapshot : IDisposable
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    private readonly bool windowOrder;
    private RenderTexture2D target;
    private bool loaded;

    /// <param name="windowOrder">Tries the window's own channel order first; without it, Raylib's texture as on drivers that refuse it.</param>
    public FrameSnapshot(bool windowOrder = true) => this.windowOrder = windowOrder;

    /// <summary>Whether the copy is kept in the window's own channel order (<see cref="WindowOrderTarget"/>) rather than in Raylib's texture.</summary>
    public bool IsWindowOrder { get; private set; }

    /// <summary>
    /// Copies the whole of the window's frame as drawn so far; <paramref name="scissored"/> tells that a clip is open,
    /// which the copy lifts while it is taken (a blit is cut by the scissor like any drawing) and sets again.
    /// </summary>
    public void Capture(int width, int height, bool scissored = false)
    {
        Rlgl.DrawRenderBatchActive();
        if (scissored)
        {
            Rlgl.DisableScissorTest();
        }

        if (!loaded || target.Texture.Width != width || target.Texture.Height != height)
        {
            Unload();
            IsWindowOrder = windowOrder && WindowOrderTarget.TryLoad(width, height, out target);
            if (!IsWindowOrder)
            {
                target = Raylib.LoadRenderTexture(width, height);
            }

            loaded = true;

            // Each pixel must come back exactly as it was, never blended with its neighbours.
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        }

        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, target.Id);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        if (scissored)
        {
            Rlgl.EnableScissorTest();
        }
    }

    /// <summary>Puts the kept frame back in the given rectangles of the window, replacing what is there.</summary>
    public void Present(IReadOnlyList<PixelRect> areas)
    {
        int height = target.Texture.Height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        foreach (var area in areas)
        {
            // The texture holds the frame bottom row first, as the window does; the negative height turns it upright.
            var source = new Rectangle(area.X, height - area.Bottom, area.Width, -area.Height);
            Raylib.DrawTextureRec(target.Texture, source, new Vector2(area.X, area.Y), Color.White);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>The kept frame as an image, top row first (the caller unloads it).</summary>
    public Image ToImage()
    {
        Image image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        return image;
    }

    public void Dispose() => Unload();

    private void Unload()
    {
        if (loaded)
        {
            Raylib.UnloadRenderTexture(target);
            loaded = false;
        }
    }

    // Raylib-cs binds this function without its arguments, so it is declared here as the library defines it.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
