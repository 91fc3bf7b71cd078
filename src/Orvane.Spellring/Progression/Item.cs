using System.Text.Json;
using System.Text.Json.Serialization;
using Corlet;
using Orvane.Spellring.Stats;
using R3;

namespace Orvane.Spellring.Progression;

/// <summary>
/// An owned piece of equipment: its unique id, its definition's name and its enhance level, stored as the
/// members "id", "i" and "e". Experience inside the current level lives only for the run.
/// </summary>
public sealed class Item : Idzable
{
    private readonly ReactiveProperty<int> enhance = new(0);
    private readonly ReactiveProperty<float> exp = new(0f);
    private string itemName = string.Empty;
    private ItemData? itemData;

    public string i = string.Empty;
    public int e;

    public Item()
    {
    }

    public Item(string itemName)
    {
        this.itemName = itemName;
    }

    public Item(ItemData itemData)
    {
        itemName = itemData.Name;
        this.itemData = itemData;
    }

    /// <summary>Makes this an item of <paramref name="data"/> at enhance 0 with no experience; its id stays.</summary>
    public void Reset(ItemData data)
    {
        itemName = data.Name;
        itemData = data;
        enhance.Value = 0;
        exp.Value = 0f;
    }

    [JsonIgnore] public string ItemName => itemName;
    [JsonIgnore] public ReactiveProperty<int> Enhance => enhance;
    [JsonIgnore] public ReactiveProperty<float> Exp => exp;

    [JsonIgnore]
    public ItemData? ItemData
    {
        get
        {
            if (itemData is not null && itemData.Name == itemName) return itemData;
            itemData = ItemManager.Instance?.Get(itemName);
            return itemData;
        }
    }

    /// <summary>The definition's ability modifiers, then one modifier per stat bonus at the current enhance level.</summary>
    public IEnumerable<IStatModifier> GetStatModifiers(object? owner)
    {
        var data = ItemData;
        if (data is null) yield break;
        foreach (var ability in data.Abilities)
            foreach (var modifier in ability.GetStatModifiers(owner))
                yield return modifier;
        foreach (var stat in data.Stats) yield return stat.CreateStatModifier(enhance.Value, owner);
    }

    public void IncreaseExp(float amount)
    {
        TryIncreaseExp(enhance.Value, exp.Value, amount, ItemData?.Rarity ?? Rarity.Normal, out var finalEnhance, out var amountExp);
        enhance.Value = finalEnhance;
        exp.Value = amountExp;
    }

    /// <summary>The experience this item gives when it is fed to another item.</summary>
    public float GetItemExp() => GetRarityWeight(ItemData?.Rarity ?? Rarity.Normal) * (enhance.Value + 1);

    public static float GetMaxExp(int level, Rarity rarity) => GetRarityWeight(rarity) * (level + 2);

    public static float GetRarityWeight(Rarity rarity) => rarity switch
    {
        Rarity.Normal => 10,
        Rarity.Uncommon => 11,
        Rarity.Rare => 12,
        Rarity.Epic => 13,
        Rarity.Legendary => 15,
        _ => 10,
    };

    /// <summary>The level-up loop on plain numbers, for previews; there is no maximum level.</summary>
    public static void TryIncreaseExp(int currentEnhance, float currentExp, float incrementExp, Rarity rarity,
        out int finalEnhance, out float amountExp)
    {
        var weight = GetRarityWeight(rarity);
        var level = currentEnhance;
        var x = currentExp + incrementExp;
        while (x >= weight * (level + 2))
        {
            x -= weight * (level + 2);
            level++;
        }
        finalEnhance = level;
        amountExp = x;
    }

    /// <summary>The gold price of feeding this much experience.</summary>
    public static int GetEnhanceCost(float incrementExp) => (int)incrementExp * 5;

    protected override void OnSerializing()
    {
        base.OnSerializing();
        i = itemName;
        e = enhance.Value;
    }

    protected override void OnSerialized()
    {
        base.OnSerialized();
        i = string.Empty;
        e = 0;
    }

    protected override void OnDeserialized()
    {
        // An unreadable id makes this stored element unreadable: the list leaves it out and keeps its text aside.
        if (!Guid.TryParse(id, out _)) throw new JsonException($"The stored item id '{id}' is not a unique id.");
        base.OnDeserialized();
        itemName = i;
        enhance.Value = e;
        i = string.Empty;
        e = 0;
    }

    public override string ToString() => itemName + " +" + enhance.Value;
}
