using System.Numerics;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.World;

namespace Quorvalis.Engine.UI;

/// <summary>
/// Turns the primary pointer into pointer events on the topmost target under it: interface graphics first (the
/// canvas drawn last wins, and within a canvas the element drawn last), then world colliders.
/// </summary>
public sealed class EventSystem
{
    /// <summary>Movement in screen pixels before a press becomes a drag.</summary>
    public const float DragThreshold = 10f;

    private readonly EngineHost host;
    /// <summary>
    /// Non-null only while a press is in progress; Process ignores pointer movement without it.
    /// </summary>
    private PointerEventData? current;
    /// <summary>
    /// Chosen at press time, so a drag keeps going to the same object after the pointer leaves it.
    /// </summary>
    private GameObject? dragTarget;

    internal EventSystem(EngineHost host) => this.host = host;

    /// <summary>The topmost object under a screen point that takes taps, or null.</summary>
    public GameObject? Raycast(Vector2 screenPoint) => RaycastInterface(screenPoint) ?? RaycastWorld(screenPoint);

    /// <summary>
    /// Whether a press at the screen point would press something that looks pressable (for a hand cursor): an
    /// interactable <see cref="Button"/>, or a world object that takes clicks, unless marked <see cref="NotAButton"/>.
    /// A picture that only counts taps is not a button.
    /// </summary>
    public bool IsPressableAt(Vector2 screenPoint)
    {
        if (FindHandler<IPointerClickHandler>(Raycast(screenPoint)) is not Component handler
            || handler.GameObject.GetComponent<NotAButton>() is not null)
        {
            return false;
        }

        return handler is Button button ? button.IsInteractable() : handler.GameObject.RectTransform is null;
    }

    /// <summary>
    /// Press, move and release are checked in that order, so a tap that starts and ends within one
    /// input snapshot still gets its down, up and click.
    /// </summary>
    internal void Process(InputState input)
    {
        if (input.PointerPressedThisFrame)
        {
            Press(input.PointerPosition);
        }

        if (current is null)
        {
            return;
        }

        current.Delta = input.PointerDelta;
        current.Position = input.PointerPosition;
        if (input.PointerHeld && input.PointerDelta != Vector2.Zero)
        {
            Move();
        }

        // A pointer that is no longer held ends the press too, even when no release is reported
        // for this frame.
        if (input.PointerReleasedThisFrame || !input.PointerHeld)
        {
            Release();
        }
    }

    /// <summary>Ends a press without a click (when the scene that held it goes away).</summary>
    internal void Cancel()
    {
        current = null;
        dragTarget = null;
    }

    private void Press(Vector2 position)
    {
        // The hit may be null. A press is still recorded then, but with no PointerPress and no
        // drag target, so nothing receives its events.
        var hit = Raycast(position);
        current = new PointerEventData { Position = position, PressPosition = position };
        var downHandler = FindHandler<IPointerDownHandler>(hit);
        var clickHandler = FindHandler<IPointerClickHandler>(hit);

        // Like the engines players know, the press belongs to the object that can be clicked, else the one that took the press.
        current.PointerPress = (clickHandler as Component)?.GameObject ?? (downHandler as Component)?.GameObject ?? hit;
        // An ancestor that handles OnDrag is preferred over a nearer one that handles only
        // OnBeginDrag.
        dragTarget = (FindHandler<IDragHandler>(hit) as Component)?.GameObject
            ?? (FindHandler<IBeginDragHandler>(hit) as Component)?.GameObject;
        Send<IPointerDownHandler>(hit, h => h.OnPointerDown(current));
    }

    private void Move()
    {
        var data = current!;
        // A press that travelled is a drag, never a tap, even where nothing handles dragging.
        if (!data.Dragging && Vector2.Distance(data.Position, data.PressPosition) >= DragThreshold)
        {
            // Distance is measured from the press position, so slow movement adds up: 6 pixels and
            // then 4 more in the same direction reach the threshold of 10. The flag stays set for
            // the rest of the press, so returning to the start does not make it a click again.
            data.Dragging = true;
            if (dragTarget is not null)
            {
                SendTo<IBeginDragHandler>(dragTarget, h => h.OnBeginDrag(data));
            }
        }

        // The frame that begins a drag also delivers its first OnDrag, right after OnBeginDrag.
        if (data.Dragging && dragTarget is not null)
        {
            SendTo<IDragHandler>(dragTarget, h => h.OnDrag(data));
        }
    }

