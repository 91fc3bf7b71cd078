using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Localization;
using Orvane.Platform.UI;
using Orvane.Spellring.Content.Icons;
using Orvane.Spellring.Stats;
using Orvane.Spellring.Units;
using R3;

namespace Orvane.Spellring.Hud;

/// <summary>
/// The player's level, experience bar and elementals, and the icon of the magic they fire. It follows the
/// player's stats from the moment it starts; every text is written only when its numbers change, into its label's
/// own buffer, the level through the string table's pattern.
/// </summary>
public sealed class UIPlayerStatus : Component
{
    public Slider? expSlider;
    public Label? expText, levelText;
    public UIElemental[] elementals = [];
    public Image? iconImage;
    /// <summary>Shows the current magic and opens its information.</summary>
    public UIMagicSlot? magicSlot;
    public UnitStats? playerStatus;

    public static readonly LocalizeKey LevelKey = HudTexts.Key("Level");

    private const string ExpFormat = "{0} / {1}";

    private readonly CompositeDisposable subscriptions = new();
    private readonly NumberPattern levelPattern = new(LevelKey, nameof(Level));

    /// <summary>The level the level text's localized pattern reads ({Level}).</summary>
    public int Level { get; private set; }

    protected override void OnCreated() =>
        LocalizationSettings.Current.SelectedLanguageChanged.Subscribe(_ => ShowLevel()).AddTo(this);

    protected override void OnStarted()
    {
        var player = PlayerManager.Instance?.Current;
        if (player is not null) Follow(player.UnitStats);
    }

    /// <summary>Follows a unit's stats (the player's, once a match has placed it).</summary>
    public void Follow(UnitStats stats)
    {
        subscriptions.Clear();
        playerStatus = stats;
        stats.Level.Subscribe(OnLevel).AddTo(subscriptions);
        stats.CurrentExp.Subscribe(OnExp).AddTo(subscriptions);
        stats.Elementals.ObserveCountChanged().Subscribe(_ => OnElementals()).AddTo(subscriptions);
        OnElementals();
    }

    protected override void OnFrame()
    {
        // A player made after the HUD started (a new run) is picked up when it appears.
        if (PlayerManager.Instance?.Current is { } player && player.UnitStats != playerStatus) Follow(player.UnitStats);
    }

    private void OnLevel(int level)
    {
        Level = level;
        ShowLevel();
    }

    // The table's pattern, such as "Lv. {Level}", written into the label's buffer.
    private void ShowLevel()
    {
        if (levelText is null) return;
        levelText.DisableLocalize();
        levelText.SetFormat(levelPattern.Format, Level, NumberPattern.Culture);
    }

    private void OnExp(int exp)
    {
        if (playerStatus is null) return;
        var max = playerStatus.MaxExp;
        if (expSlider is not null)
        {
            expSlider.MaxValue = max;
            expSlider.Value = exp;
        }
        if (expText is null) return;
        expText.DisableLocalize();
        expText.SetFormat(ExpFormat, exp, max, NumberPattern.Culture);
    }

    private void OnElementals()
    {
        if (playerStatus is null) return;
        var owned = playerStatus.Elementals;
        for (var i = 0; i < elementals.Length; i++)
        {
            var slot = elementals[i];
            var shown = i < owned.Count;
            slot.SceneObject.SetActive(shown);
            if (shown) slot.SetIcon(GameIcons.Get(AbilityManager.Instance?.GetElemental(owned[i])?.Icon));
        }
        var magic = playerStatus.GetMagic();
        if (iconImage is not null) iconImage.Sprite = GameIcons.Get(magic?.Icon);
        magicSlot?.SetMagic(magic);
    }

    protected override void OnDestroyed() => subscriptions.Dispose();
}
