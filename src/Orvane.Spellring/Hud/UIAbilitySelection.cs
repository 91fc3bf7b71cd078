using System.Collections;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Input;
using Orvane.Platform.UI;
using Orvane.Spellring.Core;
using Orvane.Spellring.Magic;
using Orvane.Spellring.Stats;
using Orvane.Spellring.Units;
using R3;

namespace Orvane.Spellring.Hud;

/// <summary>
/// The level-up choice: three cards flicker like slot reels and settle one after another on the three offered
/// abilities; taking one (click, the three pick controls — 1 to 3 unless rebound — arrows and the confirm control, or the gamepad) upgrades the player. Pending
/// choices are shown one after another, oldest first, and the match runs slowly while one is open. A stat taken
/// shows its new value for two seconds. A choice spent elsewhere (the tutorial, a developer key) closes or
/// refreshes the panel, so a card never takes from an offer it does not show; a bot in the player's seat
/// spends its choices itself and the panel stays shut.
/// </summary>
public sealed class UIAbilitySelection : Component
{
    private static readonly WaitSeconds CardGap = Wait.RealSeconds(0.2f);
    private static readonly WaitSeconds LineTime = Wait.RealSeconds(2f);
    public const float RevealTime = 0.5f;

    public SceneObject? layout;
    public UIAbilitySelectionItem? item1, item2, item3;
    public Label? upgradeAbilityText;
    /// <summary>What is shown and hidden for the upgrade line; the text itself unless set.</summary>
    public SceneObject? upgradeLine;
    public UnitStats? playerStatus;

    private Routine? sequence, upgradeRoutine;
    private readonly Routine?[] reveals = new Routine?[3];
    private readonly CompositeDisposable subscriptions = new();
    private Ability[]? shownOffer;
    private bool slowing;

    public bool IsVisible => layout is { ActiveSelf: true };

    protected override void OnCreated()
    {
        layout?.SetActive(false);
        UpgradeLineObject?.SetActive(false);
    }

    private SceneObject? UpgradeLineObject => upgradeLine ?? upgradeAbilityText?.SceneObject;

    protected override void OnStarted()
    {
        item1?.OnClick.Subscribe(_ => OnSelect(0)).AddTo(this);
        item2?.OnClick.Subscribe(_ => OnSelect(1)).AddTo(this);
        item3?.OnClick.Subscribe(_ => OnSelect(2)).AddTo(this);
        if (PlayerManager.Instance?.Current is { } player) Follow(player.UnitStats);
    }

    /// <summary>Offers the choices of these stats (the player's).</summary>
    public void Follow(UnitStats stats)
    {
        subscriptions.Clear();
        HideSelection();
        playerStatus = stats;
        foreach (var item in Items()) item.stats = stats;
        stats.AbilityPoint.Subscribe(OnAbilityPointChanged).AddTo(subscriptions);
        stats.LastSelectAbility.Subscribe(OnAbilityUpgrade).AddTo(subscriptions);
    }

    protected override void OnFrame()
    {
        if (playerStatus is { IsDestroyed: true } || playerStatus?.SceneObject.IsDestroying == true) Forget();
        if (PlayerManager.Instance?.Current is { } player && player.UnitStats != playerStatus) Follow(player.UnitStats);
        // Nobody chooses while lying dead: the choice waits, and time runs for the resurrection offer.
        var dead = playerStatus is { } stats && stats.Unit.IsDead;
        if (IsVisible && dead) HideSelection();
        else if (!IsVisible && !dead && playerStatus is { AbilityPoint.CurrentValue: > 0 } waiting) OnAbilityPointChanged(waiting.AbilityPoint.CurrentValue);
        if (!IsVisible || PopupController.Instance?.HasPopup() == true) return;
        var input = Engine.Input;
        for (var i = 0; i < 3; i++)
            if (ControlInput.ChooseAbility(input, i).WasPressedThisFrame())
            {
                OnSelect(i);
                break;
            }
    }

    // The run's player is gone (the match ended): nothing is left to choose for.
    private void Forget()
    {
        subscriptions.Clear();
        HideSelection();
        playerStatus = null;
    }

