using System.Globalization;
using Quorvalis.Engine;

namespace Quorvalis.Desktop.Input;

/// <summary>What a scripted step does.</summary>
internal enum ScriptAction
{
    /// <summary>Tap a point of a named object's rectangle (its centre unless fractions are given).</summary>
    Tap,

    /// <summary>Tap a window point (pixels from the top-left corner).</summary>
    TapAt,

    /// <summary>Hold the back key for one frame.</summary>
    Back,

    /// <summary>Turn the mouse wheel at a window point (positive notches zoom in).</summary>
    Wheel,

    /// <summary>Hold the left button from one window point to another along a straight line.</summary>
    Drag,

    /// <summary>Resize the window.</summary>
    Resize,

    /// <summary>Press a key for one frame.</summary>
    Key,
}

/// <summary>
/// One scripted step: on frame <see cref="Frame"/> (counted from 1), do the action. <see cref="X"/> and <see cref="Y"/>
/// are the point (fractions of the object for a tap, window pixels otherwise, the new size for a resize);
/// <see cref="ToX"/>, <see cref="ToY"/> and <see cref="Frames"/> are a drag's end and length; <see cref="Notches"/>
/// the wheel's turn.
/// </summary>
internal sealed record ScriptStep(long Frame, ScriptAction Action, string? ObjectName, float X, float Y)
{
    public float ToX { get; init; }

    public float ToY { get; init; }

    public int Frames { get; init; }

    public float Notches { get; init; }

    public KeyCode Key { get; init; }

    /// <summary>The frames the step occupies: the next step starts after them.</summary>
    public int Duration => Action switch
    {
        ScriptAction.Drag => Frames + 2,
        ScriptAction.Wheel => WheelPinch.FramesFor(Notches),
        _ => 2,
    };
}

/// <summary>
/// A list of a player's moves to replay in the real window, for screenshots of a level in play and for trying a
/// screen by hand. One step a line, window points in pixels from the top-left corner; "#" starts a comment:
/// <code>
/// FRAME tap NAME [FROM_LEFT FROM_TOP]   a named object (a point of it as fractions from its top-left corner)
/// FRAME tap-at X Y                      a window point
/// FRAME back                            the back key
/// FRAME wheel X Y NOTCHES               the mouse wheel at a point; positive zooms in
/// FRAME drag X1 Y1 X2 Y2 FRAMES         the left button held along a straight line over FRAMES frames
/// FRAME resize W H                      the window's new size
/// FRAME key NAME                        Escape, F11, Enter, Tab, Space, H, plus, minus, up, down, left, right
/// </code>
/// </summary>
internal static class InputScript
{
    public const string Forms =
        "'FRAME tap NAME [FROM_LEFT FROM_TOP]', 'FRAME tap-at X Y', 'FRAME back', 'FRAME wheel X Y NOTCHES', " +
        "'FRAME drag X1 Y1 X2 Y2 FRAMES', 'FRAME resize W H' or 'FRAME key NAME'";

    /// <summary>The key names a script may press.</summary>
    public static readonly IReadOnlyDictionary<string, KeyCode> KeyNames = new Dictionary<string, KeyCode>(StringComparer.OrdinalIgnoreCase)
    {
        ["Escape"] = KeyCode.Escape,
        ["F11"] = KeyCode.F11,
        ["Enter"] = KeyCode.Return,
        ["Tab"] = KeyCode.Tab,
        ["Space"] = KeyCode.Space,
        ["H"] = KeyCode.H,
        ["plus"] = KeyCode.Plus,
        ["minus"] = KeyCode.Minus,
        ["up"] = KeyCode.UpArrow,
        ["down"] = KeyCode.DownArrow,
        ["left"] = KeyCode.LeftArrow,
        ["right"] = KeyCode.RightArrow,
    };

    /// <summary>The smallest window side a script may ask for (the window's own minimum).</summary>
    private const int MinWindowSide = 270;

    private const int MaxWindowSide = 16384;

    /// <summary>The steps of a script, or the first line that is wrong.</summary>
    public static (IReadOnlyList<ScriptStep> Steps, string? Error) Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var steps = new List<ScriptStep>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            int comment = line.IndexOf('#', StringComparison.Ordinal);
            if (comment >= 0)
            {
                line = line[..comment];
            }

            string[] words = line.Split([' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
            {
                continue;
            }

            var step = ParseStep(words);
            if (step is null)
            {
                return ([], $"line {i + 1}: '{lines[i].Trim()}' is not {Forms}");
            }

            if (steps.Count > 0 && step.Frame < steps[^1].Frame + steps[^1].Duration)
            {
                var before = steps[^1];
                return ([], $"line {i + 1}: frame {step.Frame} must come at frame {before.Frame + before.Duration} or later (the step before takes {before.Duration} frames)");
            }

            steps.Add(step);
        }

        return (steps, null);
    }

    private static ScriptStep? ParseStep(string[] words)
    {
        if (!long.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out long frame) || frame < 1 || words.Length < 2)
        {
            return null;
        }

        switch (words[1])
        {
            case "back" when words.Length == 2:
                return new ScriptStep(frame, ScriptAction.Back, null, 0, 0);
            case "tap" when words.Length == 3:
                return new ScriptStep(frame, ScriptAction.Tap, words[2], 0.5f, 0.5f);
            case "tap" when words.Length == 5 && Number(words[3]) is { } fromLeft && Number(words[4]) is { } fromTop:
                return new ScriptStep(frame, ScriptAction.Tap, words[2], fromLeft, fromTop);
            case "tap-at" when words.Length == 4 && Number(words[2]) is { } x && Number(words[3]) is { } y:
                return new ScriptStep(frame, ScriptAction.TapAt, null, x, y);
            case "wheel" when words.Length == 5 && Number(words[2]) is { } x && Number(words[3]) is { } y && Number(words[4]) is { } notches and not 0 && Math.Abs(notches) <= 100:
                return new ScriptStep(frame, ScriptAction.Wheel, null, x, y) { Notches = notches };
            case "drag" when words.Length == 7 && Number(words[2]) is { } x1 && Number(words[3]) is { } y1
                && Number(words[4]) is { } x2 && Number(words[5]) is { } y2 && Whole(words[6]) is { } frames and <= 10_000:
                return new ScriptStep(frame, ScriptAction.Drag, null, x1, y1) { ToX = x2, ToY = y2, Frames = frames };
            case "resize" when words.Length == 4 && Whole(words[2]) is { } width and >= MinWindowSide and <= MaxWindowSide
                && Whole(words[3]) is { } height and >= MinWindowSide and <= MaxWindowSide:
                return new ScriptStep(frame, ScriptAction.Resize, null, width, height);
            case "key" when words.Length == 3 && KeyNames.TryGetValue(words[2], out var key):
                return new ScriptStep(frame, ScriptAction.Key, words[2], 0, 0) { Key = key };
            default:
                return null;
        }
    }

    private static float? Number(string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value) ? value : null;

    private static int? Whole(string word) =>
        int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out int value) && value > 0 ? value : null;
}
