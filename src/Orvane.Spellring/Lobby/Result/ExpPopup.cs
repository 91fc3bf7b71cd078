/*
 * Drives an experience gain through the shared ExpBarAnimation routine, which calls back into
 * SetLevel and Show as it advances, so the labels and slider follow the animation frame by frame.
 * The amount and the list of coming characters do not wait for it: both are filled at once from
 * the final values passed to Open.
 */
using System.Globalization;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Lobby.Result;

/// <summary>
/// The "Exp" popup: animates an experience gain at half the result screen's speed and lists the next five
/// characters still to unlock beyond the level reached.
/// </summary>
public sealed class ExpPopup : Popup
{
    public const int ListedCharacters = 5;

    public Label? levelText;
    public Slider? expSlider;
    public Label? amountExpText;
    public Label? expPercentText;
    public UnlockCharacterItemView? unlockCharacterTemplate;
    public Transform? unlockCharactersParent;

    public int Level { get; private set; }

    public void Open(int beginLevel, float beginExpRate, int endLevel, float endExpRate, int amountExp)
    {
        Open();
        // At a target of 60 frames a second the step is 0.5 / 60, so an empty bar takes about 120
        // frames to fill. Max keeps a zero or negative target rate from breaking the division.
        var step = 0.5f / Math.Max(1, Time.TargetFrameRate);
        StartRoutine(ExpBarAnimation.Run(beginLevel, beginExpRate, endLevel, endExpRate, step, SetLevel, Show));
        if (amountExpText is not null) amountExpText.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", amountExp);
        ListNextCharacters(endLevel);
    }

    private void ListNextCharacters(int endLevel)
    {
        if (unlockCharactersParent is null || unlockCharacterTemplate is null) return;
        // Going from the last child down keeps a removal from shifting the indexes still to visit.
        for (var i = unlockCharactersParent.ChildCount - 1; i >= 0; i--) SceneObject.Destroy(unlockCharactersParent.GetChild(i).SceneObject);
        // A character unlocked exactly at endLevel is skipped: with endLevel 4 and unlock levels
        // 2, 4, 5 and 9, only 5 and 9 are listed.
        var next = (CharacterManager.Instance?.Characters ?? []).OrderBy(c => c.UnlockLevel).SkipWhile(c => c.UnlockLevel <= endLevel).Take(ListedCharacters);
        foreach (var character in next)
        {
            var item = SceneObject.Instantiate(unlockCharacterTemplate, unlockCharactersParent);
            item.SceneObject.SetActive(true);
            item.SetCharacter(character, showUnlockLevel: true);
        }
    }

    private void SetLevel(int level)
    {
        Level = level;
        if (levelText is not null) levelText.Text = string.Format(CultureInfo.InvariantCulture, "Lv.{0}", level);
    }

    private void Show(float rate)
    {
        if (expSlider is not null) expSlider.Value = rate;
        if (expPercentText is not null) expPercentText.Text = string.Format(CultureText.Culture, "{0:P0}", rate);
    }
}
