namespace Quorvalis.Engine.Scenes;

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
