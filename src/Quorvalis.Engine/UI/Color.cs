/*
 * Holds a colour as four floats and converts it to and from bytes and hexadecimal text. Parsing
 * goes through FromBytes, which scales 0–255 down to 0–1, and ToHtmlStringRgb goes back through
 * ToByte. Only ToByte clamps, so products and mixes may leave the 0–1 range until written as text.
 */
using System.Globalization;

namespace Quorvalis.Engine.UI;

/// <summary>A colour with components from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Clear => new(0, 0, 0, 0);

    /// <summary>The same colour with another alpha.</summary>
    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>A colour from 8-bit components.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RGB", "#RRGGBB" or "#RRGGBBAA" (the "#" may be left out).</summary>
    public static bool TryParseHtmlString(string? text, out Color color)
    {
        // Set before any check, so each failed parse returns false with White in the out value.
        color = White;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        ReadOnlySpan<char> hex = text.AsSpan().Trim();
        if (hex.StartsWith("#"))
        {
            hex = hex[1..];
        }

        if (!uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint value))
        {
            return false;
        }

        // The digit count picks the format because the number alone has lost its leading zeros:
        // "0F0" and "0000F0" both parse to 240, yet mean full green and a blue of 240.
        switch (hex.Length)
        {
            case 3:
                // Multiplying by 17 repeats the digit: A is 10, and 10 * 17 = 170, which is AA.
                color = FromBytes((byte)(((value >> 8) & 0xF) * 17), (byte)(((value >> 4) & 0xF) * 17), (byte)((value & 0xF) * 17));
                return true;
            case 6:
                color = FromBytes((byte)(value >> 16), (byte)(value >> 8), (byte)value);
                return true;
            case 8:
                color = FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
                return true;
            default:
                return false;
        }
    }

    /// <summary>"RRGGBB" in upper case, no "#".</summary>
    public string ToHtmlStringRgb() =>
        string.Create(CultureInfo.InvariantCulture, $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}");

    /// <summary>A mix of two colours.</summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Clamping first keeps the result within 0–255, so it fits two hexadecimal digits.
    /// </summary>
    private static int ToByte(float component) => (int)MathF.Round(Math.Clamp(component, 0, 1) * 255);
}
