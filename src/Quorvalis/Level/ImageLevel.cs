using System.Numerics;
using Quorvalis.Core;
using Quorvalis.Engine;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;

namespace Quorvalis.Level;

/// <summary>
/// Zoom and pan of one of the two pictures; the pair always moves and scales together. Two fingers pinching (the
/// mouse wheel on the desktop) zoom about the point between them, keeping the picture spot there in place on both
/// pictures; a drag of either picture pans both. The picture's markers, rings, crosses and stars are its children, so
/// they stay on their spots, and the picture's frame clips it. Only the top (left) picture reads the pinch, so one
/// frame of pinching counts once.
/// </summary>
public sealed class ImageLevel : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The largest scale.</summary>
    public const float zoomOutMax = 2;

    /// <summary>Scale change per pixel of change in the distance between the two fingers.</summary>
    public const float zoomSpeed = 0.005f;

    /// <summary>This is the top (portrait) or left (landscape) picture.</summary>
    internal bool topImage;

    /// <summary>The other picture.</summary>
    internal GameObject? otherImage;

    private PictureView? ownView;
    private bool zooming;
    private bool dragging;
    private Vector2 lastPosition;

    /// <summary>The zoom and pan both pictures show; the top picture holds it.</summary>
    public PictureView View => Leader.ownView ??= new PictureView(Leader.Transform.LocalScale.X, zoomOutMax);

    /// <summary>A pinch is under way.</summary>
    public bool Zooming => Leader.zooming;

    /// <summary>A drag of either picture is under way.</summary>
    public bool Dragging => dragging || (Other?.dragging ?? false);

    private ImageLevel? Other => otherImage?.GetComponent<ImageLevel>();

    private ImageLevel Leader => topImage ? this : Other is { topImage: true } top ? top : this;

    private RectTransform? Frame => Transform.Parent as RectTransform;

    public override void Start() => _ = View;

    public override void Update()
    {
        if (Leader != this)
        {
            return;
        }

        Pinch();

        // Every frame, so a window resized while zoomed shows the same part of the pictures.
        ShowView();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        // A drag that starts while two fingers pinch is ignored until a new drag begins.
        if (Zooming)
        {
            return;
        }

        dragging = true;

        // From the press on, so the spot under the finger follows the finger.
        lastPosition = eventData.PressPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Zooming || Frame is not { } frame)
        {
            return;
        }

        Vector2 from = FramePoint(frame, lastPosition);
        Vector2 to = FramePoint(frame, eventData.Position);
        lastPosition = eventData.Position;
        View.PanBy(to - from);
        ShowView();
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    /// <summary>Puts the shared zoom and pan on both pictures.</summary>
    public void ShowView()
    {
        var view = View;
        Place(this, view);
        if (Other is { } other)
        {
            Place(other, view);
        }
    }

    private void Pinch()
    {
        if (!TwoFingers(out Touch first, out Touch second) || Dragging || GameManager.Instance is { GamePaused: true })
        {
            zooming = false;
            return;
        }

        Vector2 center = (first.Position + second.Position) / 2;
        if (!OverPictures(center))
        {
            // A panel over the pictures (or the HUD) takes the fingers.
            zooming = false;
            return;
        }

        zooming = true;
        float before = Vector2.Distance(first.Position - first.DeltaPosition, second.Position - second.DeltaPosition);
        float now = Vector2.Distance(first.Position, second.Position);
        float increment = (now - before) * zoomSpeed;
        if (increment == 0)
        {
            return;
        }

        View.ZoomAbout(FocusOf(center), increment);
    }

    /// <summary>Whether the topmost thing under a screen point is one of the two pictures or something on them.</summary>
    private bool OverPictures(Vector2 screenPoint)
    {
        var hit = EngineHost.Current?.EventSystem.Raycast(screenPoint);
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (t == Transform || t.GameObject == otherImage)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The point between the fingers as a point of the picture frame it lies on (the frame's centre when on neither).</summary>
    private Vector2 FocusOf(Vector2 screenPoint)
    {
        foreach (var frame in new[] { Frame, Other?.Frame })
        {
            if (frame is not null && frame.ContainsWorldPoint(screenPoint))
            {
                return FramePoint(frame, screenPoint);
            }
        }

        return Vector2.Zero;
    }

    /// <summary>A screen point in frame sizes from the frame's centre (y up).</summary>
    private static Vector2 FramePoint(RectTransform frame, Vector2 screenPoint)
    {
        Vector3 local = frame.InverseTransformPoint(new Vector3(screenPoint, 0));
        LayoutRect rect = frame.Rect;
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return Vector2.Zero;
        }

        return (new Vector2(local.X, local.Y) - rect.Center) / new Vector2(rect.Width, rect.Height);
    }

    private static bool TwoFingers(out Touch first, out Touch second)
    {
        first = default;
        second = default;
        int count = 0;
        foreach (var touch in Input.Touches)
        {
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                continue;
            }

            count++;
            if (count == 1)
            {
                first = touch;
            }
            else if (count == 2)
            {
                second = touch;
            }
        }

        return count == 2;
    }

    private static void Place(ImageLevel picture, PictureView view)
    {
        if (picture.Transform is not RectTransform rect || picture.Frame is not { } frame)
        {
            return;
        }

        Vector2 size = frame.Size;
        rect.LocalScale = new Vector3(view.Scale, view.Scale, rect.LocalScale.Z);
        rect.AnchoredPosition = view.Offset * size;
    }
}
