using Corlet.UI;

namespace Orvane.Spellring.Lobby.Rewards;

/// <summary>The "Login Reward" popup: the calendar, which the lobby opens by itself when today's gift waits.</summary>
public sealed class LoginRewardPopup : Popup
{
    public LoginRewardPresenter? presenter;
}
