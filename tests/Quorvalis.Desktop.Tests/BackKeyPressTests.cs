using System.Numerics;
using Quorvalis.Desktop.Input;
using Quorvalis.Engine;

namespace Quorvalis.Desktop.Tests;

/// <summary>
/// A key is held for several frames while a phone's back button is a tap: the game sees one back press per press
/// of Escape (or the mouse's back button), however long it is held.
/// </summary>
public sealed class BackKeyPressTests
{
    [Theory]
    [InlineData("1", "1")]
    [InlineData("11111111", "10000000")]
    [InlineData("1101", "1001")]
    [InlineData("0110011", "0100010")]
    public void The_back_key_counts_only_on_the_frame_it_goes_down(string held, string seen)
    {
        var mapper = new MouseInputMapper();
        var frames = new System.Text.StringBuilder();
        foreach (char c in held)
        {
            var raw = new RawInput();
            mapper.Map(new MouseState(new Vector2(10, 10), false, 0, c == '1', 960), raw);
            frames.Append(raw.BackKeyHeld ? '1' : '0');
        }

        Assert.Equal(seen, frames.ToString());
    }
}
