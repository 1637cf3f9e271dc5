using Quorvalis.Core;
using Quorvalis.Engine.Animation;
using Quorvalis.Engine.Scenes;
using Quorvalis.Records;

namespace Quorvalis.Hud;

/// <summary>
/// The close behaviour of a message panel: hiding it gives the world map back to the player (taps and the random
/// country again); in a game scene the panel is then removed for good.
/// </summary>
public sealed class UIMessagePanel : Component
{
    /// <summary>How long a game scene's panel stays after hiding, so its fade plays out.</summary>
    public const float DestroyDelay = 0.4f;

    private Animator? messagePanelAnimation;

    public override void Awake() => messagePanelAnimation = GetComponent<Animator>();

    public void HideMessagePanel()
    {
        if (GameManager.Instance is { } game)
        {
            game.WorldPaused = false;
            game.CanRandom = true;
        }

        messagePanelAnimation?.SetTrigger("Hide");
        string scene = SceneManager.ActiveSceneName;
        if (scene is Constants.SCENE.GAME_PORTRAIT or Constants.SCENE.GAME_LANDSCAPE)
        {
            EngineObject.Destroy(GameObject, DestroyDelay);
        }
    }
}
