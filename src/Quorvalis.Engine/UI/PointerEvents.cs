using System.Numerics;
using Quorvalis.Engine.Scenes;

namespace Quorvalis.Engine.UI;

/// <summary>A pointer event: where it is (screen pixels, y up), where it was pressed and how far it moved this frame.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public Vector2 Delta { get; internal set; }

    /// <summary>The object the pointer went down on.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>Whether a drag has begun.</summary>
    public bool Dragging { get; internal set; }
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}

/// <summary>A list of actions run when a button is pressed; replace them with <see cref="RemoveAllListeners"/> and <see cref="AddListener"/>.</summary>
public sealed class ButtonClickedEvent
{
    private readonly List<Action> listeners = [];

    public int Count => listeners.Count;

    public void AddListener(Action action) => listeners.Add(action ?? throw new ArgumentNullException(nameof(action)));

    public void RemoveListener(Action action) => listeners.Remove(action);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Runs every action; one that throws is logged and the others still run.</summary>
    public void Invoke()
    {
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Diagnostics.EngineLog.LogException(e);
            }
        }
    }

    internal ButtonClickedEvent Copy()
    {
        var copy = new ButtonClickedEvent();
        copy.listeners.AddRange(listeners);
        return copy;
    }
}

/// <summary>A pressable control: runs <see cref="OnClick"/> on a click, and dips in size while pressed.</summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private const float PressedScale = 0.94f;
    private bool pressed;

    public ButtonClickedEvent OnClick { get; private set; } = new();

    /// <summary>Whether the button reacts.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the button dips while pressed.</summary>
    public bool PressFeedback { get; set; } = true;

    /// <summary>Replaces every press action with one.</summary>
    public void SetAction(Action action)
    {
        OnClick.RemoveAllListeners();
        OnClick.AddListener(action);
    }

    /// <summary>Whether the button and every group above it let it react.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return false;
        }

        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { Interactable: false })
            {
                return false;
            }
        }

        return true;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable() && PressFeedback && !pressed)
        {
            pressed = true;
            Transform.LocalScale *= PressedScale;
        }
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    public override void OnDisable() => Release();

    protected override void OnCloned()
    {
        OnClick = OnClick.Copy();
        pressed = false;
    }

    private void Release()
    {
        if (pressed)
        {
            pressed = false;
            Transform.LocalScale /= PressedScale;
        }
    }
}
