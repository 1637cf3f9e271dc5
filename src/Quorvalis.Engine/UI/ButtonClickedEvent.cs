using System.Numerics;
using Quorvalis.Engine.Scenes;

namespace Quorvalis.Engine.UI;

/// <summary>A list of actions run when a button is pressed; replace them with <see cref="RemoveAllListeners"/> and <see cref="AddListener"/>.</summary>
public sealed class ButtonClickedEvent
{
    private readonly List<Action> listeners = [];

    public int Count => listeners.Count;

    public void AddListener(Action action) => listeners.Add(action ?? throw new ArgumentNullException(nameof(action)));

    public void RemoveListener(Action action) => listeners.Remove(action);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Runs every action; one that throws is logged and the others still run.</summary>
    public void Invoke()
    {
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Diagnostics.EngineLog.LogException(e);
            }
        }
    }

    internal ButtonClickedEvent Copy()
    {
        var copy = new ButtonClickedEvent();
        copy.listeners.AddRange(listeners);
        return copy;
    }
}
