using System.Numerics;
using Quorvalis.Engine.Hosting;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;

namespace Quorvalis.Engine.Tests.Scenes;

/// <summary>The frame drawn right after a scene change shows the new scene as its components' Start left it.</summary>
public sealed class SceneChangeFrameTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create(Path.GetTempPath());

    public void Dispose() => host.Dispose();

    /// <summary>A clock whose builder writes a placeholder that its Start replaces, as a level's clock does.</summary>
    private sealed class ClockText : Component
    {
        public int Updates { get; private set; }

        public override void Start() => GameObject.GetComponent<Text>()!.Value = "1:00";

        public override void Update() => Updates++;
    }

    /// <summary>Asks for the next scene from its Update, as a "Next level" button does.</summary>
    private sealed class SceneChanger : Component
    {
        public string? Next { get; set; }

        public override void Update()
        {
            if (Next is { } next)
            {
                Next = null;
                SceneManager.LoadScene(next);
            }
        }
    }

    private static void BuildLevel(string clockName)
    {
        var canvas = new GameObject("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        var clock = GameObject.CreateUi(clockName, canvas.RectTransform!);
        clock.RectTransform!.SizeDelta = new Vector2(300, 100);
        clock.AddComponent<Text>().Value = "2:30";
        clock.AddComponent<ClockText>();
        var changer = new GameObject("Changer").AddComponent<SceneChanger>();
        changer.Next = clockName == "FirstClock" ? "Second" : null;
    }

    [Fact]
    public void The_first_frame_composed_after_a_load_shows_the_started_scene_and_its_first_update_waits_for_the_next_frame()
    {
        host.Scenes.Register("First", _ => BuildLevel("FirstClock"));
        host.Scenes.Register("Second", _ => BuildLevel("SecondClock"));
        host.LoadSceneNow("First");

        // The first scene's changer asks for the second scene during this frame's Update.
        host.RunFrames(1);

        Assert.Equal("Second", SceneManager.ActiveSceneName);
        var clockText = Assert.Single(host.Compose(), command => command.Source == "SecondClock" && command.Text is not null);
        Assert.Equal("1:00", clockText.Text);
        var clock = GameObject.Find("SecondClock")!.GetComponent<ClockText>()!;
        Assert.Equal(0, clock.Updates);

        host.RunFrames(1);
        Assert.Equal(1, clock.Updates);
    }
}
