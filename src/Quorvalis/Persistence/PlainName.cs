namespace Quorvalis.Persistence;

/// <summary>
/// Country codes and continent names become folder names, in the save folder and in the content alike, and some of
/// them come from save files a person can edit. Anything but a short plain name (empty, a separator, "..", a drive,
/// a root, a control character such as NUL) could point outside its folder or break the path itself, so it is
/// refused before it reaches the file system.
/// </summary>
public static class PlainName
{
    /// <summary>Longer than any country code or continent name of the game.</summary>
    public const int MaxLength = 64;

    private static readonly char[] Separators = ['/', '\\', ':'];

    public static bool IsValid(string? name) => Problem(name) is null;

    /// <summary>Why the name is not a plain folder name, or null when it is one.</summary>
    public static string? Problem(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            return "is empty";
        }

        if (name.Length > MaxLength)
        {
            return $"is longer than {MaxLength} characters";
        }

        if (name.Any(char.IsControl))
        {
            return "holds a control character";
        }

        if (name.IndexOfAny(Separators) >= 0 || Path.IsPathRooted(name))
        {
            return "holds a separator";
        }

        if (name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            return "holds a character no file name may hold";
        }

        if (name == "." || name.Contains("..", StringComparison.Ordinal))
        {
            return "climbs out of its folder";
        }

        return null;
    }

    /// <exception cref="InvalidDataException">The name is not a plain folder name.</exception>
    public static string Require(string? name, string what) =>
        Problem(name) is { } problem ? throw new InvalidDataException($"{what} \"{Printable(name ?? string.Empty)}\" {problem}") : name!;

    /// <summary>The name as a log line can hold it: control characters shown as codes, cut to a readable length.</summary>
    public static string Printable(string name)
    {
        string shown = string.Concat(name.Take(MaxLength + 1).Select(c => char.IsControl(c) ? $"\\u{(int)c:X4}" : c.ToString()));
        return name.Length > MaxLength + 1 ? shown + "..." : shown;
    }
}
