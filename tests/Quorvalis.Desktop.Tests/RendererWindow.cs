using Quorvalis.Desktop.Rendering;
using Quorvalis.Engine.Rendering;
using Raylib_cs;
using Color = Quorvalis.Engine.UI.Color;
using Image = Raylib_cs.Image;

namespace Quorvalis.Desktop.Tests;

/// <summary>
/// A real window opened in the test process, with renderers for it made on the game's font; disposing it lets go
/// of the renderers and closes the window, whatever the test did in between.
/// </summary>
internal sealed unsafe class RendererWindow : IDisposable
{
    private readonly List<RaylibRenderer> renderers = [];

    /// <param name="multisampled">Asks for the smoothed edges the game's own window asks for.</param>
    public RendererWindow(int width, int height, string title, bool multisampled = true)
    {
        Width = width;
        Height = height;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        if (multisampled)
        {
            Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        }

        Raylib.InitWindow(width, height, title);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The window's first renderer, made when first asked for.</summary>
    public RaylibRenderer Renderer => renderers.Count > 0 ? renderers[0] : AddRenderer();

    /// <summary>Another renderer of its own font atlas and textures, for comparing two ways of drawing side by side.</summary>
    public RaylibRenderer AddRenderer()
    {
        string fontPath = Path.Combine(AppContext.BaseDirectory, FontAtlas.RelativePath);
        var renderer = new RaylibRenderer(FontAtlas.Upload(FontAtlas.Rasterise(fontPath), fontPath), new TextureCache());
        renderers.Add(renderer);
        return renderer;
    }

    /// <summary>Draws one frame with the first renderer and returns its pixels as the window shows them.</summary>
    public byte[] DrawAndRead(DrawCommand[] commands) => DrawAndRead(Renderer, commands);

    /// <summary>Draws one frame and returns its pixels as the window shows them.</summary>
    public byte[] DrawAndRead(RaylibRenderer renderer, DrawCommand[] commands)
    {
        Raylib.BeginDrawing();
        renderer.Draw(commands);
        using var frame = new FrameSnapshot();
        frame.Capture(Width, Height);
        Image image = frame.ToImage();
        var pixels = new ReadOnlySpan<byte>(image.Data, Width * Height * 4).ToArray();
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
        return pixels;
    }

    /// <summary>Draws one frame as the game's loop does, allowed to leave the screen as it is; true when it was drawn.</summary>
    public bool Present(DrawCommand[] commands, bool mayKeepScreen)
    {
        Raylib.BeginDrawing();
        bool drawn = Renderer.Draw(commands, mayKeepScreen);
        Raylib.EndDrawing();
        return drawn;
    }

    /// <summary>
    /// Draws the frame with the first renderer right after one that shares nothing with it (the same frame cleared
    /// white), so none of it can come from a kept copy, and returns its pixels.
    /// </summary>
    public byte[] DrawAfresh(DrawCommand[] commands)
    {
        if (commands.Length == 0 || commands[0].Kind != DrawKind.Clear)
        {
            throw new ArgumentException("The frame must begin by clearing the window.", nameof(commands));
        }

        DrawCommand[] unrelated = [commands[0] with { Color = Color.White }, .. commands[1..]];
        DrawAndRead(unrelated);
        return DrawAndRead(commands);
    }

    /// <summary>
    /// Draws the frame at each step in turn, so the last is drawn over what the renderer kept of the ones before,
    /// then that last frame afresh, and returns the largest difference between the two.
    /// </summary>
    public int LargestDifferenceOverCopy(Func<float, DrawCommand[]> frame, params float[] steps)
    {
        byte[] overCopy = [];
        foreach (float step in steps)
        {
            overCopy = DrawAndRead(frame(step));
        }

        return LargestDifference(DrawAfresh(frame(steps[^1])), overCopy);
    }

    /// <summary>The largest difference between two read-back frames in any one colour channel of any pixel.</summary>
    public static int LargestDifference(byte[] expected, byte[] actual)
    {
        if (expected.Length != actual.Length)
        {
            throw new ArgumentException($"Frames of {expected.Length} and {actual.Length} bytes cannot be compared.", nameof(actual));
        }

        int largest = 0;
        for (int i = 0; i < expected.Length; i++)
        {
            largest = Math.Max(largest, Math.Abs(expected[i] - actual[i]));
        }

        return largest;
    }

    public void Dispose()
    {
        try
        {
            for (int i = renderers.Count - 1; i >= 0; i--)
            {
                renderers[i].Dispose();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
