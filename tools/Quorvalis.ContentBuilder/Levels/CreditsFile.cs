using System.Globalization;
using System.Text;

namespace Quorvalis.ContentBuilder.Levels;

/// <summary>The credits of one level's picture: who made it, and a second line the level-info panel shows under it.</summary>
public sealed record LevelCredit(int Level, string Author, string Detail);

/// <summary>
/// Writes and checks "creditos.txt": lines autorN="..." and urlN="..." per level N. The game splits each line at
/// "=" and drops every double quote, so neither may appear in a value.
/// </summary>
public static class CreditsFile
{
    public static string Write(IEnumerable<LevelCredit> credits)
    {
        var text = new StringBuilder();
        foreach (var credit in credits)
        {
            text.Append(CultureInfo.InvariantCulture, $"autor{credit.Level}=\"{Clean(credit.Author)}\"\n");
            text.Append(CultureInfo.InvariantCulture, $"url{credit.Level}=\"{Clean(credit.Detail)}\"\n");
        }

        return text.ToString();
    }

    /// <summary>The lines the game cannot read (it logs and skips them), for a content author.</summary>
    public static IReadOnlyList<ContentProblem> Check(string text, string fileName)
    {
        var problems = new List<ContentProblem>();
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (var index = 0; index < lines.Length; index++)
        {
            var line = lines[index];
            if (line.Trim().Length == 0)
            {
                continue;
            }

            var parts = line.Split('=');
            var key = parts[0].Replace("autor", string.Empty, StringComparison.Ordinal).Replace("url", string.Empty, StringComparison.Ordinal);
            if (parts.Length < 2 || !int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            {
                problems.Add(new(fileName, index + 1, "a credits line must read autorN=\"...\" or urlN=\"...\" with N the level number"));
            }
            else if (parts.Length > 2)
            {
                problems.Add(new(fileName, index + 1, "a credits value cannot hold \"=\"; the game drops the text after it"));
            }
        }

        return problems;
    }

    private static string Clean(string value) => value.Replace("\"", "'", StringComparison.Ordinal).Replace("=", "-", StringComparison.Ordinal).Replace("\n", " ", StringComparison.Ordinal);
}
