using Quorvalis.Engine.Platform;
using Quorvalis.Engine.Scenes;
using Quorvalis.Records;

namespace Quorvalis.Desktop.Platform;

/// <summary>Vibration on a desktop: the game's picture panel ("GamePanel") shakes briefly; nothing happens without one.</summary>
internal sealed class PanelShakeVibration : IVibration
{
    /// <summary>The object that shakes.</summary>
    public const string PanelName = GameSceneNames.GamePanel;

    /// <summary>The longest shake; a phone's long buzz would be tiresome on screen.</summary>
    public const float MaxSeconds = 0.3f;

    /// <inheritdoc />
    public void Vibrate(int milliseconds)
    {
        if (milliseconds <= 0 || GameObject.Find(PanelName) is not { } panel)
        {
            return;
        }

        panel.GetOrAddComponent<PanelShake>().Shake(Math.Min(MaxSeconds, milliseconds / 1000f));
    }
}
