using System.Numerics;

namespace Quorvalis.Engine.Scenes;

/// <summary>
/// Position, rotation about z (degrees, counter-clockwise) and scale of an object relative to its parent,
/// with the parent and the ordered children. Later children are drawn above earlier ones.
/// </summary>
public class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    /// <summary>The object this transform belongs to.</summary>
    public GameObject GameObject { get; }

    /// <summary>The parent, or null for a scene root.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>The children in drawing order.</summary>
    public IReadOnlyList<Transform> Children => children;

    /// <summary>How many children there are.</summary>
    public int ChildCount => children.Count;

    /// <summary>Position relative to the parent (for an interface element: relative to the parent's pivot).</summary>
    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set => localPosition = value;
    }

    /// <summary>Rotation about z in degrees, counter-clockwise.</summary>
    public float LocalEulerZ { get; set; }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>The child at the index.</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>This transform's index among its siblings.</summary>
    public int SiblingIndex => Parent?.children.IndexOf(this) ?? GameObject.Host?.RootIndexOf(GameObject) ?? 0;

    /// <summary>Moves this transform to the end of its siblings, so it is drawn above them.</summary>
    public void SetAsLastSibling()
    {
        if (Parent is not null)
        {
            Parent.children.Remove(this);
            Parent.children.Add(this);
        }
    }

    /// <summary>Moves this transform to the start of its siblings, so it is drawn below them.</summary>
    public void SetAsFirstSibling()
    {
        if (Parent is not null)
        {
            Parent.children.Remove(this);
            Parent.children.Insert(0, this);
        }
    }

    /// <summary>The matrix from this transform's local space to its parent's space.</summary>
    public Matrix4x4 LocalMatrix => LocalMatrixAt(LocalPosition);

    /// <summary>The local matrix with a position already worked out.</summary>
    internal Matrix4x4 LocalMatrixAt(Vector3 localPosition) =>
        Matrix4x4.CreateScale(LocalScale)
        * Matrix4x4.CreateRotationZ(LocalEulerZ * MathF.PI / 180f)
        * Matrix4x4.CreateTranslation(localPosition);

    /// <summary>The matrix from this transform's local space to world space (screen pixels for interface elements).</summary>
    public Matrix4x4 LocalToWorld => Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;

    /// <summary>The world position.</summary>
    public Vector3 Position
    {
        get => Vector3.Transform(Vector3.Zero, LocalToWorld);
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }

            Matrix4x4.Invert(Parent.LocalToWorld, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    /// <summary>The world scale along x and y (the length of the transformed unit axes).</summary>
    public Vector2 LossyScale
    {
        get
        {
            var m = LocalToWorld;
            return new Vector2(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        }
    }

    /// <summary>A point from this transform's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>A world point to this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    /// <summary>A child by name, or a path of names joined by "/"; inactive children are found too.</summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        Transform? current = this;
        foreach (string part in path.Split('/'))
        {
            current = current.children.FirstOrDefault(c => c.GameObject.Name == part);
            if (current is null)
            {
                return null;
            }
        }

        return current;
    }

    /// <summary>The first descendant (depth first) with the name, inactive ones included.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var child in children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }

            var found = child.FindDeep(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Puts this transform under a new parent (null makes it a scene root), keeping its world position if asked.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = false)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException("A transform cannot be its own ancestor");
            }
        }

        Vector3 world = Position;
        bool wasActive = GameObject.ActiveInHierarchy;
        if (Parent is not null)
        {
            Parent.children.Remove(this);
        }
        else
        {
            GameObject.Host?.RemoveRoot(GameObject);
        }

        Parent = parent;
        if (parent is not null)
        {
            parent.children.Add(this);
        }
        else
        {
            GameObject.Host?.AddRoot(GameObject);
        }

        if (worldPositionStays)
        {
            Position = world;
        }

        OnParentChanged();
        GameObject.Host?.OnHierarchyActiveMayHaveChanged(GameObject, wasActive);
    }

    internal void DetachFromParentSilently()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    /// <summary>Called after the parent changed.</summary>
    protected virtual void OnParentChanged()
    {
    }
}
