using Quorvalis.Audio;
using Quorvalis.Core;
using Quorvalis.Engine;
using Quorvalis.Engine.Animation;
using Quorvalis.Engine.Scenes;

namespace Quorvalis.Hud;

/// <summary>
/// A small panel laid over a screen. While it shows it holds the open message, so no screen's back key acts on what
/// lies below; its close button or the back key hides it and gives the message back to what it was opened over.
/// </summary>
/// <param name="messageName">The open message while the panel shows.</param>
/// <param name="messageUnder">The open message of what the panel lies over, given back as it closes.</param>
public abstract class OverlayPanel(string messageName, string messageUnder) : Component
{
    private Animator? animator;

    /// <summary>Whether the panel holds the open message.</summary>
    protected bool Showing => GameManager.Instance?.MessageShowed == messageName;

    public override void Awake() => animator = GetComponent<Animator>();

    public override void Update()
    {
        if (Showing && Input.BackKeyHeld)
        {
            Hide();
        }
    }

    /// <summary>The panel's open button.</summary>
    public void Show()
    {
        AudioManager.Instance?.PlayClicked();
        if (GameManager.Instance is { } game)
        {
            game.MessageShowed = messageName;
            Fill(game);
        }

        animator?.SetTrigger("Show");
    }

    public void Hide()
    {
        AudioManager.Instance?.PlayClicked();
        if (GameManager.Instance is { } game && game.MessageShowed == messageName)
        {
            game.MessageShowed = messageUnder;
        }

        animator?.SetTrigger("Hide");
    }

    /// <summary>Brings the panel's contents up to date as it opens.</summary>
    protected virtual void Fill(GameManager game)
    {
    }
}
