using System.Globalization;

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
}

/// <summary>One scripted step: on frame <see cref="Frame"/> (counted from 1), do the action.</summary>
internal sealed record ScriptStep(long Frame, ScriptAction Action, string? ObjectName, float X, float Y);

/// <summary>
/// A list of taps to replay in the real window, for screenshots of a level in play and for trying a screen by hand.
/// One step a line: "FRAME tap NAME [FROM_LEFT FROM_TOP]" (fractions of the object's rectangle from its top-left
/// corner), "FRAME tap-at X Y" (window pixels from the top-left corner) or "FRAME back"; "#" starts a comment.
/// </summary>
internal static class InputScript
{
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
                return ([], $"line {i + 1}: '{lines[i].Trim()}' is not 'FRAME tap NAME [FROM_LEFT FROM_TOP]', 'FRAME tap-at X Y' or 'FRAME back'");
            }

            if (steps.Count > 0 && step.Frame <= steps[^1].Frame + 1)
            {
                return ([], $"line {i + 1}: frame {step.Frame} must come at least two frames after the step before (a tap takes two frames)");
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
            default:
                return null;
        }
    }

    private static float? Number(string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value) ? value : null;
}
