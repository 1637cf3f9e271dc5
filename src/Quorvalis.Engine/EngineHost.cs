using Quorvalis.Engine.Assets;
using Quorvalis.Engine.Audio;
using Quorvalis.Engine.Diagnostics;
using Quorvalis.Engine.Platform;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.Storage;
using Quorvalis.Engine.UI;

namespace Quorvalis.Engine;

/// <summary>
/// Runs the game: the scenes and their objects, the frame loop, coroutines, input events and the services.
/// One frame (<see cref="Step"/>) runs: input and pointer events, Start of new components, Update of every active
/// component, coroutines, delayed destroys, then a requested scene load and Start of its components. Only one host
/// runs at a time (<see cref="Current"/>); disposing it clears every static the engine keeps and runs the resets
/// registered with <see cref="HostStatics"/>.
/// </summary>
public class EngineHost : IDisposable
{
    private readonly List<GameObject> roots = [];
    /// <summary>
    /// A scene load spares the roots in this set. Only roots are looked up, so a marked child still
    /// goes down with an unmarked root.
    /// </summary>
    private readonly HashSet<GameObject> survivors = [];
    private readonly List<Component> components = [];
    /// <summary>
    /// Components added while a scene is being built. They wait here so that Awake can already find
    /// objects which the build creates later.
    /// </summary>
    private readonly List<Component> awakeQueue = [];
    /// <summary>
    /// Due times are in game seconds, on the scale of Time.GameTime, not wall-clock time.
    /// </summary>
    private readonly List<(GameObject Target, double At)> delayedDestroys = [];
    /// <summary>
    /// Holds game objects and components alike, in the order of the requests; FlushDestroyQueue
    /// tells them apart by type.
    /// </summary>
    private readonly List<object> destroyQueue = [];
    private readonly List<Component> stepComponents = [];
    private readonly List<Canvas> canvases = [];
    private bool stepping;
    private string? pendingScene;
    private bool buildingScene;
    private bool disposed;
    /// <summary>
    /// Starts as true, so a first SetFocus(true) counts as no change and notifies nobody.
    /// </summary>
    private bool hasFocus = true;

    public EngineHost(HostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (Current is not null)
        {
            throw new InvalidOperationException("Another host is running; dispose it first");
        }

        Device = options.Device;
        Services = options.Services;
        Clock = options.Clock;
        Images = options.Images;
        Audio = options.Audio;
        InputSource = options.Input;
        // A fixed seed, 0 included, repeats the same sequence on each run with the same runtime.
        Random = options.RandomSeed is { } seed ? new System.Random(seed) : new System.Random();
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        // The folder must exist before the preference store is opened on it.
        Directory.CreateDirectory(Device.PersistentDataPath);
        Preferences = new PreferenceStore(Device.PersistentDataPath);
        Coroutines = new CoroutineRunner(this);
        EventSystem = new EventSystem(this);
        // Set last, so a constructor that throws earlier leaves no half-built host registered and
        // another can still be created.
        Current = this;
    }

    /// <summary>The running host, or null.</summary>
    public static EngineHost? Current { get; private set; }

    public DeviceInfo Device { get; }

    public PlatformServices Services { get; }

    public IClock Clock { get; }

    public IImageDecoder Images { get; }

    public IAudioBackend Audio { get; }

    public PreferenceStore Preferences { get; }

    /// <summary>
    /// SeedRandom swaps the instance, so code that kept the old one goes on with the old sequence.
    /// </summary>
    public System.Random Random { get; private set; }

    public TimeState Time { get; } = new();

    public InputState Input { get; } = new();

    /// <summary>
    /// Read at the start of each step, so a source set in the middle of a frame first counts in the
    /// next one.
    /// </summary>
    public IInputSource? InputSource { get; set; }

    public CoroutineRunner Coroutines { get; }

    public EventSystem EventSystem { get; }

    /// <summary>The scenes this host can load.</summary>
    public SceneRegistry Scenes { get; } = new();

    /// <summary>The scene loaded last.</summary>
    public Scene? ActiveScene { get; private set; }

