using System.Numerics;
using Quorvalis.Engine.Scenes;

namespace Quorvalis.Engine.UI;

/// <summary>Fades and blocks a whole subtree: its alpha multiplies every graphic below it.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1;

    /// <summary>Whether the subtree takes taps.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether buttons in the subtree react.</summary>
    public bool Interactable { get; set; } = true;
}
