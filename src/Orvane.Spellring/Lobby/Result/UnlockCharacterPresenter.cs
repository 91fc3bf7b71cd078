/*
 * Initialize picks the characters unlocked between two levels and passes them to RefreshView,
 * which rebuilds the list from them.
 */
using Corlet.UI;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Lobby.Result;

/// <summary>Lists the characters whose unlock level lies in (begin, end]; with none, the panel hides.</summary>
public sealed class UnlockCharacterPresenter : Presenter
{
    public UnlockCharacterListView? view;

    public void Initialize(int beginLevel, int endLevel)
    {
        // Going from level 3 to 5 picks unlock levels 4 and 5; equal levels pick none.
        var characters = (CharacterManager.Instance?.Characters ?? [])
            .Where(c => beginLevel < c.UnlockLevel && c.UnlockLevel <= endLevel).ToList();
        if (characters.Count == 0)
        {
            SceneObject.SetActive(false);
            return;
        }
        SceneObject.SetActive(true);
        RefreshView(characters);
    }

    public void RefreshView(IReadOnlyList<Character> characters)
    {
        if (view is null) return;
        // Old entries go first, so a repeated call replaces the list instead of extending it.
        view.ClearItems();
        foreach (var character in characters) view.CreateItem().SetCharacter(character);
    }
}
