/*
 * Checks the text format of input scripts and how ScriptedInputSource plays the parsed steps
 * through a running EngineHost. Parse gives back steps and an error; the last test feeds its steps
 * to a host with one button on a canvas and records presses and clicks frame by frame.
 */
using System.Numerics;
using Quorvalis.Desktop.Input;
using Quorvalis.Engine;
using Quorvalis.Engine.Platform;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;

namespace Quorvalis.Desktop.Tests;

[Collection(HostCollection.Name)]
public sealed class InputScriptTests
{
    [Fact]
    public void AScriptReadsItsStepsAndSkipsCommentsAndBlankLines()
    {
        var (steps, error) = InputScript.Parse("# skip the tutorial\n30 tap SkipTutorialButton\n\n40 tap TopImage 0.25 0.75 # wrong spot\r\n50 tap-at 12 34\n60 back\n");

        // A tap without fractions aims at the middle, 0.5 and 0.5. For tap-at the two numbers are
        // a window point, and back leaves them at 0.
        Assert.Null(error);
        Assert.Equal(
            [
                new ScriptStep(30, ScriptAction.Tap, "SkipTutorialButton", 0.5f, 0.5f),
                new ScriptStep(40, ScriptAction.Tap, "TopImage", 0.25f, 0.75f),
                new ScriptStep(50, ScriptAction.TapAt, null, 12, 34),
                new ScriptStep(60, ScriptAction.Back, null, 0, 0),
            ],
            steps);
    }

    /// <summary>
    /// Frames start at 1 and must leave room for the release: a tap on 10 lets go on 11, so another
    /// step on 11 is refused. One wrong line empties the whole result, even when earlier lines were
    /// good.
    /// </summary>
    [Theory]
    [InlineData("tap Button", 1)]
    [InlineData("0 tap Button", 1)]
    [InlineData("10 tap", 1)]
    [InlineData("10 tap Button 0.5", 1)]
    [InlineData("10 tap-at 1 x", 1)]
    [InlineData("10 tap-at 1 NaN", 1)]
    [InlineData("10 back now", 1)]
    [InlineData("10 swipe Button", 1)]
    [InlineData("10 tap A\n11 tap B", 2)]
    [InlineData("10 tap A\n5 tap B", 2)]
    public void AWrongLineIsNamed(string script, int badLine)
    {
        var (steps, error) = InputScript.Parse(script);

        Assert.Empty(steps);
        Assert.StartsWith($"line {badLine}:", error, StringComparison.Ordinal);
    }

    [Fact]
    public void AScriptedTapPressesOnItsFrameAndReleasesOnTheNextOverTheNamedObject()
    {
        var (steps, _) = InputScript.Parse("3 tap Target 0 0\n6 tap-at 100 200\n9 tap Missing");
        var clicks = new List<string>();
        using var host = new EngineHost(new HostOptions
        {
            Device = new DeviceInfo { ContentRoot = Path.GetTempPath(), PersistentDataPath = Path.Combine(Path.GetTempPath(), "quorvalis-script-" + Guid.NewGuid().ToString("N")) },
            Input = new ScriptedInputSource(new NoInput(), steps),
            ScreenWidth = 1080,
            ScreenHeight = 1920,
        });
        var canvas = new GameObject("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        var target = GameObject.CreateUi("Target", canvas.Transform);
        target.RectTransform!.SizeDelta = new Vector2(200, 100);
        target.AddComponent<Image>();
        target.AddComponent<Button>().OnClick.AddListener(() => clicks.Add("Target"));
        var pressedAt = new List<(long Frame, Vector2 Position)>();

        // Ten steps go past frame 9, whose tap names an object that does not exist and must
        // produce no press.
        for (int frame = 1; frame <= 10; frame++)
        {
            host.Step(1 / 60f);
            if (host.Input.PointerPressedThisFrame)
            {
                pressedAt.Add((host.Time.FrameCount, host.Input.PointerPosition));
            }
        }

        // The target's top-left corner in screen pixels (y up), and the window point (100, 200) from the top-left.
        Assert.Equal([(3L, new Vector2(440, 1010)), (6L, new Vector2(100, 1720))], pressedAt);
        Assert.Equal(["Target"], clicks);
        Directory.Delete(host.Device.PersistentDataPath, recursive: true);
    }

    /// <summary>
    /// Adds no input of its own, so what the host sees comes from the script.
    /// </summary>
    private sealed class NoInput : IInputSource
    {
        public void Poll(RawInput input)
        {
        }
    }
}
