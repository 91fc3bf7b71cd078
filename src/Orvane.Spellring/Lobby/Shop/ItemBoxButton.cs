/*
 * Shows a box's price or held keys and enables its button while the box can be afforded. A click
 * only opens the loot popup with Args; drawing and paying happen there.
 */
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Stats;
using Orvane.Spellring.UI;
using R3;

namespace Orvane.Spellring.Lobby.Shop;

/// <summary>A box of the shop: opened with a key of its type while one is held, else for its gem price.</summary>
public sealed class ItemBoxButton : Component
{
    public Button? button;
    public ItemBoxType type;
    public int gemCost;
    public Label? gemText;
    /// <summary>Carried for content; the draw reads <see cref="lootList"/>.</summary>
    public Rarity min, max;
    public SceneObject? free;
    public SceneObject? pay;
    public Label? keyText;
    public List<Rarity> lootList = new();
    public List<float> lootWeight = new();

    /// <summary>
    /// Built anew at each read, so a click passes the fields as they are at that moment.
    /// </summary>
    public OpenBoxArgs Args => new(gemCost, type, lootList, lootWeight);

    protected override void OnCreated()
    {
        button?.OnClick.Subscribe(_ => OnClick()).AddTo(this);
        if (gemText is not null) gemText.Text = gemCost.ToString("0", CultureText.Culture);
        var profile = PlayerData.Instance;
        // Without a profile or a key counter for this type, the button keeps the look and
        // interactable state it was built with.
        if (profile is null || ItemBoxOpening.KeyOf(profile, type) is not { } keys) return;
        keys.Subscribe(count =>
        {
            pay?.SetActive(count == 0);
            free?.SetActive(count > 0);
            if (keyText is not null) keyText.Text = "×" + count.ToString("#,##0", CultureText.Culture);
        }).AddTo(this);
        // One key is enough whatever the gems: at a price of 100, 0 keys and 99 gems disable the
        // button, while 1 key and 0 gems enable it.
        keys.CombineLatest(profile.Gem, (key, gem) => key > 0 || gem >= gemCost).Subscribe(UpdateInteractable).AddTo(this);
    }

    private void UpdateInteractable(bool interactable)
    {
        if (button is not null) button.Interactable = interactable;
    }

    public void OnClick() => MyPopups.ItemLoot?.Open(Args);
}
