using Orvane.Platform;
using Orvane.Spellring.Services.Ads;

namespace Orvane.Spellring.Lobby.Result;

/// <summary>In the preview scene, answers the first-run consent question as soon as it shows, so the screen under it is seen.</summary>
public sealed class PreviewConsentAnswer : Component
{
    protected override void OnFrame()
    {
        if (HouseAdDisplay.CurrentConsent is not { IsDestroyed: false } consent) return;
        consent.Answer(false);
        Enabled = false;
    }
}
