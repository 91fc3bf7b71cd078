/*
 * Follows the profile's current character and gives the label a localized reference instead of
 * finished text, leaving the lookup to the label.
 */
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Stats;
using R3;

namespace Orvane.Spellring.Lobby;

/// <summary>Shows the current character's name in the selected language.</summary>
public sealed class CurrentCharacterName : Component
{
    public Label? label;

    protected override void OnCreated() =>
        PlayerData.Instance?.CurrentCharacterChangedAsObservable().Subscribe(Show).AddTo(this);

    private void Show(Character? character)
    {
        if (label is null) return;
        if (character is null)
        {
            // Localization is switched off before the text is cleared, so that the previous
            // character's reference does not write its name back.
            label.DisableLocalize();
            label.Text = "";
            return;
        }
        label.SetLocalizeReference(new LocalizeKey(Character.StringTable, character.LocalizedCharacterName));
    }
}
