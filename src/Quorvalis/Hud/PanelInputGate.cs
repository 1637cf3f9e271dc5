using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;

namespace Quorvalis.Hud;

/// <summary>A panel faded out by its animator lets taps through to what lies below it.</summary>
public sealed class PanelInputGate : Component
{
    public override void Awake() => Apply();

    public override void Update() => Apply();

    private void Apply()
    {
        var group = GameObject.GetOrAddComponent<CanvasGroup>();
        group.BlocksRaycasts = group.Alpha > 0.05f;
    }
}
