using System.Globalization;

namespace Quorvalis.Records;

/// <summary>
/// The text form of <see cref="GameData.LastConnection"/> and of the log's start line. One fixed, culture-independent
/// form with second resolution, so a change of the machine's language between runs never makes the saved time unreadable.
/// </summary>
public static class ConnectionTime
{
    public const string Format = "yyyy-MM-dd HH:mm:ss";

    public static string ToText(DateTime time) => time.ToString(Format, CultureInfo.InvariantCulture);

    /// <exception cref="FormatException">The text is absent or not of <see cref="Format"/>.</exception>
    public static DateTime Parse(string? text)
    {
        if (text is null)
        {
            throw new FormatException("No date and time was saved");
        }

        return DateTime.ParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None);
    }

    /// <summary>Whole seconds from <paramref name="from"/> to <paramref name="to"/>, the fraction cut toward zero.</summary>
    public static int SecondsBetween(DateTime from, DateTime to)
    {
        double seconds = Math.Truncate((to - from).TotalSeconds);
        return (int)Math.Clamp(seconds, int.MinValue, int.MaxValue);
    }
}
