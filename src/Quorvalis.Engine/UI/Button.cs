using System.Numerics;
using Quorvalis.Engine.Scenes;

namespace Quorvalis.Engine.UI;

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
