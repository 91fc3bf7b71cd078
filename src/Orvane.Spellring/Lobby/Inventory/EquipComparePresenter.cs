using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Progression;
using Orvane.Spellring.UI;
using R3;

namespace Orvane.Spellring.Lobby.Inventory;

/// <summary>
/// An item picked in the inventory list, beside the equipped one: how each stat of the next match changes, and
/// the button that equips it. The player sees the numbers before anything changes.
/// </summary>
public sealed class EquipComparePresenter : PresenterBase
{
    /// <summary>The panel shown while an item is picked; the presenter itself stays active to hear the picks.</summary>
    public SceneObject? panel;
    public ItemIcon? icon;
    public Label? itemNameText;
    public Label? levelText;
    public List<Label> changeTexts = new();
    public Label? noChangeText;
    public Button? equipButton;
    public Button? cancelButton;

    public ReactiveProperty<Item?> Candidate { get; } = new(null);
    /// <summary>The slot the inventory page is open on; an item of another slot is refused.</summary>
    public ItemType slotType;

    protected override void OnCreated()
    {
        Candidate.Subscribe(Show).AddTo(this);
        equipButton?.OnClick.Subscribe(_ => Equip()).AddTo(this);
        cancelButton?.OnClick.Subscribe(_ => Candidate.Value = null).AddTo(this);
    }

    private void Show(Item? item)
    {
        var profile = PlayerData.Instance;
        panel?.SetActive(item is not null && profile is not null);
        if (item is null || profile is null) return;
        icon?.SetItem(item.ItemData);
        if (itemNameText is not null) itemNameText.Text = EquipmentTexts.Name(item);
        if (levelText is not null) levelText.Text = item.Enhance.Value > 0 ? EquipmentTexts.Plus(item.Enhance.Value) : "";
        var changes = EquipmentPreview.Compare(profile, item);
        for (var i = 0; i < changeTexts.Count; i++)
        {
            var visible = i < changes.Count;
            changeTexts[i].SceneObject.SetActive(visible);
            if (visible) changeTexts[i].Text = Line(changes[i]);
        }
        noChangeText?.SceneObject.SetActive(changes.All(c => c.Difference == 0f));
    }

    /// <summary>"Damage 32 → 35 (+3)", the change in green or red.</summary>
    public static string Line(StatChange change)
    {
        var theme = UiTheme.Current.palette;
        var name = ItemTexts.StatName(change.Type);
        var before = EquipmentTexts.StatValue(change.Before, change.ValueType);
        var after = EquipmentTexts.StatValue(change.After, change.ValueType);
        if (change.Difference == 0f) return $"{name}  {before}";
        // A shorter cool-down is the better one.
        var better = change.Type == Stats.StatType.AttackCooltime ? change.Difference < 0f : change.Difference > 0f;
        var color = EquipmentTexts.Hex(better ? theme.positive : theme.negative);
        return $"{name}  {before} → <color={color}>{after} ({EquipmentTexts.StatDifference(change.Difference, change.ValueType)})</color>";
    }

    private void Equip()
    {
        if (Candidate.Value is not { } item || PlayerData.Instance is not { } profile) return;
        var refusal = EquipmentRules.TryEquip(profile, item, slotType);
        EquipmentTexts.ShowRefusal(refusal);
        if (refusal == ShopRefusal.None) Candidate.Value = null;
    }
}
