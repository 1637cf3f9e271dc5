using System.Numerics;
using Quorvalis.Engine.Animation;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Hud;

namespace Quorvalis.Scenes;

/// <summary>Small helpers that keep the scene builders short: placed boxes, fills, labels and buttons.</summary>
internal static class Ui
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>An element of a fixed size at an anchor point of its parent.</summary>
    public static GameObject Box(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var node = GameObject.CreateUi(name, parent);
        node.RectTransform!.PlaceAt(anchor, pivot, position, size);
        return node;
    }

    /// <summary>An element of a fixed size centred on a point relative to its parent's centre.</summary>
    public static GameObject Centered(string name, Transform parent, Vector2 position, Vector2 size) =>
        Box(name, parent, Center, Center, position, size);

    /// <summary>An element over its whole parent, less the insets.</summary>
    public static GameObject Stretch(string name, Transform parent, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var node = GameObject.CreateUi(name, parent);
        node.RectTransform!.Stretch(left, bottom, right, top);
        return node;
    }

    /// <summary>A band along the top or bottom edge of its parent, as tall as given.</summary>
    public static GameObject Band(string name, Transform parent, bool top, float height)
    {
        var node = GameObject.CreateUi(name, parent);
        var rect = node.RectTransform!;
        float y = top ? 1 : 0;
        rect.AnchorMin = new Vector2(0, y);
        rect.AnchorMax = new Vector2(1, y);
        rect.Pivot = new Vector2(0.5f, y);
        rect.SizeDelta = new Vector2(0, height);
        rect.AnchoredPosition = Vector2.Zero;
        return node;
    }

    public static Image Fill(GameObject node, Color color, float cornerRadius = 0, bool takesTaps = false)
    {
        var image = node.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.RaycastTarget = takesTaps;
        return image;
    }

    public static Image Ellipse(GameObject node, Color color, bool takesTaps = false)
    {
        var image = Fill(node, color, 0, takesTaps);
        image.Ellipse = true;
        return image;
    }

    public static Image Outline(Image image, Color color, float width)
    {
        image.OutlineColor = color;
        image.OutlineWidth = width;
        return image;
    }

    public static Text Label(GameObject node, string value, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = node.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.MinFontSize = fontSize * 0.5f;
        text.BestFit = true;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    public static Text Label(string name, Transform parent, Vector2 position, Vector2 size, string value, float fontSize, Color color) =>
        Label(Centered(name, parent, position, size), value, fontSize, color);

    /// <summary>Makes the element pressable; its image (added when missing) takes the taps.</summary>
    public static Button Press(GameObject node, Action action)
    {
        var image = node.GetComponent<Image>() ?? Fill(node, Color.Clear);
        image.RaycastTarget = true;
        var button = node.AddComponent<Button>();
        button.SetAction(action);
        return button;
    }

    /// <summary>A rounded button with a caption.</summary>
    public static Button CaptionButton(string name, Transform parent, Vector2 position, Vector2 size, string caption, Color color, Action action)
    {
        var node = Centered(name, parent, position, size);
        Outline(Fill(node, color, size.Y * 0.5f, takesTaps: true), Color.White.WithAlpha(0.9f), 5);
        var label = Label(Stretch(name + "Caption", node.Transform, 20, 8, 20, 8), caption, size.Y * 0.42f, Color.White);
        label.OutlineWidth = 2;
        label.OutlineColor = Color.Black.WithAlpha(0.35f);
        return Press(node, action);
    }

    /// <summary>An animator playing the controller.</summary>
    public static Animator Animate(GameObject node, AnimatorController controller)
    {
        var animator = node.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>A full-screen panel that dims the screen, blocks the taps below it while shown, and is driven by its animator.</summary>
    public static GameObject Overlay(string name, Transform parent, AnimatorController controller, float dim = 0.55f)
    {
        var node = Stretch(name, parent);
        Fill(node, Color.Black.WithAlpha(dim), takesTaps: true);
        node.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Animate(node, controller);
        node.AddComponent<PanelInputGate>();
        return node;
    }
}
