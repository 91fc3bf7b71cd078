using Orvane.Platform;
using Orvane.Spellring.Progression;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Lobby.Rewards;

/// <summary>Opens the login calendar by itself when the lobby is entered and today's gift has not been claimed.</summary>
public sealed class LoginRewardCheck : Component
{
    protected override void OnStarted()
    {
        if (PlayerData.Instance is not { } profile) return;
        if (new LoginCalendar(profile).IsClaimable(Engine.Clock.Today)) MyPopups.LoginReward?.Open();
    }
}
