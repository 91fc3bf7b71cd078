/*
 * Drives the characters page: it fills the roster, keeps one selected character and shows that
 * character's model, sheet and buttons. OnCreated makes the tiles and subscriptions; each time the
 * page is enabled, ShowCurrent goes back to the player's current character. A tile click and
 * ShowCurrent both go through OnCharacterItemClicked, which redraws the sheet. Changes to
 * purchases or the choice go through UpdatePurchase, which refreshes only tiles and buttons.
 * Ownership and the choice live in PlayerData, and CharacterUnlock decides whether a purchase goes
 * through.
 */
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Lobby.Inventory;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Stats;
using Orvane.Spellring.UI;
using R3;

namespace Orvane.Spellring.Lobby.Characters;

/// <summary>
/// The characters page: every character by rarity and name, the selected one turning in the viewer with its
/// rarity, stats and built-in abilities, and the buttons that unlock it (from its level, for its price) and
/// choose it for the next match.
/// </summary>
public sealed class UICharacterPage : Component
{
    public const string ShopPageName = "Shop";
    private const string PopupTable = "Popup";
    private const string RarityTable = "Rarity";

    public UICharacterItem? itemTemplate;
    public Transform? itemParent;
    public RaritySprite? raritySprite;
    public Image? rarityFrameImage;
    public Label? rarityText;
    public Label? characterNameText;
    public Label? unlockLevelText;
    public AdditionalAbilityPresenter[] abilityItems = [];
    public Label[] statTexts = [];
    public CostButton? purchaseButton;
    public Button? equipButton;
    public SceneObject? equippedMark;
    public CharacterViewer? viewer;
    public Button? clearButton;
    public Button? unlocksButton;

    /// <summary>
    /// Filled once in OnCreated, in page order; refreshing and selecting walk this list instead of
    /// the parent's children.
    /// </summary>
    public readonly List<UICharacterItem> items = new();

    /// <summary>
    /// Null while the current name matches no character; the purchase and choose handlers then do
    /// nothing.
    /// </summary>
    public Character? SelectedCharacter { get; private set; }

    /// <summary>The stats a character's sheet lists, in this order.</summary>
    public static readonly StatType[] ShownStats = [StatType.Health, StatType.Damage, StatType.Defense, StatType.MoveSpeed, StatType.AttackCooltime, StatType.Recovery];

    protected override void OnCreated()
    {
        items.Clear();
        // Walks backwards so that removing a child cannot shift the ones still to be visited.
        if (itemParent is not null)
            for (var i = itemParent.ChildCount - 1; i >= 0; i--) SceneObject.Destroy(itemParent.GetChild(i).SceneObject);
        var profile = PlayerData.Instance;
        if (itemTemplate is not null && itemParent is not null)
            foreach (var character in CharacterUnlock.PageOrder(CharacterManager.Instance?.Characters ?? []))
            {
                var item = SceneObject.Instantiate(itemTemplate, itemParent);
                item.Bind(character);
                // The subscription belongs to the tile and ends with it.
                item.OnClicked().Subscribe(OnCharacterItemClicked).AddTo(item);
                items.Add(item);
            }
        if (profile is not null)
        {
            profile.PurchasedCharacters.ObserveCountChanged().Subscribe(_ => UpdatePurchase()).AddTo(this);
            // The property sends its present value on subscribing; that one is skipped, since
            // ShowCurrent draws the first state.
            profile.CurrentCharacterName.Skip(1).Subscribe(_ => UpdatePurchase()).AddTo(this);
        }
        purchaseButton?.Button?.OnClick.Subscribe(_ => OnPurchaseButtonClicked()).AddTo(this);
        equipButton?.OnClick.Subscribe(_ => OnEquipButtonClicked()).AddTo(this);
        unlocksButton?.OnClick.Subscribe(_ => MyPopups.UnlockCharacter?.Open()).AddTo(this);
        clearButton?.OnClick.Subscribe(_ =>
        {
            // Checked before clearing, so the list is not emptied unless there is a default
            // character to put back.
            if (profile is null || CharacterManager.Instance?.DefaultCharacter is not { } first) return;
            profile.PurchasedCharacters.Clear();
            profile.PurchasedCharacters.Add(first.Name);
        }).AddTo(this);
    }

    protected override void OnEnabled()
    {
        viewer?.SceneObject.SetActive(true);
        ShowCurrent();
    }

    protected override void OnStarted() => ShowCurrent();

    /// <summary>
    /// The viewer's model stands in the 3D world outside the page, so it has to be switched off
    /// along with it.
    /// </summary>
    protected override void OnDisabled() => viewer?.SceneObject.SetActive(false);

    private void ShowCurrent()
    {
        UpdatePurchase();
        var current = CharacterManager.Instance?.FindCharacter(PlayerData.Instance?.CurrentCharacterName.Value);
        // Forgetting the selection gets past the early return in OnCharacterItemClicked, so the
        // sheet and model are drawn again even if the same character was selected before.
        SelectedCharacter = null;
        OnCharacterItemClicked(current);
    }

    /// <summary>
    /// Leaves the model and the sheet alone, as neither depends on what the player owns.
    /// </summary>
    public void UpdatePurchase()
    {
        foreach (var item in items) item.Refersh();
        if (SelectedCharacter is { } selected) ShowButtons(selected);
    }

