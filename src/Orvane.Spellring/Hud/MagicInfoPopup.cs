/*
 * Fills the magic information popup from the magic it is bound to; HudPopupRecipes.MagicInfo
 * builds the widgets and assigns the fields.
 */
using Corlet.UI;
using Orvane.Platform.UI;
using Orvane.Spellring.Content.Icons;
using Orvane.Spellring.Magic;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Hud;

/// <summary>A magic's icon, the elementals that make it, its localized name and description.</summary>
public sealed class MagicInfoPopup : PopupBinder<Magic.Magic>
{
    public Image? iconImage;
    public UIElemental[] elementals = [];
    public Label? nameText, descriptionText;

    protected override void OnBind(Magic.Magic? magic)
    {
        // Without a magic the widgets keep what they showed before. Without a MagicManager the
        // elementals are shown from an empty list.
        if (magic is null) return;
        if (iconImage is not null) iconImage.Sprite = GameIcons.Get(magic.Icon);
        UIMagicSlot.ShowElementals(elementals, MagicManager.Instance?.GetElementals(magic) ?? []);
        nameText?.SetLocalizeReference(new LocalizeKey(Magic.Magic.StringTable, magic.LocalizedName));
        descriptionText?.SetLocalizeReference(new LocalizeKey(Magic.Magic.StringTable, magic.LocalizedDescription));
    }
}
