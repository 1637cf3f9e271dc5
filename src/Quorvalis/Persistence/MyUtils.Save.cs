// MyUtils is one helper class shared by the save store, the content reader and the display helpers.
#pragma warning disable IDE0130
using System.Text;
using Quorvalis.Core;

namespace Quorvalis.Util;

public static partial class MyUtils
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Base64 (standard alphabet, padded) of the text's UTF-8 bytes.</summary>
    public static string Base64Encode(string plainText) => Convert.ToBase64String(Utf8NoBom.GetBytes(plainText));

    /// <summary>The text whose UTF-8 bytes the Base64 holds; white space is skipped, broken UTF-8 becomes replacement characters.</summary>
    /// <exception cref="FormatException">The text is not Base64.</exception>
    public static string Base64Decode(string base64EncodedData) => Utf8NoBom.GetString(Convert.FromBase64String(base64EncodedData));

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
