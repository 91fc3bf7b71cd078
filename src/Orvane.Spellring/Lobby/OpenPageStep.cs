using System.Collections;
using Corlet.UI;
using Orvane.Platform.Feedback;

namespace Orvane.Spellring.Lobby;

/// <summary>A feedback step that opens a page of the lobby's page stack by name.</summary>
public sealed class OpenPageStep : FeedbackStep
{
    public string PageName { get; set; } = "";

    public override IEnumerator Play(FeedbackContext context)
    {
        Menu.Instance?.Open(PageName);
        yield break;
    }
}
