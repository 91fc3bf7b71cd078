/*
 * Shows one ability at a time. Open writes the title, icon and level directly, but the stat line
 * takes a longer path: the name and value are stored in properties, the localized pattern reads
 * them from the popup, and its Changed stream writes the result to the label.
 */
using Orvane.Platform;
using Corlet.UI;
using Orvane.Platform.Localization;
using Orvane.Platform.UI;
using Orvane.Spellring.Content.Icons;
using Orvane.Spellring.Core;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Stats;
using Orvane.Spellring.UI;
using R3;

namespace Orvane.Spellring.Lobby.Inventory;

/// <summary>The "Ability" popup: what a built-in ability of an item or a character does, and how many times it applies.</summary>
public sealed class AbilityPopup : Popup
{
    public Label? titleText;
    public Image? iconImage;
    public Label? levelText;
    public Label? statText;
    /// <summary>A pattern that reads <see cref="StatName"/> and <see cref="StatValue"/> from the popup.</summary>
    public LocalizedString? statValueReference;

    /// <summary>
    /// Read by the localized pattern through the popup object, so renaming either property also
    /// means changing the pattern's text.
    /// </summary>
    public string StatName { get; private set; } = "";
    public string StatValue { get; private set; } = "";

    protected override void OnCreated()
    {
        base.OnCreated();
        if (statValueReference is null) return;
        // The popup passes itself as the only argument, so later openings need only new property
        // values and a refresh.
        statValueReference.Arguments = [this];
        statValueReference.Changed.Subscribe(text =>
        {
            if (statText is not null) statText.Text = text;
        }).AddTo(this);
    }

    public void Open(AdditionalAbility additional)
    {
        Open();
        var ability = additional.ability;
        if (ability is null) return;
        // The label's own localization is switched off first, so that it does not replace the
        // ability's name.
        titleText?.DisableLocalize();
        titleText?.SetText(new LocalizeKey(Ability.StringTable, ability.LocalizedName).GetLocalizedString());
        if (iconImage is not null) iconImage.Sprite = GameIcons.Get(ability.Icon);
        if (levelText is not null) levelText.Text = EquipmentTexts.Key("AbilityLevel").GetLocalizedString(additional.level);
        // Both properties must be set before RefreshString, or the pattern would be formatted with
        // the previous ability's values.
        StatName = ItemTexts.StatName(ability.StatType);
        StatValue = MyHelper.GetStatModifierString(ability.StatModifyType, ability.Value);
        statValueReference?.RefreshString();
    }
}
