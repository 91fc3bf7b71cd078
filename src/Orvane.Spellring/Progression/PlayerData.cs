using Corlet;
using Orvane.Platform;
using Orvane.Spellring.Core;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Stats;
using R3;

namespace Orvane.Spellring.Progression;

/// <summary>
/// The one player profile, kept across scene loads. Every field is a persistent value: a change anywhere is in
/// the store the moment it is made.
/// </summary>
public sealed class PlayerData : Controller<PlayerData>
{
    public const string VERSION = "_0_6_BETA";

    public IntProperty LoginDay = new("LOGIN_DAY" + VERSION);
    public IntProperty LastLoginDay = new("LAST_LOGIN_DAY" + VERSION);

    public StringProperty PlayerName { get; } = new("PLAYER_NAME" + VERSION);
    public IntProperty PlayerLevel { get; } = new("PLAYER_LEVEL" + VERSION);
    public IntProperty PlayerExp { get; } = new("PLAYER_EXP" + VERSION);
    public BoolProperty IsTutorialComplate { get; } = new("IS_TUTORIAL_COMPLATE" + VERSION);
    public IntProperty Gold { get; } = new("GOLD" + VERSION);
    public IntProperty Gem { get; } = new("GEM" + VERSION);
    public StringProperty CurrentCharacterName { get; } = new("CURRENT_CHARACTER_NAME" + VERSION);
    public DataCollection<string> PurchasedCharacters { get; } = new("PURCHASED_CHARACTERS" + VERSION);
    public FloatProperty GlobalVolume { get; } = new("GLOBAL_VOLUME" + VERSION);
    public IntProperty CurrentMapIndex { get; } = new("CURRENT_MAP_INDEX" + VERSION);
    public IntProperty LastMapIndex { get; } = new("LAST_MAP_INDEX" + VERSION);
    public IntProperty CurrentStageIndex { get; } = new("CURRENT_MAP_STAGE_INDEX" + VERSION);
    public DataCollection<SerializablePair<string, int>> ClearedMapStages { get; } = new("CLEARED_MAP_STAGES" + VERSION);
    public DataCollection<string> ClearedStages { get; } = new("CLEARED_STAGES" + VERSION);
    public DataCollection<string> MapsOpened { get; } = new("MAPS_OPENED" + VERSION);
    public DataCollection<string> NormalStageRewards { get; } = new("NORMAL_STAGE_REWARDS");
    public DataCollection<string> SpecialStageRewards { get; } = new("SPECIAL_STAGE_REWARDS");
    public DataCollection<Item> Inventory { get; } = new("INVENTORY" + VERSION);
    public StringProperty Weapon { get; } = new("EQUIP_WEAPON" + VERSION);
    public StringProperty Armor { get; } = new("EQUIP_ARMOR" + VERSION);
    public StringProperty Accessory { get; } = new("EQUIP_RING" + VERSION);
    public IntProperty NormalKey { get; } = new("KEY_NORMAL" + VERSION);
    public IntProperty SpecialKey { get; } = new("KEY_SPECIAL" + VERSION);

    private static CharacterManager? Characters => CharacterManager.Instance;
    private static MapManager? Maps => MapManager.Instance;

    /// <summary>The start-up hook: the profile survives scene changes and is loaded before any scene asks for it.</summary>
    public static void InitializeOnLoad()
    {
        SetDontDestroyOnLoad();
        CreateInstance();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!IsInstance) return;

        // Loading writes only what has to change (first-run defaults, fallbacks, repairs), all in one commit:
        // killed at any moment, the store holds either the whole start or none of it.
        using var batch = Engine.Current.Store.BeginBatch();
        var defaultCharacter = Characters?.DefaultCharacter;
        var firstMap = Maps?.GetMapData(0);
        var defaultName = NicknameManager.Instance?.GetDefaultPlayerName() ?? string.Empty;

