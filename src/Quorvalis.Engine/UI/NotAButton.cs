using Quorvalis.Engine.Scenes;

namespace Quorvalis.Engine.UI;

/// <summary>
/// Marks something that takes presses but must not look pressable, such as a hidden difference a hand cursor would
/// give away: <see cref="EventSystem.IsPressableAt"/> says no over it.
/// </summary>
public sealed class NotAButton : Component
{
}
