using System.Collections;
using System.Globalization;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Localization;
using Orvane.Platform.UI;
using Orvane.Spellring.Content.Icons;
using Orvane.Spellring.Core;
using Orvane.Spellring.Stats;
using R3;

namespace Orvane.Spellring.Hud;

/// <summary>
/// One card of the ability choice: icon, name, what it does and, for a stat, the number before and after. It can
/// flicker through random abilities like a slot reel before it settles.
/// </summary>
public sealed class UIAbilitySelectionItem : Component
{
    public const string DescriptionTable = "AbilityInfo";
    public const string StatTable = "Stat";
    private static readonly WaitSeconds FlickerStep = Wait.RealSeconds(0.05f);

    public Button? button;
    public Label? nameText;
    public Image? iconImage;
    public Image? subIconImage;
    /// <summary>Shown and hidden with the sub-icon (its backing); the sub-icon itself unless set.</summary>
    public SceneObject? subIconFrame;
    public Label? descriptionText;
    /// <summary>The stat's number now and after taking the ability.</summary>
    public Label? changeText;
    /// <summary>The stats the change is read from (the player's).</summary>
    public Units.UnitStats? stats;

    private Routine? flicker;
    private readonly Subject<R3.Unit> clicks = new();

    public Observable<R3.Unit> OnClick => clicks;

    /// <summary>The ability the card shows now (it may still be flickering).</summary>
    public Ability? Shown { get; private set; }

    protected override void OnCreated() => button?.OnClick.Subscribe(clicks.OnNext).AddTo(this);

    public void SetAbility(Ability ability)
    {
        Shown = ability;
        SetName(new LocalizeKey(Ability.StringTable, ability.LocalizedName));
        if (iconImage is not null) iconImage.Sprite = GameIcons.Get(ability.Icon);
        SubIconObject?.SetActive(false);
        descriptionText?.SetLocalizeReference(new LocalizeKey(DescriptionTable, ability.Name));
        SetChange(ability);
    }

    public void SetAbilityWithMagic(Ability ability, Magic.Magic magic)
    {
        Shown = ability;
        SetName(new LocalizeKey(Magic.Magic.StringTable, magic.LocalizedName));
        if (iconImage is not null) iconImage.Sprite = GameIcons.Get(magic.Icon);
        SubIconObject?.SetActive(true);
        if (subIconImage is not null) subIconImage.Sprite = GameIcons.Get(ability.Icon);
        descriptionText?.SetLocalizeReference(new LocalizeKey(Magic.Magic.StringTable, magic.LocalizedDescription));
        SetChange(ability);
    }

    /// <summary>Stops a running flicker and flickers for <paramref name="time"/> seconds.</summary>
    public Routine ShowAnimation(float time) => this.StartRoutine(Flicker(time), ref flicker);

    private IEnumerator Flicker(float time)
    {
        Ability? last = null;
        var all = AbilityManager.Instance?.All ?? [];
        for (var t = 0f; t < time; t += 0.05f)
        {
            if (all.RandomOrDefault(last) is { } next)
            {
                SetAbility(next);
                last = next;
            }
            yield return FlickerStep;
        }
    }

    private SceneObject? SubIconObject => subIconFrame ?? subIconImage?.SceneObject;

    private void SetName(LocalizeKey key) => nameText?.SetLocalizeReference(key);

    private void SetChange(Ability ability)
    {
        if (changeText is null) return;
        changeText.DisableLocalize();
        changeText.Text = ChangeText(ability, stats);
    }

    /// <summary>"Damage 25 → 30" for a stat ability on these stats; "+ Ice" for an elemental skill.</summary>
    public static string ChangeText(Ability ability, Units.UnitStats? stats)
    {
        if (ability.AbilityType == AbilityType.Elemental)
            return "+ " + LocalizationSettings.Current.GetString(Ability.StringTable, ability.LocalizedName);
        if (ability.AbilityType != AbilityType.Stat || stats?.GetStat(ability.StatType) is not { } stat) return "";
        if (ability.CreateStatModifier(null) is not { } modifier) return "";
        var statName = LocalizationSettings.Current.GetString(StatTable, ability.StatType.ToString());
        return $"{statName}  {Format(stat.Value, stat.ValueType)} → {Format(StatPreview.With(stat, modifier), stat.ValueType)}";
    }

    /// <summary>A stat's number as the stat shows it: percent-valued ones as a whole percentage.</summary>
    public static string Format(float value, StatValueType type) => type == StatValueType.Percent
        ? value.ToString("P0", CultureInfo.CurrentCulture)
        : value.ToString(MathF.Abs(value - MathF.Round(value)) < 0.05f ? "#,##0" : "#,##0.0", CultureInfo.CurrentCulture);

    protected override void OnDestroyed() => clicks.Dispose();
}
