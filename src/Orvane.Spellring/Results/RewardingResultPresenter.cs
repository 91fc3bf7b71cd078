using Corlet.UI;
using Orvane.Platform;
using Orvane.Spellring.Core;
using Orvane.Spellring.Lobby.Result;
using Orvane.Spellring.Progression;
using R3;

namespace Orvane.Spellring.Results;

/// <summary>
/// What the match results share: the view and its bonus button, granting the run's gold and experience, and
/// the bonus offered on them afterwards.
/// </summary>
public abstract class RewardingResultPresenter : Presenter
{
    public ResultView? view;
    public UnlockCharacterPresenter? unlockCharacterPresenter;

    private BonusReward? bonus;
    private bool bound;

    public Task? Running { get; protected set; }
    /// <summary>The bonus of the result shown; none before its sequence has granted the base reward.</summary>
    public BonusReward? Bonus => bonus;

    /// <summary>What a run paid and where it left the player's level.</summary>
    public readonly record struct Reward(int Exp, int Gold, int PrevLevel, int CurrentLevel, float Rate);

    protected override void OnCreated() => BindView();

    // A presenter made in code gets its view after it was created; it binds at its first result then.
    protected void BindView()
    {
        if (bound || view is null) return;
        bound = true;
        view.OnAdsButtonClicked().Subscribe(_ => OnAdsButtonClicked()).AddTo(this);
    }

    /// <summary>Grants the run's gold and experience in one store batch and readies the bonus on them.</summary>
    protected Reward GrantReward(PlayerData profile, ResultView resultView, int playerLevel, int playerKill)
    {
        var exp = MyHelper.CalculateExp(playerLevel, playerKill);
        var gold = MyHelper.CalculateGold(playerLevel, playerKill);
        int prevLevel, currentLevel;
        float rate;
        using (Engine.Store.BeginBatch())
        {
            ResultRewards.LevelUp(profile, exp, out prevLevel, out currentLevel, out rate);
            profile.Gold.Value += gold;
        }
        AfterMatchSummary.OnGranted(gold, exp);
        bonus = new BonusReward(this, resultView, unlockCharacterPresenter, exp, gold);
        return new Reward(exp, gold, prevLevel, currentLevel, rate);
    }

    public void OnAdsButtonClicked() => bonus?.Request();

    /// <summary>The bonus at once, as the rewarded ad's reward grants it.</summary>
    public Task AddDoubleReward() => bonus?.Grant() ?? Task.CompletedTask;
}
