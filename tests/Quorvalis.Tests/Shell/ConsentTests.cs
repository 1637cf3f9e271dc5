using Quorvalis.Engine;
using Quorvalis.Engine.Platform;
using Quorvalis.Engine.Scenes;
using Quorvalis.Persistence;
using Quorvalis.Records;
using Quorvalis.Scenes;
using Quorvalis.Shell;
using Quorvalis.Tests.Support;

namespace Quorvalis.Tests.Shell;

/// <summary>The start-up's consent question where the platform has a consent service (Android).</summary>
[Collection("Host")]
public sealed class ConsentTests
{
    private sealed class Phone : IDisposable
    {
        private readonly GameContent content = GameContent.Standard();
        private readonly TempFolder data = new();

        public Phone(IConsentQuery? query, RecordingAdvertising ads)
        {
            Ads = ads;
            Host = new EngineHost(new HostOptions
            {
                Device = new DeviceInfo { ContentRoot = content.Root, PersistentDataPath = data.Path, Platform = RuntimePlatform.Android },
                Services = new PlatformServices { Advertising = ads, ConsentQuery = query },
            });
            GameSetup.Register(Host, ShellFixture.Settings);
            GameSetup.Start(Host, null);
        }

        public EngineHost Host { get; }

        public RecordingAdvertising Ads { get; }

        public string ConsentPanelState => GameObject.FindIncludingInactive(InitNames.ConsentPanel)!.GetComponent<Engine.Animation.Animator>()!.CurrentState;

        public void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                Host.Step(1f / 60);
            }
        }

        public string[] Log() => GameLog.Lines(data.Path);

        public void Dispose()
        {
            Host.Dispose();
            data.Dispose();
            content.Dispose();
        }
    }

    public static TheoryData<string, bool> Answers() => new()
    {
        { "failed", true },
        { "no service", true },
        { "in the area", true },
        { "outside", false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_player_is_asked_only_in_the_area_or_when_nobody_can_say(string answer, bool asks)
    {
        IConsentQuery? query = answer switch
        {
            "failed" => new FakeConsent(failed: true),
            "in the area" => new FakeConsent(inArea: true),
            "outside" => new FakeConsent(inArea: false),
            _ => null,
        };
        using var phone = new Phone(query, new RecordingAdvertising());

        phone.Frames(30);

        if (asks)
        {
            Assert.Equal(Constants.SCENE.INIT, SceneManager.ActiveSceneName);
            Assert.Equal(PanelAnimations.Shown, phone.ConsentPanelState);
            Assert.Empty(phone.Ads.Consents);
        }
        else
        {
            Assert.Equal(Constants.SCENE.MENU_PORTRAIT, SceneManager.ActiveSceneName);
            Assert.Equal([true], phone.Ads.Consents);
        }
    }

    [Fact]
    public void A_refusal_is_recorded_and_the_game_goes_on_to_the_menu_with_the_service_started_once()
    {
        using var phone = new Phone(new FakeConsent(inArea: true), new RecordingAdvertising());
        phone.Frames(5);

        GameObject.Find(InitNames.InitScript)!.GetComponent<InitScript>()!.SetConsent(false);
        phone.Frames(3);

        Assert.Equal(Constants.SCENE.MENU_PORTRAIT, SceneManager.ActiveSceneName);
        Assert.Equal([false], phone.Ads.Consents);
        Assert.Equal(["pub-test"], phone.Ads.Initialized);
        Assert.Single(phone.Log(), "InitializeADS...");
    }

    [Fact]
    public async Task An_answer_that_comes_later_from_another_thread_is_waited_for()
    {
        var query = new FakeConsent(inArea: false, deferred: true);
        using var phone = new Phone(query, new RecordingAdvertising());
        phone.Frames(10);
        Assert.Equal(Constants.SCENE.INIT, SceneManager.ActiveSceneName);

        await Task.Run(query.Answer);
        phone.Frames(3);

        Assert.Equal(Constants.SCENE.MENU_PORTRAIT, SceneManager.ActiveSceneName);
        Assert.Contains("IsRequestLocationInEeaOrUnknown - Result: False", phone.Log());
    }

    private sealed class FakeConsent(bool inArea = false, bool failed = false, bool deferred = false) : IConsentQuery
    {
        private Action<bool>? pending;

        public void RequestConsentInfoUpdate(string publisherId, Action<bool> updated, Action<string> failed2)
        {
            Assert.Equal("pub-test", publisherId);
            if (failed)
            {
                failed2("no network");
            }
            else if (deferred)
            {
                pending = updated;
            }
            else
            {
                updated(inArea);
            }
        }

        public void Answer() => pending?.Invoke(inArea);
    }
}
