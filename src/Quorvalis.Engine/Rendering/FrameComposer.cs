/*
 * Rebuilds the list of drawing steps for one frame. Compose empties the list, adds the clear step,
 * lets ComposeWorld append sprites if there is a main camera, then has ComposeElement walk each
 * active canvas from parent to child, with AddImage appending the pictures. The order of appending
 * decides what covers what. Scene coordinates have y pointing up, so positions are flipped against
 * the screen height and angles negated to fit DrawCommand. Both lists are fields reused across
 * frames, so calls on one composer must not overlap.
 */
using System.Numerics;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Engine.World;

namespace Quorvalis.Engine.Rendering;

/// <summary>
/// Turns the scene into the frame's drawing steps: the camera's background, the world's sprites by sorting order,
/// then every canvas by sort order, each element after its parent. The result is plain data, so a renderer only draws
/// and a test can read what the player would see.
/// </summary>
public sealed class FrameComposer
{
    private readonly List<DrawCommand> commands = [];
    private readonly List<(SpriteRenderer Renderer, int Order, int Index)> worldSprites = [];

    /// <summary>The steps of the frame (valid until the next call).</summary>
    public IReadOnlyList<DrawCommand> Compose(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        commands.Clear();
        int height = host.ScreenHeight;
        var camera = Camera.Main;
        // With no main camera the frame is cleared to black and world sprites are left out, but
        // canvases are still composed.
        commands.Add(new DrawCommand { Kind = DrawKind.Clear, Color = camera?.BackgroundColor ?? Color.Black });
        if (camera is not null)
        {
            ComposeWorld(host, camera, height);
        }

        // Lists walked by index here and below: a foreach over a list's interface allocates an enumerator, and this
        // runs for every object on screen every frame.
        var canvases = host.ActiveCanvases();
        for (int i = 0; i < canvases.Count; i++)
        {
            // A canvas starts from the identity matrix, an empty parent rectangle and full
            // opacity, so its own transform must already lead to screen pixels.
            ComposeElement(canvases[i].Transform, height, new Placement(Matrix4x4.Identity, default, 0), 1f);
        }

        return commands;
    }

    private void ComposeWorld(EngineHost host, Camera camera, int screenHeight)
    {
        worldSprites.Clear();
        int index = 0;
        foreach (var renderer in host.ActiveComponents<SpriteRenderer>())
        {
            worldSprites.Add((renderer, renderer.SortingOrder, index++));
        }

        // List.Sort isn't stable, so the index settles ties and keeps equal orders in a fixed
        // sequence: orders 0, -1, 0 come out as indexes 1, 0, 2.
        worldSprites.Sort((a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index));
        foreach (var (renderer, _, _) in worldSprites)
        {
            if (renderer.Sprite is null || renderer.Color.A <= 0)
            {
                continue;
            }

            var transform = renderer.Transform;
            Vector2 scale = transform.LossyScale * renderer.WorldSize * camera.PixelsPerUnit;
            var world = transform.Position;
            Vector2 screen = camera.WorldToScreenPoint(new Vector2(world.X, world.Y));
            // On a screen 1080 high, a y of 200 from the bottom becomes 880 from the top. Flipping
            // y also reverses the sense of rotation, hence the minus sign.
            commands.Add(new DrawCommand
            {
                Kind = DrawKind.Quad,
                Center = new Vector2(screen.X, screenHeight - screen.Y),
                Size = scale,
                Rotation = -WorldRotation(transform),
                Color = renderer.Color,
                Sprite = renderer.Sprite,
                FlipX = renderer.FlipX,
                Layered = renderer.Layered,
                PixelScale = 1,
                Source = renderer.GameObject.Name,
            });
        }
    }

    /// <summary>Where a parent sits: its matrix to screen pixels, its layout rectangle and its rotation on screen.</summary>
    private readonly record struct Placement(Matrix4x4 ToWorld, LayoutRect Rect, float Degrees);