        PlayerName.LoadOrDefault(defaultName);
        PlayerLevel.LoadOrDefault(0);
        PlayerExp.LoadOrDefault(0);
        LoginDay.LoadOrDefault(0);
        LastLoginDay.LoadOrDefault(-1);
        IsTutorialComplate.LoadOrDefault(false);
        Gold.LoadOrDefault(100);
        Gem.LoadOrDefault(0);
        CurrentCharacterName.LoadOrDefault(defaultCharacter?.Name ?? string.Empty);
        PurchasedCharacters.LoadOrDefault(defaultCharacter is null ? null : [defaultCharacter.Name]);
        GlobalVolume.LoadOrDefault(1f);
        CurrentMapIndex.LoadOrDefault(0);
        LastMapIndex.LoadOrDefault(0);
        CurrentMapIndex.Subscribe(index =>
        {
            if (index > LastMapIndex.Value) LastMapIndex.Value = index;
        }).AddTo(this);
        CurrentStageIndex.LoadOrDefault(0);
        ClearedMapStages.LoadOrDefault(firstMap is null ? null : [new SerializablePair<string, int>(firstMap.Name, 0)]);
        ClearedStages.LoadOrDefault(null);
        MapsOpened.LoadOrDefault(firstMap is null ? null : [firstMap.UniqueId]);

