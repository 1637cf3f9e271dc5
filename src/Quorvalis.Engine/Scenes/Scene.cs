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
