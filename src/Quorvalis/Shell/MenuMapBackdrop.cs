using System.Numerics;
using Quorvalis.Engine;
using Quorvalis.Engine.Assets;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.World;

namespace Quorvalis.Shell;

/// <summary>
/// The world map drifting faintly behind the menu. The menu never waits for the map: until its small copy
/// (<see cref="MenuMapPicture"/>, decoded on a worker) is ready the plain backdrop shows, then the copy fades in. Content
/// without that copy makes one from the world's full map instead (<see cref="MenuMapThumbnail"/>), starting its decode. Its copies,
/// as high as the screen and side by side, ride on a <see cref="Map"/> that passes one map width and jumps back, which
/// the wrapping map hides. The picture follows the <see cref="Map"/> in whole screen pixels only, so most frames are
/// the same as the last and cheap to draw. Without a world map the menu simply has no backdrop.
/// </summary>
public sealed class MenuMapBackdrop : Component
{
    /// <summary>The map's alpha once faded in: faint enough that the buttons and their lines stay readable.</summary>
    public const float Faintness = 0.3f;

    public const float FadeSeconds = 0.8f;

    /// <summary>The fade goes up in this many steps, each one frame drawn in full; the frames between are the last one's.</summary>
    public const int FadeSteps = 8;

    private enum Phase
    {
        Reading,
        Waiting,
        Shrinking,
        Absent,
        Shown,
    }

    private Phase phase;
    private Task<Sprite?>? small;
    private Task<Sprite>? thumbnail;
    private Vector2 builtSize;
    private Transform? path;
    private RectTransform? picture;
    private CanvasGroup? fade;
    private float fadeTime;

    /// <summary>The object the <see cref="Map"/> moves; absent until the map is shown.</summary>
    public Transform? MapPath => path;

    /// <summary>The copies of the map, following <see cref="MapPath"/> in whole pixels; absent until the map is shown.</summary>
    public RectTransform? Picture => picture;

    /// <summary>How far the map has faded in, 0 to 1.</summary>
    public float Opacity => fade?.Alpha ?? 0;

    public override void Update()
    {
        if (phase == Phase.Reading)
        {
            small ??= MenuMapPicture.Of(Application.ContentRoot, Application.Platform, Application.Images);
            if (!small.IsCompleted)
            {
                return;
            }

            if (small.IsCompletedSuccessfully && small.Result is { } picture)
            {
                thumbnail = Task.FromResult(picture);
                phase = Phase.Shrinking;
            }
            else
            {
                // Older content: the copy is made from the full map, whose decode this starts.
                WorldPictures.Preload(Application.ContentRoot, Application.Platform, Application.Images);
                phase = Phase.Waiting;
            }
        }

        if (phase == Phase.Waiting)
        {
            if (!WorldPictures.TryGetDecoded(Application.ContentRoot, Application.Platform, Application.Images, out var pictures))
            {
                return;
            }

            // No map, or one that could not be read: the world says so when it opens; the menu just stays plain.
            if (pictures.Background is not { } background || Transform is not RectTransform)
            {
                phase = Phase.Absent;
                return;
            }

            thumbnail = MenuMapThumbnail.Of(background);
            phase = Phase.Shrinking;
        }

        if (phase == Phase.Shrinking && thumbnail is { IsCompleted: true } made)
        {
            if (made.IsCompletedSuccessfully && Transform is RectTransform area)
            {
                Build(area, made.Result);
                phase = Phase.Shown;
            }
            else
            {
                phase = Phase.Absent;
            }
        }

        if (phase == Phase.Shown)
        {
            if (Transform is RectTransform resized && Vector2.DistanceSquared(resized.Size, builtSize) > 1 && thumbnail is { IsCompletedSuccessfully: true } copy)
            {
                // The window changed shape: copies as high as the menu again, and enough of them for its width.
                EngineObject.Destroy(path?.GameObject);
                EngineObject.Destroy(picture?.GameObject);
                Build(resized, copy.Result);
            }

            Follow();
        }
    }

    private void Build(RectTransform area, Sprite background)
    {
        Vector2 size = area.Size;
        builtSize = size;
        float height = size.Y;
        float width = height * background.Width / background.Height;

        var moving = GameObject.CreateUi(MenuNames.MenuMap, Transform);
        moving.RectTransform!.PlaceAt(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(width / 2, 0), Vector2.One);
        moving.AddComponent<Map>().FirstMap = false;
        path = moving.Transform;

        var copies = GameObject.CreateUi(MenuNames.MenuMapPicture, Transform);
        picture = copies.RectTransform!;
        picture.PlaceAt(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(width / 2, 0), new Vector2(width, height));
        fade = copies.AddComponent<CanvasGroup>();
        fade.Alpha = 0;
        fade.BlocksRaycasts = false;

        // The copies sit one map width apart, the map's middle on the screen's centre as the pass begins. Copy k
        // spans [x + k W, x + (k + 1) W] with the pass at x in [-W/2, W/2]: these cover the screen all the way.
        int reach = (int)MathF.Ceiling((size.X / (2 * width)) + 0.5f);
        for (int k = -reach; k < reach; k++)
        {
            var copy = GameObject.CreateUi(MenuNames.MenuMapPicture + "Copy" + (k + reach), copies.Transform);
            copy.RectTransform!.PlaceAt(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2((k + 0.5f) * width, 0), new Vector2(width, height));
            var image = copy.AddComponent<Image>();
            image.Sprite = background;
            image.Color = Color.White.WithAlpha(Faintness);
            image.RaycastTarget = false;
        }
    }

    private void Follow()
    {
        if (fade is not null && fade.Alpha < 1)
        {
            fadeTime += Time.DeltaTime;
            fade.Alpha = Math.Clamp(MathF.Ceiling(fadeTime / FadeSeconds * FadeSteps) / FadeSteps, 0, 1);
        }

        if (path is null || picture is null)
        {
            return;
        }

        float pixel = 1 / ScreenPixelsPerUnit();
        Vector3 target = path.LocalPosition;
        picture.LocalPosition = new Vector3(MathF.Round(target.X / pixel) * pixel, MathF.Round(target.Y / pixel) * pixel, target.Z);
    }

    private float ScreenPixelsPerUnit()
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { ScaleFactor: > 0 } canvas)
            {
                return canvas.ScaleFactor;
            }
        }

        return 1;
    }
}
