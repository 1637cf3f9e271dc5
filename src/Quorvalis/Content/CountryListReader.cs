using System.Globalization;
using Quorvalis.Persistence;
using Quorvalis.Records;

namespace Quorvalis.Content;

/// <summary>
/// Reads a continent's list of countries: one "code - name - levels" line per country. Lines that do not split into
/// exactly three pieces (empty lines, comments, a name with a hyphen) are passed over; a level count that is not a
/// number stops the reading with a <see cref="FormatException"/>, after the countries before it were handed out.
/// A country whose level count lies outside 1 to 99 (what a coordinate key can name) or whose code is no plain
/// folder name is logged with its file and line and skipped: a count from the file never decides how much memory
/// the game reserves.
/// </summary>
public static class CountryListReader
{
    /// <summary>The content path of a continent's list, e.g. "/Countries/Europa/europa.txt".</summary>
    public static string ListPath(string continentName) =>
        "/" + Constants.APP_CONFIG.COUNTRIES_FOLDER_NAME + "/" + continentName + "/" + continentName.ToLowerInvariant() + ".txt";

    public static IEnumerable<CountryInfo> Read(IEnumerable<string> lines, string continentName, Action<string>? log = null)
    {
        ArgumentNullException.ThrowIfNull(lines);
        Action<string> write = log ?? LogUtils.Instance.AddLog;
        int number = 0;
        foreach (string line in lines)
        {
            number++;
            string[] pieces = line.Split('-');
            if (pieces.Length != 3)
            {
                continue;
            }

            string code = pieces[0].Trim();
            string count = pieces[2].Trim();
            string where = $"LoadCountriesInfo => {ListPath(continentName)} line {number.ToString(CultureInfo.InvariantCulture)}: ";
            if (!int.TryParse(count, NumberStyles.Integer, CultureInfo.InvariantCulture, out int levels))
            {
                // A number too large for the game is out of range like any other; anything else is not a number.
                levels = IsWholeNumber(count) ? -1 : int.Parse(count, NumberStyles.Integer, CultureInfo.InvariantCulture);
            }

            if (levels is < 1 or > SavedValueLimits.MaxLevels)
            {
                write(where + $"the level count {count} of {code} is outside 1 to {SavedValueLimits.MaxLevels}; the country is skipped");
                continue;
            }

            if (PlainName.Problem(code) is { } problem)
            {
                write(where + $"the country code \"{PlainName.Printable(code)}\" {problem}; the country is skipped");
                continue;
            }

            yield return new CountryInfo
            {
                CountryCode = code,
                CountryName = pieces[1].Trim(),
                ContinentName = continentName,
                LastLevel = levels,
                LostLevelsCount = new int[levels],
            };
        }
    }

    private static bool IsWholeNumber(string text)
    {
        ReadOnlySpan<char> digits = text.AsSpan().TrimStart("+-");
        return digits.Length > 0 && !digits.ContainsAnyExceptInRange('0', '9');
    }
}
