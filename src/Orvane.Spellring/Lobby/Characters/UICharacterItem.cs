/*
 * Runs one roster tile, from binding a character to reporting clicks on it. OnBind writes what
 * depends on the character alone, then calls OnRefresh for what depends on the player: lock, price
 * and current mark. The page refreshes its tiles when purchases or the choice change, and sets the
 * selection separately through SetSelected.
 */
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Localization;
using Orvane.Platform.UI;
using Orvane.Spellring.Content.Icons;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Stats;
using Orvane.Spellring.UI;
using R3;

namespace Orvane.Spellring.Lobby.Characters;

/// <summary>
/// One character of the characters page: portrait in its rarity's frame, and over it the price while it can be
/// bought, or the level that unlocks it while the player is below it.
/// </summary>
public sealed class UICharacterItem : UIBinder<Character>
{
    public Button? button;
    public RaritySprite? raritySprite;
    public Image? rarityFrameImage;
    public Image? iconImage;
    public SceneObject? lockPurchase;
    public CostSprite costSprite = CostSprite.Game;
    public Image? costIconImage;
    public Label? costText;
    public SceneObject? lockLevel;
    /// <summary>A pattern whose argument is this item, so it can show <see cref="Level"/>.</summary>
    public LocalizedString? lockLevelReference;
    public Label? lockText;
    public SceneObject? selectedMark;
    public SceneObject? currentMark;

    public int Level { get; private set; }

    /// <summary>
    /// The character is read at the moment of the click, so a tile bound anew reports its new one,
    /// and clicks before binding are dropped. Without a button the stream is empty.
    /// </summary>
    public Observable<Character> OnClicked() =>
        button is null ? Observable.Empty<Character>() : button.OnClick.Where(_ => bindData is not null).Select(_ => bindData!);

    public void SetLock(bool isLock) => lockPurchase?.SetActive(isLock);

    public void SetSelected(bool selected) => selectedMark?.SetActive(selected);

    protected override void OnCreated()
    {
        if (lockLevelReference is null) return;
        // The pattern reads Level from this object, so OnBind must set Level before it refreshes
        // the string.
        lockLevelReference.Arguments = [this];
        lockLevelReference.Changed.Subscribe(text =>
        {
            if (lockText is not null) lockText.Text = text;
        }).AddTo(this);
    }

    protected override void OnBind(Character? character)
    {
        // A null character leaves the tile as it was.
        if (character is null) return;
        if (rarityFrameImage is not null && raritySprite is not null) rarityFrameImage.Sprite = raritySprite.Get(character.Rarity);
        if (costIconImage is not null) costIconImage.Sprite = costSprite.GetSprite(character.Cost.type);
        if (costText is not null) costText.Text = character.Cost.value.ToString("#,##0", CultureText.Culture);
        if (iconImage is not null) iconImage.Sprite = GameIcons.Get(character.Icon);
        Level = character.UnlockLevel;
        lockLevelReference?.RefreshString();
        OnRefresh(character);
    }

    /// <summary>
    /// An owned character shows neither overlay, one not owned shows the level lock until its level
    /// is reached and the price from then on. Without player data the tile keeps its state.
    /// </summary>
    protected override void OnRefresh(Character? character)
    {
        var profile = PlayerData.Instance;
        if (character is null || profile is null) return;
        var owned = profile.HasPurchasedCharacter(character);
        var levelReached = CharacterUnlock.IsLevelReached(profile, character);
        lockLevel?.SetActive(!owned && !levelReached);
        SetLock(!owned && levelReached);
        // The profile stores the choice as a name, so names are compared here, not references.
        currentMark?.SetActive(profile.CurrentCharacterName.Value == character.Name);
    }
}
