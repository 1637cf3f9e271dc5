/*
 * Turns the command-line arguments into a DesktopOptions record or a single error message. Parse
 * walks the arguments from left to right, splits off any inline value, and hands options that need
 * a value to WithValue, which converts and stores it. Each accepted option replaces the record
 * with a changed copy, so a repeated option keeps its last value. The first error ends parsing and
 * discards what was gathered so far.
 */
using System.Globalization;

namespace Quorvalis.Desktop;

/// <summary>The outcome of reading the command line: the options, or why they were refused.</summary>
internal sealed record ParsedOptions(DesktopOptions? Options, string? Error)
{
    /// <summary>
    /// Depends on Parse and Fail filling exactly one of the two properties.
    /// </summary>
    public bool IsValid => Options is not null;
}

/// <summary>Reads the program's command line ("--name value" or "--name=value").</summary>
internal static class OptionParser
{
    public const string Usage = """
        Usage: Quorvalis.Desktop [options]

          --data-dir DIR     where saves and the log are kept (default: the user's data folder, Quorvalis)
          --content DIR      the game content to read (default: the content folder beside the program,
                             which building the program builds)
          --landscape        start with a landscape window (960 x 540) instead of portrait (540 x 960)
          --frames N         quit after N frames
          --screenshot FILE  write the last frame as a PNG picture before quitting
          --scene NAME       open that scene instead of the normal start (for example: Demo)
          --input-script F   replay the moves of file F, one a line (window pixels from the top-left):
                             "FRAME tap NAME [FROM_LEFT FROM_TOP]", "FRAME tap-at X Y", "FRAME back",
                             "FRAME wheel X Y NOTCHES" (positive zooms in), "FRAME drag X1 Y1 X2 Y2 FRAMES",
                             "FRAME resize W H" or "FRAME key NAME" (Escape, F11, Enter, Tab, Space, H,
                             plus, minus, up, down, left, right)
          --uncapped         no vsync and no frame cap (for measuring speed)
          --timing           print start-up and frame-time figures
          --help             show this help

        Keys: F11 or Alt+Enter fullscreen, Escape or the mouse's back button goes back, the mouse wheel zooms.
        """;

    public static ParsedOptions Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            int equals = arg.IndexOf('=', StringComparison.Ordinal);
            // Only a name of at least one character after the dashes is split: "--frames=10" has
            // its sign at index 8 and gives "--frames" and "10", while "--=10" stays whole and is
            // refused as unknown. The first sign splits, so "--scene=a=b" keeps "a=b" as its
            // value.
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                name = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }

            switch (name)
            {
                // Parsing goes on after a help request, so a later unknown option still turns the
                // result into an error.
                case "--help" or "-h" or "-?":
                    options = options with { Help = true };
                    break;
                // A switch takes no value: "--landscape=yes" fails this guard, falls to the
                // default case and is refused. The same holds for the two switches below.
                case "--landscape" when inlineValue is null:
                    options = options with { Landscape = true };
                    break;
                case "--uncapped" when inlineValue is null:
                    options = options with { Uncapped = true };
                    break;
                case "--timing" when inlineValue is null:
                    options = options with { Timing = true };
                    break;
                case "--data-dir" or "--content" or "--frames" or "--screenshot" or "--scene" or "--input-script":
                    // Advancing i consumes the following argument, so the loop does not read it
                    // again as an option. An inline value, even an empty one as in "--scene=",
                    // leaves i alone and is then refused as blank.
                    string? value = inlineValue ?? (i + 1 < args.Count ? args[++i] : null);
                    if (string.IsNullOrWhiteSpace(value))
                    {
                        return Fail($"{name} needs a value");
                    }

                    var (next, error) = WithValue(options, name, value);
                    if (error is not null)
                    {
                        return Fail(error);
                    }

                    options = next;
                    break;
                default:
                    return Fail($"Unknown option '{arg}'");
            }
        }

        return new ParsedOptions(options, null);
    }

    /// <summary>
    /// Expects a name already matched in Parse and a value that is not blank. On error it returns
    /// the options unchanged with the message.
    /// </summary>
    private static (DesktopOptions Options, string? Error) WithValue(DesktopOptions options, string name, string value)
    {
        switch (name)
        {
            case "--data-dir":
                return (options with { DataDir = value }, null);
            case "--content":
                return (options with { ContentDir = value }, null);
            case "--screenshot":
                return (options with { Screenshot = value }, null);
            case "--scene":
                return (options with { Scene = value }, null);
            case "--input-script":
                return (options with { InputScript = value }, null);
            default:
                // The default case stands for "--frames", so a new option with a value needs its
                // own case above as well as its name in Parse. NumberStyles.None admits digits
                // only: "+5", "-5" and " 5" fail to parse, as does 2147483648, which overflows an
                // int, while "0" parses but is refused by the range check.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames <= 0)
                {
                    return (options, $"--frames needs a whole number above 0, not '{value}'");
                }

                return (options with { Frames = frames }, null);
        }
    }

    private static ParsedOptions Fail(string error) => new(null, error);
}