    public void OnCharacterItemClicked(Character? character)
    {
        // A second click on the selected tile stops here, which spares destroying and making its
        // model again.
        if (SelectedCharacter is not null && ReferenceEquals(SelectedCharacter, character)) return;
        SelectedCharacter = character;
        if (character is null)
        {
            Log.Info("[UICharacterPage] The current character names no character; nothing is selected.");
            return;
        }
        // Compares references, so FindCharacter must return the same objects that the tiles were
        // bound to, or no tile is marked.
        foreach (var item in items) item.SetSelected(ReferenceEquals(item.BindData, character));
        viewer?.ShowCharacter(character);
        if (rarityFrameImage is not null && raritySprite is not null) rarityFrameImage.Sprite = raritySprite.Get(character.Rarity);
        if (rarityText is not null)
        {
            rarityText.Text = new LocalizeKey(RarityTable, character.Rarity.ToString()).GetLocalizedString();
            rarityText.Color = RarityColor.From(UiTheme.Current.rarity).Get(character.Rarity);
        }
        if (characterNameText is not null)
            characterNameText.Text = new LocalizeKey(Character.StringTable, character.LocalizedCharacterName).GetLocalizedString();
        // Slots past the character's abilities are hidden: with two abilities and four slots,
        // slots 0 and 1 are bound and 2 and 3 switched off.
        for (var i = 0; i < abilityItems.Length; i++)
        {
            var shown = i < character.Abilities.Length;
            abilityItems[i].SceneObject.SetActive(shown);
            if (shown) abilityItems[i].Bind(character.Abilities[i]);
        }
        // Stops at the shorter of labels and stats, so a page built with fewer labels shows only
        // the first stats.
        for (var i = 0; i < statTexts.Length && i < ShownStats.Length; i++)
        {
            var type = ShownStats[i];
            var value = EquipmentPreview.Value(type, character, []);
            var valueType = type is StatType.ProjectileSpeedRate or StatType.ProjectileSizeRate ? StatValueType.Percent : StatValueType.Constant;
            statTexts[i].Text = $"{Progression.ItemTexts.StatName(type)}  <color=#FFFFFF>{EquipmentTexts.StatValue(value, valueType)}</color>";
        }
        ShowButtons(character);
    }

    /// <summary>
    /// Not owned shows the price button, with the level text as long as the level is not reached;
    /// owned but not current shows Choose; current shows the mark. Reads the profile afresh on each
    /// call, so it can follow any change.
    /// </summary>
    private void ShowButtons(Character character)
    {
        var profile = PlayerData.Instance;
        if (profile is null) return;
        var owned = profile.HasPurchasedCharacter(character);
        if (purchaseButton is not null)
        {
            purchaseButton.SetCost(character.Cost);
            purchaseButton.SceneObject.SetActive(!owned);
            // Only the level greys the button out. A lack of currency is found on pressing, when
            // TryPurchase refuses, so the player can be offered the shop.
            if (purchaseButton.Button is { } button) button.Interactable = CharacterUnlock.IsLevelReached(profile, character);
        }
        if (unlockLevelText is not null)
        {
            unlockLevelText.SceneObject.SetActive(!owned && !CharacterUnlock.IsLevelReached(profile, character));
            unlockLevelText.Text = new LocalizeKey("Characters", "UnlockAt").GetLocalizedString(character.UnlockLevel);
        }
        var isCurrent = profile.CurrentCharacterName.Value == character.Name;
        equipButton?.SceneObject.SetActive(owned && !isCurrent);
        equippedMark?.SetActive(isCurrent);
    }

    /// <summary>
    /// TryPurchase decides the outcome. None means bought and the buttons are redrawn,
    /// NotEnoughCurrency opens a popup whose confirmation leads to the shop page, and other
    /// refusals are shown by EquipmentTexts.
    /// </summary>
    public void OnPurchaseButtonClicked()
    {
        var profile = PlayerData.Instance;
        if (profile is null || SelectedCharacter is not { } character) return;
        var refusal = CharacterUnlock.TryPurchase(profile, character);
        if (refusal == ShopRefusal.None)
        {
            purchaseButton?.SceneObject.SetActive(false);
            ShowButtons(character);
            return;
        }
        if (refusal == ShopRefusal.NotEnoughCurrency)
        {
            MyPopups.Confirm?.Open(new LocalizeKey(PopupTable, "Not Enough Cost Title"), new LocalizeKey(PopupTable, "Not Enough Cost Content"),
                () => Menu.Instance?.Open(ShopPageName));
            return;
        }
        EquipmentTexts.ShowRefusal(refusal);
    }

    public void OnEquipButtonClicked()
    {
        var profile = PlayerData.Instance;
        // Ownership is checked again because the method is public and can be called without the
        // button being shown.
        if (profile is null || SelectedCharacter is not { } character || !profile.HasPurchasedCharacter(character)) return;
        // Setting the name also notifies its subscribers: UpdatePurchase moves the current mark
        // between tiles, and MainCharacterView changes the lobby's model.
        profile.CurrentCharacterName.Value = character.Name;
        equipButton?.SceneObject.SetActive(false);
        equippedMark?.SetActive(true);
    }
}
