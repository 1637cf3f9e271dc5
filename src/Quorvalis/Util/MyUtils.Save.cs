// MyUtils is the one helper class the screens know; see docs/architecture.md for why parts of it forward to lower rooms.
using Quorvalis.Core;
using Quorvalis.Persistence;
using Quorvalis.Records;

namespace Quorvalis.Util;

public static partial class MyUtils
{
    /// <inheritdoc cref="Base64Text.Encode"/>
    public static string Base64Encode(string plainText) => Base64Text.Encode(plainText);

    /// <inheritdoc cref="Base64Text.Decode"/>
    public static string Base64Decode(string base64EncodedData) => Base64Text.Decode(base64EncodedData);

    /// <summary>Found differences of the current level of the current country; 0 when the level has no record.</summary>
    public static int GetDifferencesFound() => GetDifferencesFound(GameManager.Instance?.GameData?.ActualCountryInfo);

    /// <summary>Found differences of the country's current level; 0 when the level has no record.</summary>
    public static int GetDifferencesFound(CountryInfo? country)
    {
        if (country is null)
        {
            return 0;
        }

        int index = country.ActualLevel - 1;
        if (index < 0 || index >= country.LevelsInfoList.Count)
        {
            return 0;
        }

        return country.LevelsInfoList[index].DifferencesInfo.Count(d => d is not null && d.Found);
    }
}
