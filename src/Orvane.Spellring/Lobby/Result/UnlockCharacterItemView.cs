/*
 * Fills one entry of the unlocked-character list from a Character, skipping any widget that is not
 * assigned.
 */
using Corlet.UI;
using Orvane.Platform.Localization;
using Orvane.Platform.UI;
using Orvane.Spellring.Content.Icons;
using Orvane.Spellring.Stats;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Lobby.Result;

/// <summary>A character that a level-up has just made available: its picture and name.</summary>
public sealed class UnlockCharacterItemView : View
{
    public Image? iconImage;
    public Label? nameText;
    public Label? levelText;

    public void SetCharacter(Character character, bool showUnlockLevel = false)
    {
        if (levelText is not null)
        {
            // The level label is hidden unless the caller asks for it, though its text is set
            // either way.
            levelText.SceneObject.SetActive(showUnlockLevel);
            levelText.Text = character.UnlockLevel.ToString("0", System.Globalization.CultureInfo.InvariantCulture);
        }
        // A character whose icon is not found gets the mage picture.
        if (iconImage is not null) iconImage.Sprite = GameIcons.Get(character.Icon) ?? UiIcons.Mage;
        if (nameText is not null) nameText.Text = LocalizationSettings.Current.GetString(Character.StringTable, character.LocalizedCharacterName);
    }
}
