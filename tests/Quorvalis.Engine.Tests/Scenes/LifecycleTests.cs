/*
 * Checks when the engine calls components, resumes coroutines, destroys objects, switches scenes
 * and copies object trees. Every test gets a fresh HeadlessHost and moves it by hand, with
 * RunFrames for frames and Advance for game seconds. Recorder logs its lifecycle calls and Waiter
 * logs coroutine steps with their game time, so the tests compare these logs with the expected
 * order. Objects and scenes are reached through static members, and the host is disposed after
 * each test.
 */
using System.Collections;
using Quorvalis.Engine.Hosting;
using Quorvalis.Engine.Scenes;

namespace Quorvalis.Engine.Tests.Scenes;

public sealed class LifecycleTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the host exists before a test body makes its
    /// first object.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.Create(Path.GetTempPath());

    public void Dispose() => host.Dispose();

    private sealed class Recorder : Component
    {
        public List<string> Calls { get; } = [];

        public string? FoundInAwake { get; private set; }

        public override void Awake()
        {
            Calls.Add("Awake");
            // "Later" is created after this component was added, so it can be found here only if
            // Awake waits until the scene callback has finished.
            FoundInAwake = GameObject.Find("Later")?.Name;
        }

        public override void OnEnable() => Calls.Add("OnEnable");

        public override void Start() => Calls.Add("Start");

        public override void Update() => Calls.Add("Update");

        public override void OnDisable() => Calls.Add("OnDisable");

        public override void OnDestroy() => Calls.Add("OnDestroy");
    }

    private sealed class Waiter : Component
    {
        public List<(string Step, double At)> Steps { get; } = [];

        /// <summary>
        /// Logs one step before the timed wait, one after it and one a frame later, which lets a
        /// test tell the two kinds of yield apart.
        /// </summary>
        public IEnumerator Wait(float seconds)
        {
            Steps.Add(("begin", Time.GameTime));
            yield return new WaitForSeconds(seconds);
            Steps.Add(("after wait", Time.GameTime));
            yield return null;
            Steps.Add(("next frame", Time.GameTime));
        }
    }

    [Fact]
    public void ComponentsOfASceneWakeAfterTheWholeSceneIsBuiltThenRunInOrder()
    {
        Recorder? recorder = null;
        host.Scenes.Register("A", scene =>
        {
            recorder = new GameObject("First").AddComponent<Recorder>();
            _ = new GameObject("Later");
        });

        host.LoadSceneNow("A");
        host.RunFrames(2);
        recorder!.GameObject.SetActive(false);
        recorder.GameObject.SetActive(true);
        EngineObject.Destroy(recorder.GameObject);
        host.RunFrames(1);

        Assert.Equal("Later", recorder.FoundInAwake);
        // Two frames give Start once and Update twice. Switching off and on adds OnDisable and
        // OnEnable without a second Awake or Start. Destroy does not act at once: the third frame
        // still runs Update before OnDisable and OnDestroy.
        Assert.Equal(
            ["Awake", "OnEnable", "Start", "Update", "Update", "OnDisable", "OnEnable", "Update", "OnDisable", "OnDestroy"],
            recorder.Calls);
        Assert.Null(GameObject.Find("First"));
    }

    [Fact]
    public void AnInactiveParentKeepsItsChildrenAsleepAndFindSkipsThem()
    {
        var parent = new GameObject("Parent");
        parent.SetActive(false);
        var child = new GameObject("Child");
        child.Transform.SetParent(parent.Transform);
        var recorder = child.AddComponent<Recorder>();
        host.RunFrames(1);

        Assert.Empty(recorder.Calls);
        Assert.Null(GameObject.Find("Child"));
        // Transform.Find does reach the inactive child that GameObject.Find skips.
        Assert.Same(child.Transform, parent.Transform.Find("Child"));

        parent.SetActive(true);
        host.RunFrames(1);
        // Awake was put off, not lost: it comes with the first activation, ahead of the usual
        // calls.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update"], recorder.Calls);
        Assert.Same(child, GameObject.Find("Child"));
    }

    [Fact]
    public void CoroutinesWaitInGameSecondsAndStopWithTheirObject()
    {
        var waiter = new GameObject("Waiter").AddComponent<Waiter>();
        waiter.StartCoroutine(waiter.Wait(1f));

        host.Advance(0.95f);
        Assert.Single(waiter.Steps);
        host.RunFrames(3);
        // "next frame" would follow one frame after "after wait", so finding "after wait" last
        // means that the wait ended on the third of these frames.
        Assert.Equal("after wait", waiter.Steps[^1].Step);
        // The lower bound allows for rounding, the upper one for the wait ending on a frame
        // boundary up to two steps late.
        Assert.InRange(waiter.Steps[^1].At, 1.0 - 1e-4, 1.0 + (2 * HeadlessHost.FrameStep));
        host.RunFrames(1);
        Assert.Equal("next frame", waiter.Steps[^1].Step);

        var other = new GameObject("Other").AddComponent<Waiter>();
        other.StartCoroutine(other.Wait(1f));
        EngineObject.Destroy(other.GameObject);
        host.Advance(2f);
        // Two seconds would be plenty for the one second wait, so the lone "begin" step shows that
        // the routine stopped with its object.
        Assert.Single(other.Steps);
    }

    [Fact]
    public void DestroyAfterADelayWaitsForGameTime()
    {
        var doomed = new GameObject("Doomed");
        EngineObject.Destroy(doomed, 0.5f);

        host.Advance(0.4f);
        Assert.Same(doomed, GameObject.Find("Doomed"));
        // 0.4 + 0.2 seconds passes the delay of 0.5, while 0.4 alone did not.
        host.Advance(0.2f);
        Assert.True(doomed.IsDestroyed);
        Assert.Null(GameObject.Find("Doomed"));
    }

    [Fact]
    public void LoadingASceneReplacesItsObjectsButKeepsSurvivorsAndTheirRoutines()
    {
        Waiter? keeper = null;
        host.Scenes.Register("First", scene =>
        {
            keeper = new GameObject("Keeper").AddComponent<Waiter>();
            EngineObject.DontDestroyOnLoad(keeper.GameObject);
            _ = new GameObject("Scenery");
        });
        host.Scenes.Register("Second", scene => _ = new GameObject("NewScenery"));

        host.LoadSceneNow("First");
        keeper!.StartCoroutine(keeper.Wait(1f));
        SceneManager.LoadScene("Second");
        // LoadScene only requests the change; the old scene stays active until the next frame
        // runs.
        Assert.Equal("First", SceneManager.ActiveSceneName);
        host.RunFrames(1);

        Assert.Equal("Second", SceneManager.ActiveSceneName);
        Assert.Null(GameObject.Find("Scenery"));
        Assert.NotNull(GameObject.Find("NewScenery"));
        Assert.Same(keeper.GameObject, GameObject.Find("Keeper"));
        // The wait began before the scene changed. Its one second is over by now, so the missing
        // step would mean that the routine was lost in the switch.
        host.Advance(1.1f);
        Assert.Contains(keeper.Steps, s => s.Step == "after wait");
    }

    [Fact]
    public void AnExceptionInAComponentIsLoggedAndTheFrameGoesOn()
    {
        var messages = new List<string>();
        Diagnostics.EngineLog.MessageReceived += (condition, _, type) => messages.Add($"{type}: {condition}");
        new GameObject("Broken").AddComponent<Thrower>();
        var recorder = new GameObject("Fine").AddComponent<Recorder>();

        host.RunFrames(2);

        // Thrower fails in both frames, yet the other component must still get both of its
        // updates.
        Assert.Equal(2, recorder.Calls.Count(c => c == "Update"));
        Assert.Contains(messages, m => m.StartsWith("Exception: InvalidOperationException: broken", StringComparison.Ordinal));
    }

    private sealed class Thrower : Component
    {
        public override void Update() => throw new InvalidOperationException("broken");
    }

    [Fact]
    public void InstantiatePointsInnerReferencesAtTheCopies()
    {
        var template = new GameObject("Template");
        var child = new GameObject("Part");
        child.Transform.SetParent(template.Transform);
        var holder = template.AddComponent<Holder>();
        holder.Target = child;
        // Despite its name, Outside points at the template itself, which belongs to the copied
        // tree, so it must be redirected to the copy just like the child reference.
        holder.Outside = template;

        var copy = EngineObject.Instantiate(template);
        var copied = copy.GetComponent<Holder>()!;

        Assert.NotSame(holder, copied);
        Assert.Same(copy.Transform.Find("Part")!.GameObject, copied.Target);
        Assert.Same(copy, copied.Outside);
    }

    private sealed class Holder : Component
    {
        public GameObject? Target;
        public GameObject? Outside;
    }
}
