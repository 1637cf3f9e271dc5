using System.Numerics;
using Quorvalis.Engine.Assets;
using Quorvalis.Engine.Rendering;
using Quorvalis.Engine.UI;
using Color = Quorvalis.Engine.UI.Color;

namespace Quorvalis.Desktop.Tests;

/// <summary>Runs alone: one window per process at a time.</summary>
[Collection(HostCollection.Name)]
public sealed class LayerWindowTests
{
    private const int Width = 160;
    private const int Height = 120;

    /// <summary>Four coloured quarters: a layer put back upside down, mirrored or shifted the wrong way shows at once.</summary>
    private static Sprite Quarters()
    {
        byte[] pixels = new byte[8 * 8 * 4];
        for (int y = 0; y < 8; y++)
        {
            for (int x = 0; x < 8; x++)
            {
                int i = ((y * 8) + x) * 4;
                pixels[i] = (byte)(x < 4 ? 220 : 30);
                pixels[i + 1] = (byte)(y < 4 ? 200 : 40);
                pixels[i + 2] = (byte)(x < 4 == y < 4 ? 60 : 230);
                pixels[i + 3] = 255;
            }
        }

        return new Sprite("quarters", 8, 8, pixels);
    }

    /// <summary>A map larger than the window and a see-through country on it, panned by (x, y); a button stays on top.</summary>
    private static DrawCommand[] World(Sprite map, Sprite country, float x, float y, bool layered = true) =>
    [
        new() { Kind = DrawKind.Clear, Color = Color.FromBytes(66, 150, 210) },
        new() { Kind = DrawKind.Quad, Center = new Vector2(80 + x, 60 + y), Size = new Vector2(320, 240), Sprite = map, Color = Color.White, Layered = layered, PixelScale = 1 },
        new() { Kind = DrawKind.Quad, Center = new Vector2(60 + x, 50 + y), Size = new Vector2(40, 30), Sprite = country, Color = Color.FromBytes(156, 132, 232).WithAlpha(0.6f), Layered = layered, PixelScale = 1 },
        new() { Kind = DrawKind.Quad, Center = new Vector2(80, 100), Size = new Vector2(70, 24), Color = Color.FromBytes(40, 200, 90), CornerRadius = 12, OutlineWidth = 2, OutlineColor = Color.White, PixelScale = 1 },
    ];

    [InProcessDisplayFact]
    public void A_panned_map_drawn_from_its_layer_looks_as_drawn_afresh()
    {
        using var window = new RendererWindow(Width, Height, "layer");
        var layeredRenderer = window.AddRenderer();
        var plainRenderer = window.AddRenderer();

        // Each renderer its own pictures: a picture gives its pixels away to the first texture made of it.
        using var map = Quarters();
        using var country = Sprite.Solid("country", 4, 4, 255, 255, 255);
        using var plainMap = Quarters();
        using var plainCountry = Sprite.Solid("country", 4, 4, 255, 255, 255);

        // At rest, composed as the pan begins, then moved within the layer's margin both ways.
        foreach (var (x, y) in new[] { (0f, 0f), (3f, 2f), (21f, -14f), (-30f, 25f), (-30f, 25f) })
        {
            byte[] layered = window.DrawAndRead(layeredRenderer, World(map, country, x, y));
            byte[] fresh = window.DrawAndRead(plainRenderer, World(plainMap, plainCountry, x, y, layered: false));

            Assert.Equal(fresh.Length, layered.Length);
            int largest = RendererWindow.LargestDifference(fresh, layered);
            Assert.True(largest <= 1, $"panned to ({x}, {y}) a pixel differs by {largest}");
        }
    }
}
