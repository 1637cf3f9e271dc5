using System.Globalization;
using Quorvalis.Records;

namespace Quorvalis.Content;

/// <summary>
/// Merges a country's coordinate file ("coords.txt") into its level list. The file holds one block per level: ten
/// difference lines ("07a3=412;129" is the first-picture spot of difference 3 of level 7), then the separator "#",
/// whose next two lines are never read. A level already in the list keeps its found flags and gets its positions;
/// a new one is appended. The reading follows the file exactly as the shipped content is laid out; checking the
/// layout more strictly is the content builder's job.
/// </summary>
public static class CoordinateFileReader
{
    private const int ShortestDifferenceLine = 7;

    /// <summary>The content path of a country's coordinate file.</summary>
    public static string CoordinatesPath(CountryInfo country) =>
        "/" + Constants.APP_CONFIG.COUNTRIES_FOLDER_NAME + "/" + country.ContinentName + "/" + country.CountryCode + "/coords.txt";

    /// <exception cref="FormatException">A level or difference number is not a number.</exception>
    /// <exception cref="ArgumentOutOfRangeException">A key is too short.</exception>
    /// <exception cref="IndexOutOfRangeException">A difference number is outside 1 to 5.</exception>
    public static void Merge(CountryInfo country, IReadOnlyList<string> lines, Action<string> log)
    {
        int count = lines.Count;
        int i = 0;
        string line = string.Empty;
        var level = new LevelInfo();

        while (i <= count)
        {
            // A separator is stepped over together with the line after it; the close below steps over one more.
            if (line.Trim() == "#")
            {
                i++;
                line = string.Empty;
            }
            else
            {
                if (i == count)
                {
                    return;
                }

                line = lines[i];
            }

            if (line.Trim().Length == 0)
            {
                Close(country, level);
                level = new LevelInfo();
                i++;
                continue;
            }

            if (line.Contains('#', StringComparison.Ordinal))
            {
                i++;
                continue;
            }

            level.CountryCode = country.CountryCode;
            while (line.Trim().Length >= ShortestDifferenceLine)
            {
                var difference = new DifferenceInfo { Found = false };
                for (int half = 0; half < 2; half++)
                {
                    ReadHalf(line, level, difference, log);
                    if (i + 1 == count)
                    {
                        // The file ends inside a level that no separator closed: it is left out.
                        return;
                    }

                    i++;
                    line = lines[i];
                }

                level.DifferencesInfo[difference.Id - 1] = difference;
            }

            i++;
        }
    }

    private static void ReadHalf(string line, LevelInfo level, DifferenceInfo difference, Action<string> log)
    {
        string[] pieces = line.Trim().Split('=');
        if (pieces.Length != 2)
        {
            log("Formato de linea incorrecto: " + line);
            return;
        }

        string key = pieces[0];
        level.Level = int.Parse(key.AsSpan(0, 2), NumberStyles.Integer, CultureInfo.InvariantCulture);
        string tag = key.Substring(2, 2);
        difference.Id = int.Parse(tag.AsSpan(1), NumberStyles.Integer, CultureInfo.InvariantCulture);
        if (tag.Contains('a', StringComparison.Ordinal))
        {
            difference.CoordinatesStringA = pieces[1];
        }
        else if (tag.Contains('b', StringComparison.Ordinal))
        {
            difference.CoordinatesStringB = pieces[1];
        }
    }

    private static void Close(CountryInfo country, LevelInfo level)
    {
        int position = country.LevelsInfoList.IndexOf(level);
        if (position < 0)
        {
            country.LevelsInfoList.Add(level);
            return;
        }

        // The listed level keeps its own records, their found flags and its time; only positions and ids come from the file.
        DifferenceInfo[] listed = country.LevelsInfoList[position].DifferencesInfo;
        for (int j = 0; j < listed.Length; j++)
        {
            listed[j].CoordinatesStringA = level.DifferencesInfo[j].CoordinatesStringA;
            listed[j].CoordinatesStringB = level.DifferencesInfo[j].CoordinatesStringB;
            listed[j].Id = level.DifferencesInfo[j].Id;
        }
    }
}
