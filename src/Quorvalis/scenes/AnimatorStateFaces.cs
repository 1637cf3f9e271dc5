using Quorvalis.Engine.Animation;
using Quorvalis.Engine.Scenes;

namespace Quorvalis.Scenes;

/// <summary>Shows the child that belongs to the animator's state (the win or the lose face, an offer's badge).</summary>
public sealed class AnimatorStateFaces : Component
{
    private readonly List<(string State, GameObject Face)> faces = [];
    private string shownState = string.Empty;

    /// <summary>Whether a face stays up in states that have none (so a fading panel keeps its face).</summary>
    public bool KeepLastFace { get; set; }

    public AnimatorStateFaces Add(string state, GameObject face)
    {
        faces.Add((state, face));
        face.SetActive(false);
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
            face.SetActive(state == shownState);
        }
    }
}