    public void OnAbilityPointChanged(int point)
    {
        if (IsVisible)
        {
            if (point == 0) HideSelection();
            else if (playerStatus is { } stats && !ReferenceEquals(stats.CurrentAbilities.abilities, shownOffer)) ShowSelection(stats.CurrentAbilities);
            return;
        }
        if (point == 0 || playerStatus is null) return;
        // The bot spends its own choices; the panel would only slow its match for nothing.
        if (playerStatus.GetComponent<UnitPlayer>() is { IsBotDriven: true }) return;
        ShowSelection(playerStatus.CurrentAbilities);
    }

    public void ShowSelection(SelectableAbilities s)
    {
        if (s.abilities is not { Length: 3 } abilities) return;
        layout?.SetActive(true);
        shownOffer = abilities;
        SetSlowed(true);
        this.StartRoutine(Cards(abilities), ref sequence);
    }

    public void HideSelection()
    {
        this.StopRoutine(ref sequence);
        for (var i = 0; i < reveals.Length; i++) this.StopRoutine(ref reveals[i]);
        layout?.SetActive(false);
        shownOffer = null;
        SetSlowed(false);
    }

    /// <summary>Takes the offered ability at that position, whatever the card shows at the moment.</summary>
    public void OnSelect(int index)
    {
        if (!IsVisible) return;
        HideSelection();
        if (playerStatus is not { } stats || stats.CurrentAbilities.abilities is not { } offer || index < 0 || index >= offer.Length) return;
        stats.UpgradeAbility(offer[index]);
    }

    public void OnAbilityUpgrade(Ability? ability)
    {
        if (ability is null) return;
        this.StartRoutine(UpgradeLine(ability), ref upgradeRoutine);
    }

    private IEnumerator Cards(Ability[] abilities)
    {
        item1?.SceneObject.SetActive(true);
        item2?.SceneObject.SetActive(false);
        item3?.SceneObject.SetActive(false);
        if (item1 is not null)
        {
            this.StartRoutine(Reveal(item1, abilities[0]), ref reveals[0]);
            item1.button?.Select();
        }
        yield return CardGap;
        item2?.SceneObject.SetActive(true);
        if (item2 is not null) this.StartRoutine(Reveal(item2, abilities[1]), ref reveals[1]);
        yield return CardGap;
        item3?.SceneObject.SetActive(true);
        if (item3 is not null) this.StartRoutine(Reveal(item3, abilities[2]), ref reveals[2]);
    }

    private IEnumerator Reveal(UIAbilitySelectionItem card, Ability ability)
    {
        yield return card.ShowAnimation(RevealTime);
        if (ability.AbilityType == AbilityType.Elemental && playerStatus is { } stats && PreviewMagic(stats, ability) is { } magic)
            card.SetAbilityWithMagic(ability, magic);
        else card.SetAbility(ability);
    }

    /// <summary>The magic the player would cast after taking this elemental skill.</summary>
    public static Magic.Magic? PreviewMagic(UnitStats stats, Ability skill)
    {
        var elementals = new List<Elemental>(stats.Elementals) { skill.Elemental };
        return MagicManager.Instance?.GetMagic(elementals);
    }

    private IEnumerator UpgradeLine(Ability ability)
    {
        if (ability.AbilityType != AbilityType.Stat || upgradeAbilityText is null) yield break;
        if (playerStatus?.GetStat(ability.StatType) is not { } stat) yield break;
        var name = Orvane.Platform.Localization.LocalizationSettings.Current.GetString(Ability.StringTable, ability.LocalizedName);
        upgradeAbilityText.DisableLocalize();
        upgradeAbilityText.Text = name + " " + stat.ValueToString();
        UpgradeLineObject?.SetActive(true);
        yield return LineTime;
        UpgradeLineObject?.SetActive(false);
    }

    private IEnumerable<UIAbilitySelectionItem> Items()
    {
        if (item1 is not null) yield return item1;
        if (item2 is not null) yield return item2;
        if (item3 is not null) yield return item3;
    }

    private void SetSlowed(bool on)
    {
        if (slowing == on) return;
        slowing = on;
        HudTime.Slow(Engine, on);
    }

    protected override void OnDestroyed()
    {
        SetSlowed(false);
        subscriptions.Dispose();
    }
}
