/*
 * Checks the texts MyUtils makes for the screens: colour codes, times and escaped addresses. The
 * first class passes values as arguments and needs no running game. The second calls the overloads
 * without arguments, which take their numbers from the running game's progress, so it starts a
 * GameHost and joins the "Host" collection.
 */
using Quorvalis.Records;
using Quorvalis.Tests.Support;
using Quorvalis.Util;

namespace Quorvalis.Tests.Util;

public sealed class DisplayTextTests
{
    [Theory]
    [InlineData("ColorOneButton", "#FAEA7F")]
    [InlineData("ColorTwoButton", "#0000FF")]
    [InlineData("ColorThriButton", "#265CFF")]
    [InlineData("ColorFourButton", "#26FFC9")]
    [InlineData("ColorFiveButton", "#73FF73")]
    [InlineData("ColorSixButton", "#2DB200")]
    [InlineData("ColorSevenButton", "#8000FF")]
    [InlineData("ColorEightButton", "#FF4DFF")]
    [InlineData("ColorNineButton", "#D90000")]
    [InlineData("ColorTenButton", "#FF9326")]
    public void Each_colour_button_stands_for_its_panel_colour(string button, string hex) =>
        Assert.Equal(hex, MyUtils.GetColorHexa(button));

    /// <summary>
    /// Names match exactly, by case, spacing and spelling: "ColorThriButton" is a known name and
    /// "ColorThreeButton" is not. Null is accepted and does not throw.
    /// </summary>
    [Theory]
    [InlineData("ColorThreeButton")]
    [InlineData("colorOneButton")]
    [InlineData("COLORTWOBUTTON")]
    [InlineData(" ColorOneButton")]
    [InlineData("ColorElevenButton")]
    [InlineData("")]
    [InlineData(null)]
    public void Any_other_name_gives_the_empty_text_which_no_colour_parser_takes(string? name)
    {
        string hex = MyUtils.GetColorHexa(name);

        Assert.Equal(string.Empty, hex);
        Assert.False(Engine.UI.Color.TryParseHtmlString(hex, out _));
    }

    [Fact]
    public void The_first_run_s_colour_button_has_a_colour()
    {
        // A first run stores the default name; it must paint the screen, not leave it unpainted.
        Assert.Equal("#FAEA7F", MyUtils.GetColorHexa(Constants.APP_CONFIG.DEFAULT_COLOR_SELECTED));
    }

    /// <summary>
    /// Minutes are neither padded nor turned into hours, so 3600 reads 60:00 and 6039 (100 * 60 +
    /// 39) reads 100:39. Zero and everything below it give dashes, down to int.MinValue, which has
    /// no positive counterpart.
    /// </summary>
    [Theory]
    [InlineData(0, "--:--")]
    [InlineData(-1, "--:--")]
    [InlineData(int.MinValue, "--:--")]
    [InlineData(1, "0:01")]
    [InlineData(7, "0:07")]
    [InlineData(9, "0:09")]
    [InlineData(10, "0:10")]
    [InlineData(59, "0:59")]
    [InlineData(60, "1:00")]
    [InlineData(65, "1:05")]
    [InlineData(599, "9:59")]
    [InlineData(600, "10:00")]
    [InlineData(3600, "60:00")]
    [InlineData(6039, "100:39")]
    public void The_life_cooldown_reads_minutes_and_two_digit_seconds_or_dashes_when_nothing_is_coming(int seconds, string text) =>
        Assert.Equal(text, MyUtils.GetLifeCooldownString(seconds));

    /// <summary>
    /// Unlike the cooldown, zero is a real time here and negative values are held at it: -20 reads
    /// 0:00.
    /// </summary>
    [Theory]
    [InlineData(150, "2:30")]
    [InlineData(60, "1:00")]
    [InlineData(59, "0:59")]
    [InlineData(30, "0:30")]
    [InlineData(10, "0:10")]
    [InlineData(9, "0:09")]
    [InlineData(0, "0:00")]
    [InlineData(-20, "0:00")]
    [InlineData(210, "3:30")]
    public void The_remaining_time_reads_minutes_and_two_digit_seconds_and_never_dashes(int seconds, string text) =>
        Assert.Equal(text, MyUtils.MinutesAndSeconds(seconds));

    [Theory]
    [InlineData("Bug Report:", "Bug%20Report%3A")]
    [InlineData("a+b", "a%2Bb")]
    [InlineData("España 1.0", "Espa%C3%B1a%201.0")]
    [InlineData("line\nbreak", "line%0Abreak")]
    [InlineData("", "")]
    public void Escaped_addresses_carry_spaces_as_percent_twenty_and_utf8_bytes_as_percent_codes(string text, string escaped)
    {
        string result = MyUtils.MyEscapeURL(text);

        // Case is ignored because %3A and %3a mean the same byte.
        Assert.Equal(escaped, result, ignoreCase: true);
        // Decoding compares exactly, so it catches a changed letter case that the check above lets
        // through. It also catches a space written as "+", which UnescapeDataString leaves as it
        // is.
        Assert.Equal(text, Uri.UnescapeDataString(result));
    }
}

[Collection("Host")]
public sealed class DisplayTextOfTheRunningGameTests
{
    /// <summary>
    /// Zero separates the two texts: a cooldown of 0 gives dashes, a remaining time of 0 gives
    /// 0:00.
    /// </summary>
    [Theory]
    [InlineData(0, 150, "--:--", "2:30")]
    [InlineData(599, 9, "9:59", "0:09")]
    [InlineData(600, 0, "10:00", "0:00")]
    public void The_texts_read_the_running_game_s_progress(int lifeCooldown, int remaining, string cooldownText, string remainingText)
    {
        using var game = new GameHost().Start();
        game.Game.GameData.LifeCooldown = lifeCooldown;
        game.Game.GameData.RemainingTime = remaining;

        Assert.Equal(cooldownText, MyUtils.GetLifeCooldownString());
        Assert.Equal(remainingText, MyUtils.GetLevelRemainingTimeString());
    }

    [Fact]
    public void Without_a_running_game_the_texts_fall_back_to_nothing_coming_and_no_time()
    {
        // A game left running by an earlier test could supply its own numbers here, so each host
        // has to be disposed before its test ends.
        Assert.Equal("--:--", MyUtils.GetLifeCooldownString());
        Assert.Equal("0:00", MyUtils.GetLevelRemainingTimeString());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Auto_rotation_follows_the_device_setting(bool enabled)
    {
        using var game = new GameHost().Start();
        // Changed after the start, so the answer must follow the device's present setting and not
        // one read at launch.
        game.Host.Device.AutoRotationEnabled = enabled;

        Assert.Equal(enabled, MyUtils.DeviceAutoRotationIsOn());
    }
}
