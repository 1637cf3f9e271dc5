using System.Numerics;
using Quorvalis.Engine;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Records;

namespace Quorvalis.Hud;

/// <summary>
/// Keyboard play on every screen. Tab and Shift+Tab move a visible ring through the buttons a tap could press now
/// (those on top at their centre, in reading order: top to bottom, then left to right), Space presses the ringed
/// one, and Enter takes the default button of the open panel ("Next level", "Try again", "Yes", "OK", ...), else the
/// ringed one. The level's hidden difference markers are never ringed nor pressed. It lives for the whole run.
/// </summary>
public sealed class KeyboardFocus : Component
{
    public const string ObjectName = "KeyboardFocus";
    public const string RingName = "KeyboardFocusRing";

    /// <summary>The captions of the buttons Enter takes, the first on screen winning.</summary>
    public static readonly string[] DefaultCaptions = ["Next level", "Try again", "Yes", "OK", "Next", "Close"];

    /// <summary>How far the ring stands out round its button, in layout units.</summary>
    private const float RingMargin = 14;

    // Amber round a dark line: seen on light buttons, dark buttons and every theme colour.
    private static readonly Color RingOuter = Color.FromBytes(255, 160, 0);
    private static readonly Color RingInner = Color.FromBytes(20, 20, 30);

    private Button? focused;
    private GameObject? ring;

    /// <summary>The ringed button, or null.</summary>
    public Button? Focused => focused;

    public override void Awake() => EngineObject.DontDestroyOnLoad(GameObject);

    public override void Update()
    {
        if (focused is not null && !IsPressable(focused))
        {
            Unfocus();
        }

        bool shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        if (Input.GetKeyDown(KeyCode.Tab))
        {
            Move(shift ? -1 : 1);
        }
        else if (Input.GetKeyDown(KeyCode.Space) && focused is not null)
        {
            Press(focused);
        }
        else if (Input.GetKeyDown(KeyCode.Return) && !Input.GetKey(KeyCode.LeftAlt) && !Input.GetKey(KeyCode.RightAlt))
        {
            // Alt+Enter is the window's fullscreen switch.
            if ((DefaultButton() ?? focused) is { } button)
            {
                Press(button);
            }
        }
    }

    /// <summary>The buttons a tap could press now, in reading order.</summary>
    public static List<Button> PressableButtons()
    {
        var host = EngineHost.Current;
        if (host is null)
        {
            return [];
        }

        return [.. host.ActiveComponents<Button>()
            .Where(IsPressable)
            .Select(b => (Button: b, Center: ScreenPoints.CenterOf(b.GameObject)))
            .OrderByDescending(b => MathF.Round(b.Center.Y / 24))
            .ThenBy(b => b.Center.X)
            .Select(b => b.Button)];
    }

    /// <summary>The open panel's default button, or null.</summary>
    public static Button? DefaultButton()
    {
        var pressable = PressableButtons();
        foreach (string caption in DefaultCaptions)
        {
            if (pressable.FirstOrDefault(b => CaptionOf(b) == caption) is { } button)
            {
                return button;
            }
        }

        return null;
    }

    /// <summary>Whether a tap at the button's centre would press it now (and it is no difference marker).</summary>
    public static bool IsPressable(Button button)
    {
        if (button.GameObject.IsDestroyed || !button.IsInteractable() || IsDifferenceMarker(button.GameObject.Name)
            || button.GameObject.RectTransform is not { } rect || rect.Size.X <= 0 || rect.Size.Y <= 0
            || EngineHost.Current is not { } host)
        {
            return false;
        }

        Vector2 center = ScreenPoints.CenterOf(button.GameObject);
        if (center.X < 0 || center.Y < 0 || center.X > host.ScreenWidth || center.Y > host.ScreenHeight)
        {
            return false;
        }

        for (Transform? t = host.EventSystem.Raycast(center)?.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<IPointerClickHandler>() is { } handler)
            {
                return ReferenceEquals(handler, button);
            }
        }

        return false;
    }

    private static bool IsDifferenceMarker(string name) =>
        name.StartsWith(GameSceneNames.TopDifferencePrefix, StringComparison.Ordinal)
        || name.StartsWith(GameSceneNames.BottomDifferencePrefix, StringComparison.Ordinal);

    private static string? CaptionOf(Button button) => button.GameObject.GetComponentInChildren<Text>()?.Value;

    private static void Press(Button button)
    {
        if (IsPressable(button))
        {
            button.OnClick.Invoke();
        }
    }

    private void Move(int step)
    {
        var buttons = PressableButtons();
        if (buttons.Count == 0)
        {
            Unfocus();
            return;
        }

        int at = focused is null ? -1 : buttons.IndexOf(focused);
        int next = at < 0 ? (step > 0 ? 0 : buttons.Count - 1) : (at + step + buttons.Count) % buttons.Count;
        FocusOn(buttons[next]);
    }

    private void FocusOn(Button button)
    {
        Unfocus();
        focused = button;
        ring = GameObject.CreateUi(RingName, button.Transform);
        ring.RectTransform!.Stretch(-RingMargin, -RingMargin, -RingMargin, -RingMargin);
        var size = ring.RectTransform.Size;
        float radius = MathF.Min(size.X, size.Y) / 2;
        var outer = ring.AddComponent<Image>();
        outer.Color = Color.Clear;
        outer.OutlineColor = RingOuter;
        outer.OutlineWidth = 9;
        outer.OutlineOnly = true;
        outer.CornerRadius = radius;
        outer.RaycastTarget = false;

        var innerObject = GameObject.CreateUi(RingName + "Inner", ring.Transform);
        innerObject.RectTransform!.Stretch(9, 9, 9, 9);
        var inner = innerObject.AddComponent<Image>();
        inner.Color = Color.Clear;
        inner.OutlineColor = RingInner;
        inner.OutlineWidth = 4;
        inner.OutlineOnly = true;
        inner.CornerRadius = MathF.Max(0, radius - 9);
        inner.RaycastTarget = false;
    }

    private void Unfocus()
    {
        if (ring is not null && !ring.IsDestroyed)
        {
            EngineObject.Destroy(ring);
        }

        ring = null;
        focused = null;
    }
}
