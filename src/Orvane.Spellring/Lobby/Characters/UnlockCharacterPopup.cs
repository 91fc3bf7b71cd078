/*
 * Rebuilds its rows on every opening: old rows go, then one is made per character in unlock order,
 * and the slider shows how many the player's level has passed.
 */
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Lobby.Characters;

/// <summary>The "Unlock Character" popup: every character that unlocks by level, lowest first, and how far the player has come.</summary>
public sealed class UnlockCharacterPopup : Popup
{
    public UIUnlockCharacterItem? itemTemplate;
    public Transform? parent;
    public Slider? slider;
    public Label? levelText;

    protected override void OnOpened()
    {
        base.OnOpened();
        // Counting down keeps the remaining indices valid if a child leaves at once. Only children
        // carrying the row component are destroyed.
        if (parent is not null)
            for (var i = parent.ChildCount - 1; i >= 0; i--)
                if (parent.GetChild(i).SceneObject.GetComponent<UIUnlockCharacterItem>() is not null) SceneObject.Destroy(parent.GetChild(i).SceneObject);
        var level = PlayerData.Instance?.PlayerLevel.Value ?? 0;
        var characters = CharacterUnlock.ByUnlockLevel(CharacterManager.Instance?.Characters ?? []);
        if (itemTemplate is not null && parent is not null)
            foreach (var character in characters) SceneObject.Instantiate(itemTemplate, parent).Bind(character);
        if (levelText is not null) levelText.Text = level.ToString("0", CultureText.Culture);
        if (slider is null) return;
        slider.MinValue = 0f;
        // The slider counts characters, not levels: 3 passed of 5 stands at 3 on a range of 0 to
        // 5. The minimum of 1 keeps the range from being empty when there are no characters.
        slider.MaxValue = Math.Max(1, characters.Count);
        slider.SetValueWithoutNotify(CharacterUnlock.CountPassed(characters, level));
    }
}