        NormalStageRewards.LoadOrDefault(null);
        SpecialStageRewards.LoadOrDefault(null);
        InitializeInventory();
        NormalKey.LoadOrDefault(0);
        SpecialKey.LoadOrDefault(0);
        ProfileRepair.Run(this, defaultName, defaultCharacter, Maps, ItemManager.Instance);
    }

    /// <summary>On a first run three new default items become the inventory and are equipped; later the stored ones win.</summary>
    public void InitializeInventory()
    {
        // Without item content (a bare test engine) the first-run inventory is empty.
        var items = ItemManager.Instance;
        var weapon = items is null ? null : new Item(items.DefaultWeapon);
        var armor = items is null ? null : new Item(items.DefaultArmor);
        var accessory = items is null ? null : new Item(items.DefaultAccessory);
        Inventory.LoadOrDefault(items is null ? null : [weapon!, armor!, accessory!]);
        Weapon.LoadOrDefault(IdText(weapon));
        Armor.LoadOrDefault(IdText(armor));
        Accessory.LoadOrDefault(IdText(accessory));
    }

    public void AddPurchasedCharacter(Character character)
    {
        if (!PurchasedCharacters.Contains(character.Name)) PurchasedCharacters.Add(character.Name);
    }

    public bool HasPurchasedCharacter(Character character) => PurchasedCharacters.Contains(character.Name);

    public Character? GetCurrentCharacter() => Characters?.FindCharacter(CurrentCharacterName.Value);

    public Observable<Character?> CurrentCharacterChangedAsObservable() =>
        CurrentCharacterName.Select(name => Characters?.FindCharacter(name));

    public int GetCurrency(CostType type) => CurrencyOf(type)?.Value ?? 0;

    public void IncreaseCurrency(Cost cost)
    {
        if (CurrencyOf(cost.type) is { } currency) currency.Value += cost.value;
    }

    /// <summary>Spends without a check; callers that must not go negative use <see cref="TryUseCurrency"/>.</summary>
    public void UseCurrency(Cost cost)
    {
        if (CurrencyOf(cost.type) is { } currency) currency.Value -= cost.value;
    }

    public bool TryUseCurrency(Cost cost)
    {
        if (GetCurrency(cost.type) < cost.value) return false;
        UseCurrency(cost);
        return true;
    }

    private IntProperty? CurrencyOf(CostType type) => type switch
    {
        CostType.Gold => Gold,
        CostType.Gem => Gem,
        _ => null,
    };

    public static int GetMaxExpByLevel(int level) => level * 10 + 100;

    public int GetMaxExpByCurrentLevel() => GetMaxExpByLevel(PlayerLevel.Value);

    /// <summary>Adds experience; every level gained is announced on its own, the remaining experience once at the end.</summary>
    public void AddExp(int amount)
    {
        // Levels and the remaining experience are stored together: a level without its experience spent is a lie.
        using var batch = Engine.Current.Store.BeginBatch();
        var exp = PlayerExp.Value + amount;
        var need = GetMaxExpByLevel(PlayerLevel.Value);
        while (exp >= need)
        {
            exp -= need;
            PlayerLevel.Value++;
            need = GetMaxExpByLevel(PlayerLevel.Value);
        }
        PlayerExp.Value = exp;
    }

    public bool IsStageCleared(StageData stage) => ClearedStages.Contains(stage.Name);

    public void SetStageClear(StageData stage)
    {
        if (!ClearedStages.Contains(stage.Name)) ClearedStages.Add(stage.Name);
    }

    public bool IsMapCleared(MapData map) => map.Stages.All(IsStageCleared);

    public int GetMapStageClearedCount(MapData map) => map.Stages.Count(IsStageCleared);

    public void SetMapOpen(MapData map)
    {
        if (!MapsOpened.Contains(map.UniqueId)) MapsOpened.Add(map.UniqueId);
    }

    /// <summary>Open when recorded, or when it is the first map or the previous map is cleared; the latter opens it for good.</summary>
    public bool IsMapOpened(MapData map)
    {
        if (MapsOpened.Contains(map.UniqueId)) return true;
        var maps = Maps;
        var index = maps?.GetIndex(map.Name) ?? -1;
        if (maps is null || index < 0) return false;
        if (index != 0 && !IsMapCleared(maps.Maps[index - 1])) return false;
        MapsOpened.Add(map.UniqueId);
        return true;
    }

    /// <summary>Moves to the next stage, to the next map after a map's last stage, and back to the first map after the last.</summary>
    public void SetNextStage()
    {
        var maps = Maps ?? throw new InvalidOperationException("The map registry is not loaded.");
        // Stage, map and opened maps are stored together: half of a move would send the player back a map.
        using var batch = Engine.Current.Store.BeginBatch();
        var mapIndex = CurrentMapIndex.Value;
        var map = maps.GetMapData(mapIndex);
        CurrentStageIndex.Value++;
        if (map is not null && CurrentStageIndex.Value < map.StageCount) return;

        // The wrapped index is set at once: announcing one past the last map would raise LastMapIndex out of range.
        var nextMapIndex = mapIndex + 1;
        if (nextMapIndex >= maps.Maps.Count) nextMapIndex = 0;
        CurrentStageIndex.Value = 0;
        CurrentMapIndex.Value = nextMapIndex;
        if (maps.GetMapData(CurrentMapIndex.Value) is { } next) SetMapOpen(next);
    }

    /// <summary>The owned item with this unique id; none for an unknown, empty or malformed id.</summary>
    public Item? GetItem(string? id)
    {
        if (!Guid.TryParse(id, out var uniqueId)) return null;
        return Inventory.FirstOrDefault(item => item.UniqueID == uniqueId);
    }

    public Item? GetWeapon() => GetItem(Weapon.Value);
    public Item? GetArmor() => GetItem(Armor.Value);
    public Item? GetAccessory() => GetItem(Accessory.Value);

    public Item? GetEquippedItem(ItemType type) => type switch
    {
        ItemType.Accessory => GetAccessory(),
        ItemType.Armor => GetArmor(),
        _ => GetWeapon(),
    };

    public void EquipItem(Item item)
    {
        if (SlotOf(item.ItemData?.Type ?? ItemType.None) is { } slot) slot.Value = IdText(item);
    }

    public Observable<Item?> OnWeaponChanged() => Weapon.Select(GetItem);
    public Observable<Item?> OnArmorChanged() => Armor.Select(GetItem);
    public Observable<Item?> OnAccessoryChanged() => Accessory.Select(GetItem);

    public RewardState GetNormalRewardState(StageData stage)
    {
        if (!IsStageCleared(stage)) return RewardState.NotOpen;
        return NormalStageRewards.Contains(stage.Name) ? RewardState.Rewarded : RewardState.Rewardable;
    }

    public void AddReward(RewardItem reward)
    {
        switch (reward.type)
        {
            case RewardItemType.Character:
                if (reward.Character is { } character) AddPurchasedCharacter(character);
                break;
            case RewardItemType.EquipmentItem:
                if (reward.EquipmentItem is { } definition) Inventory.Add(new Item(definition));
                break;
            case RewardItemType.Currency:
                IncreaseCurrency(reward.currency);
                break;
            case RewardItemType.ItemBoxKey:
                if (reward.itemBoxKey == ItemBoxType.Normal) NormalKey.Value += reward.itemBoxKeyCount;
                else if (reward.itemBoxKey == ItemBoxType.Special) SpecialKey.Value += reward.itemBoxKeyCount;
                break;
        }
    }

    private StringProperty? SlotOf(ItemType type) => type switch
    {
        ItemType.Weapon => Weapon,
        ItemType.Armor => Armor,
        ItemType.Accessory => Accessory,
        _ => null,
    };

    private static string IdText(Item? item) => item?.UniqueID.ToString("D") ?? string.Empty;
}
