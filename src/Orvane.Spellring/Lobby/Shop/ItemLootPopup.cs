using System.Collections;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Lobby.Inventory;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Progression;
using Orvane.Spellring.UI;
using R3;

namespace Orvane.Spellring.Lobby.Shop;

/// <summary>
/// The "Item Loot" popup of a box: the open button draws an item, pays with a key or gems and plays the box's
/// opening; after it, OK and close, and once per popup one more box for free. Nothing is paid when the draw
/// cannot grant an item, and nothing is granted when the box cannot be paid.
/// </summary>
public sealed class ItemLootPopup : PopupBinder<OpenBoxArgs>
{
    public const float RevealDelay = 2f;

    public Button? openButton;
    public Button? closeButton;
    public Button? okButton;
    public Button? adsButton;
    public BoxAnimation? normal;
    public BoxAnimation? special;
    public ItemIcon[] icons = [];
    public Label[] nameTexts = [];
    public Label? rarityText;
    public Label? hintText;

    /// <summary>The last item the popup granted.</summary>
    public Item? Granted { get; private set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        openButton?.OnClick.Subscribe(_ => OnOpenButtonClicked()).AddTo(this);
        adsButton?.OnClick.Subscribe(_ => ShowAdsAndOneMore()).AddTo(this);
        okButton?.OnClick.Subscribe(_ => Close()).AddTo(this);
        SetShown(adsButton, false);
        SetShown(okButton, false);
    }

    protected override void OnBind(OpenBoxArgs args) { }

    public override void Open()
    {
        base.Open();
        normal?.SceneObject.SetActive(bindData.boxType == ItemBoxType.Normal);
        special?.SceneObject.SetActive(bindData.boxType == ItemBoxType.Special);
    }

    public void OnOpenButtonClicked()
    {
        var refusal = OpenBox();
        if (refusal != ShopRefusal.None)
        {
            // Unpaid, the popup closes; either way the player is told why nothing came out.
            if (refusal == ShopRefusal.NoKeyOrGems) Close();
            EquipmentTexts.ShowRefusal(refusal);
            return;
        }
        SetShown(openButton, false);
        SetShown(closeButton, false);
        SetShown(okButton, false);
        StopAllRoutines();
        StartRoutine(Reveal(withOneMore: true));
    }

    public void ShowAdsAndOneMore() => OnRewardAds();

    public void OnRewardAds()
    {
        SetShown(adsButton, false);
        SetShown(closeButton, false);
        SetShown(okButton, false);
        // The extra box is the popup's gift: no key or gem is taken for it.
        var refusal = Grant(pay: false);
        EquipmentTexts.ShowRefusal(refusal);
        StopAllRoutines();
        StartRoutine(Reveal(withOneMore: false));
    }

    /// <summary>Draws, pays and grants one item, then plays the opening; the refusal when nothing was granted.</summary>
    public ShopRefusal OpenBox() => Grant(pay: true);

    private ShopRefusal Grant(bool pay)
    {
        var profile = PlayerData.Instance;
        var items = ItemManager.Instance?.All;
        if (profile is null || items is null) return ShopRefusal.NoItemOfTheBox;
        var refusal = pay
            ? ItemBoxOpening.TryOpen(profile, bindData, items, out var granted)
            : ItemBoxOpening.TryGrant(profile, bindData, items, out granted);
        if (refusal != ShopRefusal.None || granted?.ItemData is not { } definition) return refusal;
        Granted = granted;
        var color = RarityColor.From(UiTheme.Current.rarity).Get(definition.Rarity);
        foreach (var box in new[] { normal, special })
        {
            if (box is null) continue;
            box.rarityColor = color;
            box.SetTrigger(BoxAnimation.OpenTrigger);
        }
        foreach (var icon in icons) icon.SetItem(definition);
        foreach (var text in nameTexts)
        {
            text.Text = EquipmentTexts.Name(definition);
            text.Color = color;
        }
        if (rarityText is not null)
        {
            rarityText.Text = RarityLocalizedString.Game.Get(definition.Rarity).GetLocalizedString();
            rarityText.Color = color;
        }
        hintText?.SceneObject.SetActive(false);
        ShowNames(false);
        return ShopRefusal.None;
    }

    private IEnumerator Reveal(bool withOneMore)
    {
        // The name comes with the item, when the box bursts open.
        yield return Wait.RealSeconds(BoxAnimation.ShakeTime);
        ShowNames(true);
        yield return Wait.RealSeconds(RevealDelay - BoxAnimation.ShakeTime);
        SetShown(closeButton, true);
        SetShown(okButton, true);
        if (withOneMore) SetShown(adsButton, true);
    }

    private void ShowNames(bool shown)
    {
        foreach (var text in nameTexts) text.SceneObject.SetActive(shown);
        rarityText?.SceneObject.SetActive(shown);
    }

    private static void SetShown(Button? button, bool shown) => button?.SceneObject.SetActive(shown);
}
