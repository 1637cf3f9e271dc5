using System.Numerics;
using Raylib_cs;

namespace Quorvalis.Desktop.Rendering;

/// <summary>
/// The composed backdrop's picture: a colour-only render target as large as the window and a margin on every side,
/// drawn into between <see cref="Begin"/> and <see cref="End"/> in window coordinates, and put back over the whole
/// window as one unblended copy, moved by whole pixels.
/// </summary>
internal sealed class LayerPicture : IDisposable
{
    private RenderTexture2D target;
    private bool loaded;
    private int margin;

    /// <summary>
    /// Starts composing for a window of the given size: the picture is cleared to the colour, and what is drawn until
    /// <see cref="End"/> lands in it. False when the picture cannot be made (the driver refused its size or its memory):
    /// nothing is begun, and the map is to be drawn as it is.
    /// </summary>
    public bool Begin(int width, int height, int margin, Color clear)
    {
        int pictureWidth = width + (2 * margin);
        int pictureHeight = height + (2 * margin);
        if (!loaded || target.Texture.Width != pictureWidth || target.Texture.Height != pictureHeight)
        {
            Unload();
            target = Load(pictureWidth, pictureHeight);
            loaded = true;
            if (target.Texture.Id == 0 || !Rlgl.FramebufferComplete(target.Id))
            {
                Unload();
                return false;
            }
        }

        this.margin = margin;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(clear);
        Rlgl.PushMatrix();
        Rlgl.Translatef(margin, margin, 0);
        return true;
    }

    public void End()
    {
        Rlgl.PopMatrix();
        Raylib.EndTextureMode();
    }

    /// <summary>Puts the picture back over the window, its content moved by the shift.</summary>
    public void Present(PixelShift shift, int width, int height)
    {
        if (!loaded)
        {
            return;
        }

        // The picture is stored bottom row first; the negative height turns it upright.
        int top = margin - shift.Y;
        var source = new Rectangle(margin - shift.X, target.Texture.Height - (top + height), width, -height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(target.Texture, source, Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Frees the picture (the scene no longer has a layered backdrop).</summary>
    public void Unload()
    {
        if (loaded)
        {
            Rlgl.UnloadFramebuffer(target.Id);
            Rlgl.UnloadTexture(target.Texture.Id);
            loaded = false;
        }
    }

    public void Dispose() => Unload();

    /// <summary>A render target with no depth buffer: the backdrop is flat, and the depth would double its memory.</summary>
    private static unsafe RenderTexture2D Load(int width, int height)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        uint texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.DisableFramebuffer();
        var picture = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };

        // Each pixel comes back exactly as composed, never blended with its neighbours.
        Raylib.SetTextureFilter(picture.Texture, TextureFilter.Point);
        Raylib.SetTextureWrap(picture.Texture, TextureWrap.Clamp);
        return picture;
    }
}
