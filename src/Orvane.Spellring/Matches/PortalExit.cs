using Orvane.Platform;
using Orvane.Platform.Feedback;

namespace Orvane.Spellring.Matches;

/// <summary>The portal's step into the next stage: its feedback (the scene change back to the match) plays once.</summary>
public sealed class PortalExit : Component
{
    public Interactable? portal;
    public FeedbackPlayer? nextStage;
    private bool isLeaving;

    protected override void OnCreated() => portal?.OnInteract.AddListener(c =>
    {
        if (PortalController.IsPlayer(c)) Leave();
    });

    private void Leave()
    {
        if (isLeaving) return;
        isLeaving = true;
        nextStage?.Play();
    }
}
