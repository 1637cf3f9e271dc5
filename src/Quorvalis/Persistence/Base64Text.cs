using System.Text;

namespace Quorvalis.Persistence;

/// <summary>The save files' text form: Base64 of UTF-8 without a byte-order mark.</summary>
public static class Base64Text
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Base64 (standard alphabet, padded) of the text's UTF-8 bytes.</summary>
    public static string Encode(string plainText) => Convert.ToBase64String(Utf8NoBom.GetBytes(plainText));

    /// <summary>The text whose UTF-8 bytes the Base64 holds; white space is skipped, broken UTF-8 becomes replacement characters.</summary>
    /// <exception cref="FormatException">The text is not Base64.</exception>
    public static string Decode(string base64EncodedData) => Utf8NoBom.GetString(Convert.FromBase64String(base64EncodedData));
}
