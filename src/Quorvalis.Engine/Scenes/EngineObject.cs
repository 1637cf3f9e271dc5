using System.Reflection;

namespace Quorvalis.Engine.Scenes;

/// <summary>Creating, copying and destroying scene objects.</summary>
public static class EngineObject
{
    /// <summary>Destroys the object (with its children) at the end of this frame, or after a delay in game seconds.</summary>
    public static void Destroy(GameObject? gameObject, float delaySeconds = 0)
    {
        if (gameObject is null || gameObject.IsDestroyed)
        {
            return;
        }

        gameObject.RequireHost().ScheduleDestroy(gameObject, delaySeconds);
    }

    /// <summary>Destroys one component at the end of this frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed)
        {
            return;
        }

        component.GameObject.RequireHost().ScheduleDestroy(component);
    }

    /// <summary>Marks a root object to survive scene loads (a child is lifted to the root first).</summary>
    public static void DontDestroyOnLoad(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        if (gameObject.Transform.Parent is not null)
        {
            gameObject.Transform.SetParent(null, worldPositionStays: true);
        }

        gameObject.RequireHost().MarkSurvivor(gameObject);
    }

    /// <summary>
    /// Copies a template with its children and components under a parent. References between the template's own
    /// objects and components are pointed at their copies; references to anything else are kept.
    /// </summary>
    public static GameObject Instantiate(GameObject template, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pending = new List<(Component Source, Component Copy)>();
        var copy = CopyTree(template, parent, map, pending);
        foreach (var (source, target) in pending)
        {
            RemapReferences(target, map);
        }

        // Components of the copy wake only once every reference points at its copy.
        var host = copy.RequireHost();
        foreach (var (_, target) in pending)
        {
            host.OnComponentAdded(target);
        }

        return copy;
    }

    private static GameObject CopyTree(GameObject source, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> pending)
    {
        var copy = new GameObject(source.Name, source.Transform is RectTransform) { Tag = source.Tag };
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        if (parent is not null)
        {
            copy.Transform.SetParent(parent);
        }

        CopyTransform(source.Transform, copy.Transform);
        copy.SetActive(source.ActiveSelf);
        foreach (var component in source.Components)
        {
            var clone = component.CloneShallow();
            clone.GameObject = copy;
            copy.AddComponentDeferred(clone);
            map[component] = clone;
            pending.Add((component, clone));
        }

        foreach (var child in source.Transform.Children)
        {
            CopyTree(child.GameObject, copy.Transform, map, pending);
        }

        return copy;
    }

    private static void CopyTransform(Transform source, Transform target)
    {
        if (source is RectTransform s && target is RectTransform t)
        {
            t.AnchorMin = s.AnchorMin;
            t.AnchorMax = s.AnchorMax;
            t.Pivot = s.Pivot;
            t.SizeDelta = s.SizeDelta;
            t.AnchoredPosition = s.AnchoredPosition;
        }
        else
        {
            target.LocalPosition = source.LocalPosition;
        }

        target.LocalEulerZ = source.LocalEulerZ;
        target.LocalScale = source.LocalScale;
    }

    private static void RemapReferences(Component component, Dictionary<object, object> map)
    {
        for (Type? type = component.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                object? value = field.GetValue(component);
                if (value is null)
                {
                    continue;
                }

                if (map.TryGetValue(value, out var replacement))
                {
                    field.SetValue(component, replacement);
                }
                else if (value is Array array && !array.GetType().GetElementType()!.IsValueType)
                {
                    var copy = (Array)array.Clone();
                    for (int i = 0; i < copy.Length; i++)
                    {
                        if (copy.GetValue(i) is { } item && map.TryGetValue(item, out var mapped))
                        {
                            copy.SetValue(mapped, i);
                        }
                    }

                    field.SetValue(component, copy);
                }
            }
        }
    }
}
