/*
 * Fills one row with a character's unlock level, portrait and name each time it is bound. The name
 * is looked up during the bind and written as plain text, so it holds the language selected at
 * that moment.
 */
using Corlet.UI;
using Orvane.Platform.UI;
using Orvane.Spellring.Content.Icons;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Lobby.Characters;

/// <summary>A character that unlocks by level: the level, its portrait and its name.</summary>
public sealed class UIUnlockCharacterItem : UIBinder<Character>
{
    public Label? displayLevelText;
    public Image? characterImage;
    public Label? nameText;

    protected override void OnBind(Character? character)
    {
        // A null character leaves the row as the last bind drew it.
        if (character is null) return;
        if (displayLevelText is not null) displayLevelText.Text = character.UnlockLevel.ToString("0", CultureText.Culture);
        if (characterImage is not null) characterImage.Sprite = GameIcons.Get(character.Icon);
        if (nameText is not null) nameText.Text = new LocalizeKey(Character.StringTable, character.LocalizedCharacterName).GetLocalizedString();
    }
}
