namespace Quorvalis.Engine.Scenes;

/// <summary>A loaded scene: its name and its root objects.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    /// <summary>The scene's name.</summary>
    public string Name { get; }

    /// <summary>The host the scene is loaded in.</summary>
    public EngineHost Host => EngineHost.Current ?? throw new InvalidOperationException("No running host");

    public override string ToString() => Name;
}

/// <summary>Scenes known by name, each with the code that builds its objects.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);

    /// <summary>Registers the builder of a scene; a name already registered is an error, never a silent replacement.</summary>
    /// <exception cref="InvalidOperationException">A scene of that name is already registered.</exception>
    public void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (!builders.TryAdd(name, build))
        {
            throw new InvalidOperationException($"Scene '{name}' is already registered");
        }
    }

    /// <summary>Whether a scene of that name is registered.</summary>
    public bool Contains(string name) => builders.ContainsKey(name);

    /// <summary>The registered scene names.</summary>
    public IEnumerable<string> Names => builders.Keys;

    internal Action<Scene>? Find(string name) => builders.GetValueOrDefault(name);
}

/// <summary>Loading scenes by name; forwards to the running host.</summary>
public static class SceneManager
{
    /// <summary>Loads a scene in place of every loaded one at the end of this frame; objects marked to survive stay.</summary>
    public static void LoadScene(string name) => RequireHost().RequestSceneLoad(name);

    /// <summary>The name of the active scene ("" before the first load).</summary>
    public static string ActiveSceneName => EngineHost.Current?.ActiveScene?.Name ?? string.Empty;

    /// <summary>The active scene.</summary>
    public static Scene? ActiveScene => EngineHost.Current?.ActiveScene;

    private static EngineHost RequireHost() => EngineHost.Current ?? throw new InvalidOperationException("No running host");
}
