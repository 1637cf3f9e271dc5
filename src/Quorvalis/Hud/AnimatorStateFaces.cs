using Quorvalis.Engine.Animation;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;

namespace Quorvalis.Hud;

/// <summary>
/// Shows the child that belongs to the animator's state (the win or the lose face, an offer's badge). Faces are
/// faded, never switched off, so the screen's controllers still find their labels by name while they are hidden.
/// </summary>
public sealed class AnimatorStateFaces : Component
{
    private readonly List<(string State, GameObject Face)> faces = [];
    private string shownState = string.Empty;

    /// <summary>Whether a face stays up in states that have none (so a fading panel keeps its face).</summary>
    public bool KeepLastFace { get; set; }

    public AnimatorStateFaces Add(string state, GameObject face)
    {
        faces.Add((state, face));
        Show(face, false);
        return this;
    }

    public override void Update()
    {
        var animator = GetComponent<Animator>();
        if (animator is null || animator.CurrentState == shownState)
        {
            return;
        }

        shownState = animator.CurrentState;
        bool hasFace = faces.Exists(f => f.State == shownState);
        if (!hasFace && KeepLastFace)
        {
            return;
        }

        foreach (var (state, face) in faces)
        {
            Show(face, false);
        }

        foreach (var (state, face) in faces)
        {
            if (state == shownState)
            {
                Show(face, true);
            }
        }
    }

    private static void Show(GameObject face, bool shown)
    {
        var group = face.GetOrAddComponent<CanvasGroup>();
        group.Alpha = shown ? 1 : 0;
        group.BlocksRaycasts = shown;
        group.Interactable = shown;
    }
}
