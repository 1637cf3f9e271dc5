/*
 * Checks that a host's change of focus reaches Application.IsFocused, the components of active
 * objects and the listeners of FocusChanged. SetFocus on the headless host plays the part of the
 * window, and each FocusRecorder lists what it was told.
 */
using Quorvalis.Engine.Hosting;
using Quorvalis.Engine.Scenes;

namespace Quorvalis.Engine.Tests.Hosting;

public sealed class FocusTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create(Path.GetTempPath());

    public void Dispose() => host.Dispose();

    private sealed class FocusRecorder : Component
    {
        public List<bool> Told { get; } = [];

        public override void OnApplicationFocus(bool hasFocus) => Told.Add(hasFocus);
    }

    [Fact]
    public void Leaving_and_coming_back_is_told_once_each_to_active_components_and_to_listeners()
    {
        var awake = new GameObject("Awake").AddComponent<FocusRecorder>();
        var asleep = new GameObject("Asleep").AddComponent<FocusRecorder>();
        // Inactive before the first change, so its list must stay empty.
        asleep.GameObject.SetActive(false);
        var heard = new List<bool>();
        Application.FocusChanged += heard.Add;
        Assert.True(Application.IsFocused);

        host.SetFocus(false);
        Assert.False(Application.IsFocused);
        // Repeats the present state; passed on, it would make the lists false, false, true.
        host.SetFocus(false);
        host.SetFocus(true);

        Assert.True(Application.IsFocused);
        Assert.Equal([false, true], awake.Told);
        Assert.Empty(asleep.Told);
        Assert.Equal([false, true], heard);
    }
}
