using System.Collections;

namespace Quorvalis.Engine.Scenes;

/// <summary>
/// A piece of behaviour on a <see cref="GameObject"/>. The host calls, in this order:
/// <see cref="Awake"/> once when the component is created (after the whole scene is built, for scene objects),
/// <see cref="OnEnable"/> each time it becomes active, <see cref="Start"/> once before its first <see cref="Update"/>,
/// <see cref="Update"/> once per frame while active, <see cref="OnDisable"/> when it stops being active, and
/// <see cref="OnDestroy"/> once when it is destroyed. <see cref="OnApplicationFocus"/> follows the window's focus
/// (false while it is unfocused or minimised).
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    /// <summary>The object this component belongs to.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>The object's transform.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The object's name.</summary>
    public string Name => GameObject.Name;

    /// <summary>Whether the component is switched on; a disabled component gets no updates.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            GameObject.Host?.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Whether this component is enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>Whether the component or its object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool EnabledCalled { get; set; }

    public virtual void Awake()
    {
    }

    public virtual void OnEnable()
    {
    }

    public virtual void Start()
    {
    }

    public virtual void Update()
    {
    }

    public virtual void OnDisable()
    {
    }

    public virtual void OnDestroy()
    {
    }

    public virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    /// <summary>A sibling component of the given type, or null.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Runs a routine on this component's object; it stops when the object is destroyed or deactivated.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => GameObject.RequireHost().Coroutines.Start(this, routine);

    /// <summary>Stops a routine started by this component.</summary>
    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is not null)
        {
            coroutine.Stop();
        }
    }

    /// <summary>Stops every routine started by this component.</summary>
    public void StopAllCoroutines() => GameObject.Host?.Coroutines.StopAll(this);

    public override string ToString() => $"{GameObject?.Name} ({GetType().Name})";

    /// <summary>A copy for a copied object; lifecycle state starts anew.</summary>
    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.Awoken = false;
        copy.Started = false;
        copy.EnabledCalled = false;
        copy.IsDestroyed = false;
        copy.OnCloned();
        return copy;
    }

    /// <summary>Called on a fresh copy made by <see cref="EngineObject.Instantiate"/>: copy any mutable state the copy must not share.</summary>
    protected virtual void OnCloned()
    {
    }
}
