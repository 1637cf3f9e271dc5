/*
 * Checks the resets given to HostStatics.ResetOnDispose, which clear static state when a host
 * ends. Keeper's Instance is such state: it would outlive the host that built it. The hosts live
 * in using blocks, so the closing brace disposes them and runs their resets, and the results are
 * read after it.
 */
using Quorvalis.Engine.Hosting;
using Quorvalis.Engine.Scenes;

namespace Quorvalis.Engine.Tests.Hosting;

public sealed class HostStaticsTests
{
    /// <summary>A singleton in the way games keep them: a static set in Awake, never cleared by the object itself.</summary>
    private sealed class Keeper : Component
    {
        public static Keeper? Instance { get; set; }

        /// <summary>
        /// Lets the reset, which reaches the object through Instance, tell whether OnDestroy has
        /// already run.
        /// </summary>
        public bool DestroyedBeforeReset { get; private set; }

        public override void Awake() => Instance = this;

        public override void OnDestroy() => DestroyedBeforeReset = true;
    }

    [Fact]
    public void Disposing_a_host_runs_its_resets_after_its_objects_are_destroyed_and_the_next_host_starts_clean()
    {
        Keeper? first;
        bool destroyedFirst = false;
        using (var host = HeadlessHost.Create(Path.GetTempPath()))
        {
            host.Scenes.Register("A", _ => new GameObject("Keeper").AddComponent<Keeper>());
            host.LoadSceneNow("A");
            // Kept apart from Instance, which the reset clears, to prove below that Awake did set
            // it.
            first = Keeper.Instance;
            HostStatics.ResetOnDispose(() =>
            {
                // Must come before Instance is cleared, as it reads the flag through it.
                destroyedFirst = Keeper.Instance!.DestroyedBeforeReset;
                Keeper.Instance = null;
            });
        }

        Assert.NotNull(first);
        Assert.True(destroyedFirst);
        Assert.Null(Keeper.Instance);
        Assert.Null(EngineHost.Current);

        // The reset belonged to the host that is gone: a second host does not run it again.
        int runs = 0;
        using (HeadlessHost.Create(Path.GetTempPath()))
        {
            HostStatics.ResetOnDispose(() => runs++);
        }

        using (HeadlessHost.Create(Path.GetTempPath()))
        {
        }

        // A count of 2 would mean that the last host ran the reset of the one before it.
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_reset_that_throws_does_not_keep_the_others_from_running()
    {
        var ran = new List<string>();
        using (HeadlessHost.Create(Path.GetTempPath()))
        {
            HostStatics.ResetOnDispose(() => ran.Add("first"));
            // Sits between the other two, so "third" shows that the run goes on. The exception
            // must not leave Dispose either, or the test would fail there.
            HostStatics.ResetOnDispose(() => throw new InvalidOperationException("broken"));
            HostStatics.ResetOnDispose(() => ran.Add("third"));
        }

        Assert.Equal(["first", "third"], ran);
        Assert.Null(EngineHost.Current);
    }
}