    /// <summary>Raised after a scene has been built and woken.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Screen width in pixels.</summary>
    public int ScreenWidth { get; private set; }

    /// <summary>Screen height in pixels.</summary>
    public int ScreenHeight { get; private set; }

    /// <summary>Whether the game asked to close.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The root objects in drawing order (survivors included).</summary>
    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>Seeds the random source again.</summary>
    public void SeedRandom(int seed) => Random = new System.Random(seed);

    /// <summary>Sets the screen's size in pixels; canvases refit at once.</summary>
    public void Resize(int width, int height)
    {
        // A size of 0 or less becomes one pixel: 0 x 600 is stored as 1 x 600.
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
        FitCanvases();
    }

    /// <summary>Loads a scene at once (used to open the first scene).</summary>
    public void LoadSceneNow(string name)
    {
        // Cleared before the build, so that a load requested by the build or by an Awake survives
        // and runs at the end of a later step.
        pendingScene = null;
        var build = Scenes.Find(name);
        if (build is null)
        {
            // An unknown name leaves the present scene, its objects and ActiveScene untouched.
            EngineLog.LogError($"Scene '{name}' couldn't be loaded because it is not registered");
            return;
        }

        // Pointer state is cancelled while the old scene's objects still exist.
        EventSystem.Cancel();
        // The loop needs a copy because DestroyNow removes each root from the list.
        foreach (var root in roots.ToArray())
        {
            if (!survivors.Contains(root))
            {
                DestroyNow(root);
            }
        }

        var scene = new Scene(name);
        // Set before the build, because OnObjectCreated stamps new objects with ActiveScene.
        ActiveScene = scene;
        buildingScene = true;
        try
        {
            build(scene);
        }
        catch (Exception e)
        {
            // A failed build doesn't undo the load: the objects made before the exception stay,
            // and they wake below like those of a complete scene.
            EngineLog.LogException(e);
        }
        finally
        {
            buildingScene = false;
        }

        // Sets the scene on whole trees, children included. Survivors are skipped and keep the
        // null scene that MarkSurvivor gave them.
        foreach (var root in roots)
        {
            if (!survivors.Contains(root))
            {
                SetScene(root, scene);
            }
        }

        FitCanvases();
        // The queue is copied and emptied first. The building flag is already off, so a component
        // added by one of these Awake calls wakes at once instead of joining the queue.
        var queued = awakeQueue.ToArray();
        awakeQueue.Clear();
        foreach (var component in queued)
        {
            // A component on an inactive object is passed over here without Awake; it wakes when
            // the object is switched on.
            Wake(component);
        }

        SceneLoaded?.Invoke(scene);
    }

    /// <summary>Runs one frame of <paramref name="deltaTime"/> game seconds.</summary>
    public void Step(float deltaTime)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        Time.Advance(deltaTime);
        Input.Update(InputSource);
        FitCanvases();
        EventSystem.Process(Input);

