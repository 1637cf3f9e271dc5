namespace Quorvalis.Engine.Scenes;

/// <summary>
/// A named object of a scene: a transform, an active state and components. A new object joins the running host's
/// active scene as a root; give it a parent to place it in a hierarchy.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    /// <summary>An object with a plain transform (a world object).</summary>
    public GameObject(string name)
        : this(name, ui: false)
    {
    }

    /// <summary>An object with a plain transform, or with a <see cref="RectTransform"/> when <paramref name="ui"/> is true.</summary>
    public GameObject(string name, bool ui)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Transform = ui ? new RectTransform(this) : new Transform(this);
        Host = EngineHost.Current;
        Host?.AddRoot(this);
        Host?.OnObjectCreated(this);
    }

    /// <summary>A new interface element under <paramref name="parent"/>.</summary>
    public static GameObject CreateUi(string name, Transform? parent)
    {
        var gameObject = new GameObject(name, ui: true);
        if (parent is not null)
        {
            gameObject.Transform.SetParent(parent);
        }

        return gameObject;
    }

    /// <summary>The object's name, by which scripts find it.</summary>
    public string Name { get; set; }

    /// <summary>A free label for grouping (for example "Player").</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The object's transform.</summary>
    public Transform Transform { get; }

    /// <summary>The transform as an interface layout, or null for a world object.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The host the object lives in.</summary>
    internal EngineHost? Host { get; set; }

    /// <summary>The scene the object belongs to (its root's scene).</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Whether the object itself is switched on.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Whether the object and all its ancestors are switched on.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed)
            {
                return false;
            }

            for (Transform? t = Transform; t is not null; t = t.Parent)
            {
                if (!t.GameObject.activeSelf)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Whether the object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Switches the object on or off; its components get OnEnable or OnDisable.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        Host?.OnHierarchyActiveMayHaveChanged(this, wasActive);
    }

    /// <summary>Adds a component; it is woken at once (or when its scene has been built).</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component instance made by the caller.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        component.GameObject = this;
        components.Add(component);
        Host?.OnComponentAdded(component);
        return component;
    }

    /// <summary>The first component of the type, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The first component of the type, adding one when there is none.</summary>
    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>The first component of the type on this object or a descendant (inactive ones when asked).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var found in GetComponentsInChildren<T>(includeInactive))
        {
            return found;
        }

        return null;
    }

    /// <summary>Every component of the type on this object and its descendants, depth first.</summary>
    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            yield break;
        }

        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                yield return match;
            }
        }

        foreach (var child in Transform.Children.ToArray())
        {
            foreach (var found in child.GameObject.GetComponentsInChildren<T>(includeInactive))
            {
                yield return found;
            }
        }
    }

    /// <summary>The first component of the type on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>An active object of the running host by name (scene-wide), or null.</summary>
    public static GameObject? Find(string name) => EngineHost.Current?.FindObject(name, includeInactive: false);

    /// <summary>An object of the running host by name, inactive ones included, or null.</summary>
    public static GameObject? FindIncludingInactive(string name) => EngineHost.Current?.FindObject(name, includeInactive: true);

    internal EngineHost RequireHost() => Host ?? throw new InvalidOperationException($"'{Name}' belongs to no running host");

    internal void AddComponentDeferred(Component component) => components.Add(component);

    internal void RemoveComponent(Component component) => components.Remove(component);

    public override string ToString() => Name;
}
