using System.Globalization;
using Quorvalis.Records;

namespace Quorvalis.Content;

/// <summary>
/// Reads a continent's list of countries: one "code - name - levels" line per country. Lines that do not split into
/// exactly three pieces (empty lines, comments, a name with a hyphen) are passed over; a level count that is not a
/// number stops the reading with a <see cref="FormatException"/>, after the countries before it were handed out.
/// </summary>
public static class CountryListReader
{
    /// <summary>The content path of a continent's list, e.g. "/Countries/Europa/europa.txt".</summary>
    public static string ListPath(string continentName) =>
        "/" + Constants.APP_CONFIG.COUNTRIES_FOLDER_NAME + "/" + continentName + "/" + continentName.ToLowerInvariant() + ".txt";

    public static IEnumerable<CountryInfo> Read(IEnumerable<string> lines, string continentName)
    {
        foreach (string line in lines)
        {
            string[] pieces = line.Split('-');
            if (pieces.Length != 3)
            {
                continue;
            }

            int levels = int.Parse(pieces[2].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);
            yield return new CountryInfo
            {
                CountryCode = pieces[0].Trim(),
                CountryName = pieces[1].Trim(),
                ContinentName = continentName,
                LastLevel = levels,
                LostLevelsCount = new int[Math.Max(0, levels)],
            };
        }
    }
}