        RunComponents(update: true);
        Coroutines.Tick();
        Audio.Update();
        RunDelayedDestroys();
        FlushDestroyQueue();
        if (pendingScene is { } next)
        {
            LoadSceneNow(next);

            // The window draws before the next frame: the new scene's components start now, so the first frame
            // drawn of it shows them started, never the scene as its builder left it.
            RunComponents(update: false);
        }
    }

    /// <summary>Start for every component that has not started, then (with <paramref name="update"/>) Update for every active one.</summary>
    private void RunComponents(bool update)
    {
        // Components added during Start or Update wait for the next pass: each pass runs over a copy, kept in a
        // list between frames so a frame allocates nothing (a step run from inside a step gets its own).
        bool nested = stepping;
        List<Component> pass = nested ? [] : stepComponents;
        stepping = true;
        try
        {
            pass.Clear();
            pass.AddRange(components);
            foreach (var component in pass)
            {
                if (!component.Started && component.Awoken && component.IsActiveAndEnabled)
                {
                    component.Started = true;
                    Safe(component, component.Start);
                }
            }

            if (update)
            {
                pass.Clear();
                pass.AddRange(components);
                foreach (var component in pass)
                {
                    if (component.Started && component.IsActiveAndEnabled)
                    {
                        SafeUpdate(component);
                    }
                }
            }

            pass.Clear();
        }
        finally
        {
            stepping = nested;
        }
    }

    /// <summary>
    /// Whether the player is here: false while the window is unfocused or minimised (the game pauses, as when a
    /// panel opens, and its music with it).
    /// </summary>
    public bool HasFocus => hasFocus;

    /// <summary>Raised after every component was told of a change of <see cref="HasFocus"/>.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Tells every active component, then <see cref="FocusChanged"/>, that the player left or came back.</summary>
    public void SetFocus(bool focused)
    {
        if (hasFocus == focused)
        {
            return;
        }

        hasFocus = focused;
        foreach (var component in components.ToArray())
        {
            if (component.IsActiveAndEnabled)
            {
                Safe(component, () => component.OnApplicationFocus(focused));
            }
        }

        try
        {
            FocusChanged?.Invoke(focused);
        }
        catch (Exception e)
        {
            EngineLog.LogException(e);
        }
    }

    /// <summary>An object by name, depth first over the roots in order.</summary>
    public GameObject? FindObject(string name, bool includeInactive)
    {
        foreach (var root in roots)
        {
            var found = FindIn(root, name, includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every active and enabled component of the type, in creation order.</summary>
    public IEnumerable<T> ActiveComponents<T>() where T : class
    {
        // Runs lazily over the live list. A caller that adds or destroys components inside its
        // loop must copy the results first, or the enumeration throws.
        foreach (var component in components)
        {
            if (component is T match && component.IsActiveAndEnabled)
            {
                yield return match;
            }
        }
    }

    /// <summary>The active canvases in drawing order (sort order, then creation order); valid until the next call.</summary>
    public IReadOnlyList<Canvas> ActiveCanvases()
    {
        // Asked for twice a frame (drawing and pointer events): one list, kept between calls, so no frame allocates.
        canvases.Clear();
        foreach (var component in components)
        {
            // Only canvases without a parent are listed; a nested one is left out.
            if (component is Canvas canvas && canvas.IsActiveAndEnabled && canvas.Transform.Parent is null)
            {
                // Insertion keeps creation order among equal sort orders, and there are only a few canvases.
                int at = canvases.Count;
                // Sort orders 5, 0, 5 in creation order give [5], then [0, 5], then [0, 5, 5]: the
                // last canvas stops behind its equal because the comparison is strict.
                while (at > 0 && canvases[at - 1].SortOrder > canvas.SortOrder)
                {
                    at--;
                }

                canvases.Insert(at, canvas);
            }
        }

        return canvases;
    }

    /// <summary>
    /// Only raises the flag. The step doesn't test it, so whoever runs the frame loop has to stop.
    /// </summary>
    internal void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// There is one slot, so the last name requested before the end of the step wins.
    /// </summary>
    internal void RequestSceneLoad(string name) => pendingScene = name;

    /// <summary>
    /// Gives -1 for an object that isn't a root.
    /// </summary>
    internal int RootIndexOf(GameObject gameObject) => roots.IndexOf(gameObject);

    internal void AddRoot(GameObject gameObject)
    {
        // Adding a root again keeps its present place in the drawing order.
        if (!roots.Contains(gameObject))
        {
            roots.Add(gameObject);
        }
    }

    internal void RemoveRoot(GameObject gameObject) => roots.Remove(gameObject);

    internal void MarkSurvivor(GameObject gameObject)
    {
        survivors.Add(gameObject);
        SetScene(gameObject, null);
    }

    internal void OnObjectCreated(GameObject gameObject) => gameObject.Scene = ActiveScene;

    internal void OnComponentAdded(Component component)
    {
        // The order of this list is the order in which Start and Update run.
        components.Add(component);
        if (buildingScene)
        {
            awakeQueue.Add(component);
        }
        else
        {
            Wake(component);
        }
    }

    internal void OnComponentEnabledChanged(Component component)
    {
        // A component that hasn't woken or sits on an inactive object gets no callback now; Wake
        // reads Enabled later and calls OnEnable then.
        if (!component.Awoken || !component.GameObject.ActiveInHierarchy || component.IsDestroyed)
        {
            return;
        }

        if (component.Enabled && !component.EnabledCalled)
        {
            // Set before the callback, so a handler that toggles Enabled again finds the flag up
            // to date.
            component.EnabledCalled = true;
            Safe(component, component.OnEnable);
        }
        else if (!component.Enabled && component.EnabledCalled)
        {
            component.EnabledCalled = false;
            Safe(component, component.OnDisable);
        }
    }

    /// <summary>
    /// The caller passes the state from before its change. Switching an object on under an inactive
    /// parent gives false before and after, so nothing is called.
    /// </summary>
    internal void OnHierarchyActiveMayHaveChanged(GameObject gameObject, bool wasActive)
    {
        bool isActive = gameObject.ActiveInHierarchy;
        if (isActive != wasActive)
        {
            ApplyActiveState(gameObject, isActive);
        }
    }

    internal void ScheduleDestroy(GameObject gameObject, float delaySeconds)
    {
        if (delaySeconds > 0)
        {
            // At game time 10, a delay of 0.5 is due at 10.5 and takes effect in the first step
            // that reaches that time.
            delayedDestroys.Add((gameObject, Time.GameTime + delaySeconds));
        }
        else if (!destroyQueue.Contains(gameObject))
        {
            destroyQueue.Add(gameObject);
        }
    }

    internal void ScheduleDestroy(Component component)
    {
        if (!destroyQueue.Contains(component))
        {
            destroyQueue.Add(component);
        }
    }

    /// <summary>Destroys every object and clears the engine's statics.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        foreach (var root in roots.ToArray())
        {
            DestroyNow(root);
        }

        Coroutines.Clear();
        Dispose(true);
        GC.SuppressFinalize(this);
        if (Current == this)
        {
            Current = null;
        }

        // After the objects are gone: a singleton's reset may rely on its OnDestroy having run.
        HostStatics.ResetAll();
        EngineLog.ResetHandlers();
    }

    /// <summary>Frees what a derived host holds.</summary>
    protected virtual void Dispose(bool disposing)
    {
    }

    /// <summary>
    /// May be called repeatedly for one component: the Awoken and EnabledCalled flags let each
    /// callback through only when it is due. Awake runs even on a disabled component, OnEnable only
    /// on an enabled one.
    /// </summary>
    private void Wake(Component component)
    {
        if (component.IsDestroyed || !component.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (!component.Awoken)
        {
            component.Awoken = true;
            Safe(component, component.Awake);
        }

        // The state is read again because Awake itself may have disabled or destroyed the
        // component or switched off its object.
        if (component.Enabled && !component.EnabledCalled && !component.IsDestroyed && component.GameObject.ActiveInHierarchy)
        {
            component.EnabledCalled = true;
            Safe(component, component.OnEnable);
        }
    }

    private void ApplyActiveState(GameObject gameObject, bool active)
    {
        if (buildingScene && active)
        {
            // Objects switched on while a scene is built wake with the rest of the scene.
            return;
        }

        foreach (var component in gameObject.Components.ToArray())
        {
            if (active)
            {
                Wake(component);
            }
            else if (component.EnabledCalled)
            {
                component.EnabledCalled = false;
                Safe(component, component.OnDisable);
            }
        }

        if (!active)
        {
            // Switching an object off ends its coroutines for good; switching it on again doesn't
            // resume them.
            Coroutines.StopAll(gameObject);
        }

        foreach (var child in gameObject.Transform.Children.ToArray())
        {
            // A child that is switched off itself was inactive before and stays so, which means
            // its whole subtree sees no change.
            if (child.GameObject.ActiveSelf)
            {
                ApplyActiveState(child.GameObject, active);
            }
        }
    }

    private void RunDelayedDestroys()
    {
        // Goes backwards so that RemoveAt shifts only entries already visited. Objects due in the
        // same frame are therefore queued last scheduled first.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].At <= Time.GameTime)
            {
                var target = delayedDestroys[i].Target;
                delayedDestroys.RemoveAt(i);
                ScheduleDestroy(target, 0);
            }
        }
    }

    private void FlushDestroyQueue()
    {
        // OnDisable and OnDestroy handlers may request more destroys; looping until the queue is
        // empty handles those in the same frame.
        while (destroyQueue.Count > 0)
        {
            var items = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var item in items)
            {
                switch (item)
                {
                    case GameObject gameObject:
                        DestroyNow(gameObject);
                        break;
                    case Component component:
                        DestroyComponentNow(component);
                        break;
                }
            }
        }
    }

    private void DestroyNow(GameObject gameObject)
    {
        if (gameObject.IsDestroyed)
        {
            return;
        }

        // Children go first, so their handlers run while the parent and its components still
        // exist. The copy is needed because each child detaches itself from this list.
        foreach (var child in gameObject.Transform.Children.ToArray())
        {
            DestroyNow(child.GameObject);
        }

        foreach (var component in gameObject.Components.ToArray())
        {
            DestroyComponentNow(component);
        }

        gameObject.IsDestroyed = true;
        Coroutines.StopAll(gameObject);
        if (gameObject.Transform.Parent is null)
        {
            roots.Remove(gameObject);
        }
        else
        {
            gameObject.Transform.DetachFromParentSilently();
        }

        survivors.Remove(gameObject);
        // Drops delayed requests for an object that was destroyed earlier by another route.
        delayedDestroys.RemoveAll(d => d.Target == gameObject);
    }

    private void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (component.EnabledCalled)
        {
            component.EnabledCalled = false;
            Safe(component, component.OnDisable);
        }

        // A component that never woke gets no OnDestroy, so OnDestroy can rely on Awake having
        // been called.
        if (component.Awoken)
        {
            Safe(component, component.OnDestroy);
        }

        // Set after both callbacks, so the component doesn't yet count as destroyed while they
        // run.
        component.IsDestroyed = true;
        Coroutines.StopAll(component);
        components.Remove(component);
        awakeQueue.Remove(component);
        component.GameObject.RemoveComponent(component);
    }

    private void FitCanvases()
    {
        // Unlike ActiveCanvases, this takes in inactive canvases, so they already fit the screen
        // when they are switched on.
        foreach (var component in components)
        {
            if (component is Canvas canvas && !canvas.IsDestroyed && canvas.Transform.Parent is null)
            {
                canvas.Fit();
            }
        }
    }

    private static GameObject? FindIn(GameObject gameObject, string name, bool includeInactive)
    {
        if (!includeInactive && !gameObject.ActiveSelf)
        {
            return null;
        }

        if (gameObject.Name == name)
        {
            return gameObject;
        }

        // By index: a foreach over the list's interface would allocate an enumerator at every object searched, and
        // scripts look objects up by name every frame.
        var children = gameObject.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindIn(children[i].GameObject, name, includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static void SetScene(GameObject gameObject, Scene? scene)
    {
        gameObject.Scene = scene;
        foreach (var child in gameObject.Transform.Children)
        {
            SetScene(child.GameObject, scene);
        }
    }

    private static void Safe(Component component, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Report(component, e);
        }
    }

    /// <summary>
    /// <see cref="Safe"/> for the call made on every component every frame, made directly: handing over
    /// <c>component.Update</c> makes a new delegate each time, some 16 KB a frame on the menu alone.
    /// </summary>
    private static void SafeUpdate(Component component)
    {
        try
        {
            component.Update();
        }
        catch (Exception e)
        {
            Report(component, e);
        }
    }

    private static void Report(Component component, Exception e) =>
        EngineLog.Raise($"{e.GetType().Name}: {e.Message} (in {component})", e.StackTrace ?? string.Empty, LogType.Exception);
}