    private void Release()
    {
        var data = current!;
        // Cleared before the handlers run, so the press is already over for them; the local
        // reference keeps the event data.
        current = null;
        var pressed = data.PointerPress;
        if (pressed is not null && !pressed.IsDestroyed)
        {
            SendTo<IPointerUpHandler>(pressed, h => h.OnPointerUp(data));
        }

        if (data.Dragging && dragTarget is not null && !dragTarget.IsDestroyed)
        {
            SendTo<IEndDragHandler>(dragTarget, h => h.OnEndDrag(data));
        }

        // Looks again after the up event, because handlers may have changed the layout. A Button
        // restores its pressed scale in OnPointerUp, so the click is tested against its full size.
        var releasedOver = Raycast(data.Position);
        var clickTarget = (FindHandler<IPointerClickHandler>(releasedOver) as Component)?.GameObject;
        // A click needs the release point to lead to the same clickable object as the press.
        // Releasing over another child of that object still counts.
        if (!data.Dragging && pressed is not null && clickTarget == pressed && pressed.ActiveInHierarchy)
        {
            SendTo<IPointerClickHandler>(pressed, h => h.OnPointerClick(data));
        }

        dragTarget = null;
    }

    private GameObject? RaycastInterface(Vector2 point)
    {
        GameObject? best = null;
        // Later canvases replace earlier hits, so this relies on ActiveCanvases listing the
        // topmost canvas last.
        foreach (var canvas in host.ActiveCanvases())
        {
            var hit = RaycastSubtree(canvas.Transform, point, clipped: false);
            if (hit is not null)
            {
                best = hit;
            }
        }

        return best;
    }

    /// <summary>The last-drawn target under the point in the subtree (children are drawn after their parent).</summary>
    private static GameObject? RaycastSubtree(Transform transform, Vector2 point, bool clipped)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveSelf)
        {
            return null;
        }

        // Cuts off the whole branch, so a nested group that blocks raycasts cannot bring its part
        // back.
        if (gameObject.GetComponent<CanvasGroup>() is { BlocksRaycasts: false })
        {
            return null;
        }

        var rect = transform as RectTransform;
        if (rect is not null && gameObject.GetComponent<RectMask>() is { Enabled: true } && !rect.ContainsWorldPoint(point))
        {
            return null;
        }

        GameObject? hit = null;
        if (rect is not null && gameObject.GetComponent<Graphic>() is { Enabled: true, RaycastTarget: true } && rect.ContainsWorldPoint(point))
        {
            hit = gameObject;
        }

        // Children are searched even when the parent itself was not hit, so one that extends
        // beyond its parent can be hit. The last hit wins, which puts later siblings above earlier
        // ones and their descendants.
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var childHit = RaycastSubtree(transform.GetChild(i), point, clipped);
            if (childHit is not null)
            {
                hit = childHit;
            }
        }

        return hit;
    }

    private GameObject? RaycastWorld(Vector2 screenPoint)
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            return null;
        }

        // Colliders are tested in world units. With a screen height of 1920 and an orthographic
        // size of 5, a unit is 192 pixels, so a point 192 pixels right of the centre lies one unit
        // right of the camera.
        Vector2 world = camera.ScreenToWorldPoint(screenPoint);
        Collider2D? best = null;
        int bestOrder = int.MinValue;
        foreach (var collider in host.ActiveComponents<Collider2D>())
        {
            if (!collider.OverlapPoint(world))
            {
                continue;
            }

            int order = collider.GetComponent<SpriteRenderer>()?.SortingOrder ?? 0;
            // On equal orders the later collider wins. One without a SpriteRenderer counts as
            // order 0, so it beats negative orders.
            if (order >= bestOrder)
            {
                best = collider;
                bestOrder = order;
            }
        }

        return best?.GameObject;
    }

    /// <summary>
    /// Returns the first active, enabled match on the nearest object, starting with the given one;
    /// a null start gives null.
    /// </summary>
    private static T? FindHandler<T>(GameObject? start) where T : class
    {
        for (Transform? t = start?.Transform; t is not null; t = t.Parent)
        {
            foreach (var component in t.GameObject.Components)
            {
                if (component is T handler && component.IsActiveAndEnabled)
                {
                    return handler;
                }
            }
        }

        return null;
    }

    private static void Send<T>(GameObject? start, Action<T> send) where T : class
    {
        var handler = FindHandler<T>(start);
        if (handler is not null)
        {
            Safe(() => send(handler));
        }
    }

    /// <summary>
    /// Unlike Send, reaches every matching component on this one object and does not climb to
    /// parents. The array copy lets a handler add or remove components during the loop.
    /// </summary>
    private static void SendTo<T>(GameObject target, Action<T> send) where T : class
    {
        foreach (var component in target.Components.ToArray())
        {
            if (component is T handler && component.IsActiveAndEnabled)
            {
                Safe(() => send(handler));
            }
        }
    }

    /// <summary>
    /// Logs a handler's exception instead of passing it on, so the remaining handlers and the
    /// clean-up in Release still run.
    /// </summary>
    private static void Safe(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Diagnostics.EngineLog.LogException(e);
        }
    }
}
