namespace Quorvalis.Persistence;

/// <summary>
/// Names read from save files become folder names. Anything but a plain name (empty, a separator, "..", a root)
/// could point outside the save folder, so it is refused before it reaches the file system.
/// </summary>
public static class SavePathGuard
{
    private static readonly char[] Forbidden = [.. Path.GetInvalidFileNameChars(), '/', '\\', ':'];

    public static bool IsPlainName(string? name) =>
        !string.IsNullOrWhiteSpace(name)
        && name != "."
        && !name.Contains("..", StringComparison.Ordinal)
        && name.IndexOfAny(Forbidden) < 0
        && !Path.IsPathRooted(name);

    /// <exception cref="InvalidDataException">The name is not a plain folder name.</exception>
    public static string RequirePlainName(string? name, string what) =>
        IsPlainName(name) ? name! : throw new InvalidDataException($"{what} \"{name}\" is not a plain folder name");
}
