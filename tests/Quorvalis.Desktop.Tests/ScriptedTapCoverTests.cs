using System.Numerics;
using Quorvalis.Desktop.Input;
using Quorvalis.Engine;
using Quorvalis.Engine.Platform;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;

namespace Quorvalis.Desktop.Tests;

/// <summary>
/// A scripted "tap NAME" presses the named button only when a tap would reach it: the button of a hidden panel or
/// one under a cover is skipped with a console line, instead of tapping whatever lies on its spot.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class ScriptedTapCoverTests
{
    [Theory]
    [InlineData(false, "Target")]
    [InlineData(true, "")]
    public void A_covered_button_is_not_tapped_through_its_cover(bool covered, string clicked)
    {
        var (steps, error) = InputScript.Parse("3 tap Target");
        Assert.Null(error);
        string data = Path.Combine(Path.GetTempPath(), "quorvalis-cover-" + Guid.NewGuid().ToString("N"));
        using (var host = new EngineHost(new HostOptions
        {
            Device = new DeviceInfo { ContentRoot = Path.GetTempPath(), PersistentDataPath = data },
            Input = new ScriptedInputSource(new NoInput(), steps),
            ScreenWidth = 1080,
            ScreenHeight = 1920,
        }))
        {
            var clicks = new List<string>();
            var canvas = new GameObject("Canvas", ui: true);
            canvas.AddComponent<Canvas>();
            var target = GameObject.CreateUi("Target", canvas.Transform);
            target.RectTransform!.SizeDelta = new Vector2(200, 100);
            target.AddComponent<Image>();
            target.AddComponent<Button>().OnClick.AddListener(() => clicks.Add("Target"));
            if (covered)
            {
                // Drawn after the button, over it: a picture that takes every tap, as the level's pictures do.
                var cover = GameObject.CreateUi("Cover", canvas.Transform);
                cover.RectTransform!.SizeDelta = new Vector2(600, 600);
                cover.AddComponent<Image>();
                cover.AddComponent<Button>().OnClick.AddListener(() => clicks.Add("Cover"));
            }

            for (int frame = 0; frame < 8; frame++)
            {
                host.Step(1 / 60f);
            }

            Assert.Equal(clicked, string.Join(",", clicks));
        }

        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private sealed class NoInput : IInputSource
    {
        public void Poll(RawInput input)
        {
        }
    }
}
