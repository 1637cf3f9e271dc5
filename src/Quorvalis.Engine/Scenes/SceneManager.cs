namespace Quorvalis.Engine.Scenes;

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