    /// <summary>One element and its subtree; the parent's placement is carried down so each element is placed once.</summary>
    private void ComposeElement(Transform transform, int screenHeight, in Placement parent, float parentAlpha)
    {
        var gameObject = transform.GameObject;
        // The object's own flag is enough below the canvas, because an inactive ancestor has
        // already ended the walk.
        if (!gameObject.ActiveSelf)
        {
            return;
        }

        // Opacity multiplies down the tree: a group at 0.5 inside another at 0.5 draws at 0.25.
        float alpha = parentAlpha * (gameObject.GetComponent<CanvasGroup>()?.Alpha ?? 1f);
        // A practically invisible element drops its whole subtree; returning before any clip is
        // pushed keeps the clip steps paired.
        if (alpha <= 0.001f)
        {
            return;
        }

        var rect = transform as RectTransform;
        // An element with a plain transform gets an empty rectangle: it draws nothing itself but
        // still passes its matrix, rotation and opacity to its children.
        var ownRect = rect is null ? default : rect.RectOfSize(rect.SizeIn(parent.Rect));
        Vector3 localPosition = rect is null ? transform.LocalPosition : rect.LocalPositionIn(parent.Rect);
        // System.Numerics multiplies row vectors, so the local matrix must stand on the left to
        // apply before the parent's.
        var placement = new Placement(transform.LocalMatrixAt(localPosition) * parent.ToWorld, ownRect, parent.Degrees + transform.LocalEulerZ);
        bool clips = rect is not null && gameObject.GetComponent<RectMask>() is { Enabled: true };
        if (rect is not null)
        {
            var m = placement.ToWorld;
            Vector2 center = Vector2.Transform(ownRect.Center, m);
            // The lengths of the matrix's first two rows give the x and y scales whatever the
            // rotation: at scale 2 turned by 90 degrees the rows are (0, 2) and (-2, 0), both of
            // length 2.
            Vector2 scale = new(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
            Vector2 size = new Vector2(ownRect.Width, ownRect.Height) * scale;
            float rotation = -placement.Degrees;
            var screenCenter = new Vector2(center.X, screenHeight - center.Y);
            // The vertical scale alone converts fonts, outlines and corners to pixels: at 1.5 a
            // font size of 20 becomes 30.
            float unit = scale.Y;

            if (clips)
            {
                commands.Add(new DrawCommand { Kind = DrawKind.PushClip, Center = screenCenter, Size = size, Source = gameObject.Name });
            }

            var components = gameObject.Components;
            for (int c = 0; c < components.Count; c++)
            {
                var component = components[c];
                if (!component.Enabled)
                {
                    continue;
                }

                switch (component)
                {
                    case Image image:
                        AddImage(image, screenCenter, size, rotation, unit, alpha);
                        break;
                    case Text text when !string.IsNullOrEmpty(text.Value):
                        commands.Add(new DrawCommand
                        {
                            Kind = DrawKind.Text,
                            Center = screenCenter,
                            Size = size,
                            Rotation = rotation,
                            Color = text.Color.WithAlpha(text.Color.A * alpha),
                            Text = text.Value,
                            FontSize = text.FontSize * unit,
                            MinFontSize = text.MinFontSize * unit,
                            Alignment = text.Alignment,
                            Wrap = text.Wrap,
                            BestFit = text.BestFit,
                            OutlineWidth = text.OutlineWidth * unit,
                            OutlineColor = text.OutlineColor.WithAlpha(text.OutlineColor.A * alpha),
                            PixelScale = unit,
                            Source = gameObject.Name,
                        });
                        break;
                }
            }
        }

        for (int i = 0; i < transform.ChildCount; i++)
        {
            ComposeElement(transform.GetChild(i), screenHeight, placement, alpha);
        }

        // Popped only after the whole subtree, so the mask cuts the element's own graphics and its
        // children but not its later siblings.
        if (clips)
        {
            commands.Add(new DrawCommand { Kind = DrawKind.PopClip, Source = gameObject.Name });
        }
    }

    private void AddImage(Image image, Vector2 center, Vector2 size, float rotation, float unit, float alpha)
    {
        var color = image.Color.WithAlpha(image.Color.A * alpha);
        // A transparent fill is still emitted when there is an outline width.
        if (color.A <= 0.001f && image.OutlineWidth <= 0)
        {
            return;
        }

        if (image.Sprite is { } sprite && image.PreserveAspect && sprite.Width > 0 && sprite.Height > 0)
        {
            // The smaller ratio makes the sprite fit inside: 50 by 50 in a 200 by 100 rectangle
            // gives min(4, 2) = 2, so 100 by 100 around the same center.
            float fit = MathF.Min(size.X / sprite.Width, size.Y / sprite.Height);
            size = new Vector2(sprite.Width * fit, sprite.Height * fit);
        }

        // A disposed sprite is passed on as null, which a quad step shows as a filled rectangle.
        commands.Add(new DrawCommand
        {
            Kind = DrawKind.Quad,
            Center = center,
            Size = size,
            Rotation = rotation,
            Color = color,
            Sprite = image.Sprite is { IsDisposed: false } s ? s : null,
            Sliced = image.Type == ImageType.Sliced,
            PixelScale = unit,
            CornerRadius = image.CornerRadius * unit,
            OutlineWidth = image.OutlineWidth * unit,
            OutlineColor = image.OutlineColor.WithAlpha(image.OutlineColor.A * alpha),
            OutlineOnly = image.OutlineOnly,
            Ellipse = image.Ellipse,
            Source = image.GameObject.Name,
        });
    }

    private static float WorldRotation(Transform transform)
    {
        float degrees = 0;
        // Turns about the z axis add up: 30 degrees on the parent and 15 on the child give 45.
        for (Transform? t = transform; t is not null; t = t.Parent)
        {
            degrees += t.LocalEulerZ;
        }

        return degrees;
    }
}
