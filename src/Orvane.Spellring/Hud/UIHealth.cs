using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Units;
using R3;

namespace Orvane.Spellring.Hud;

/// <summary>
/// A unit's hit-point bar: the slider follows its current and maximum hit points, the optional texts show them,
/// and a paler bar behind trails down after a hit. Texts are written only when a shown number changes, into their
/// labels' own buffers.
/// </summary>
public sealed class UIHealth : Component
{
    public const string DefaultFormat = "{CurrentHP} / {MaxHP}";
    private const float TrailGap = 0.05f;
    private const float TrailSpeed = 1f;

    public UnitHealth? health;
    public Slider? hpBar;
    /// <summary>The filled image behind the bar that trails down after damage.</summary>
    public Image? hpFillFxImage;
    public Label? hpText, hpTextTmp;
    public string hpFormat = DefaultFormat;

    private IDisposable? subscription;
    private int shownCurrent = int.MinValue, shownMax = int.MinValue;
    private string? compositeSource;
    private string compositeFormat = "";

    /// <summary>Follows another unit's health (a pooled bar handed to a new unit).</summary>
    public void SetHealth(UnitHealth? next)
    {
        if (ReferenceEquals(next, health)) return;
        Unsubscribe();
        health = next;
        if (IsActiveAndEnabled) Subscribe();
        if (hpFillFxImage is not null && hpBar is not null) hpFillFxImage.FillAmount = hpBar.NormalizedValue;
    }

    protected override void OnEnabled() => Subscribe();

    protected override void OnDisabled() => Unsubscribe();

    protected override void OnFrame()
    {
        if (hpBar is null || hpFillFxImage is null) return;
        var target = hpBar.NormalizedValue - TrailGap;
        var amount = hpFillFxImage.FillAmount;
        hpFillFxImage.FillAmount = amount < target ? target : MoveTowards(amount, target, Time.DeltaTime * TrailSpeed);
    }

    private void Subscribe()
    {
        if (health is null || subscription is not null || health.IsDestroyed) return;
        subscription = health.OnCurrentHpChangedAsObservable().Subscribe(OnHpChanged);
        // The trailing bar starts where the bar is, not sliding down from full.
        if (hpFillFxImage is not null && hpBar is not null) hpFillFxImage.FillAmount = hpBar.NormalizedValue;
    }

    private void Unsubscribe()
    {
        subscription?.Dispose();
        subscription = null;
    }

    private void OnHpChanged(float current)
    {
        if (health is null) return;
        var max = health.MaxHp;
        if (hpBar is not null)
        {
            hpBar.MaxValue = max;
            hpBar.Value = current;
        }
        if (hpText is null && hpTextTmp is null) return;
        var currentShown = (int)MathF.Round(current);
        var maxShown = (int)MathF.Round(max);
        if (currentShown == shownCurrent && maxShown == shownMax) return;
        (shownCurrent, shownMax) = (currentShown, maxShown);
        var format = CompositeHpFormat();
        Write(hpText, format, current, max);
        Write(hpTextTmp, format, current, max);
    }

    // hpFormat with its two names as arguments 0 and 1 and every other brace kept as text; made once per format.
    private string CompositeHpFormat()
    {
        if (ReferenceEquals(hpFormat, compositeSource)) return compositeFormat;
        compositeSource = hpFormat;
        compositeFormat = Composite(hpFormat);
        return compositeFormat;
    }

    /// <summary>What the texts show for these numbers.</summary>
    public static string Format(string format, float current, float max) => string.Format(NumberPattern.Culture, Composite(format), current, max);

    private static string Composite(string format) => format.Replace("{", "{{").Replace("}", "}}")
        .Replace("{{CurrentHP}}", "{0:#,##0}").Replace("{{MaxHP}}", "{1:#,##0}");

    private static void Write(Label? label, string format, float current, float max)
    {
        if (label is null) return;
        label.DisableLocalize();
        label.SetFormat(format, current, max, NumberPattern.Culture);
    }

    private static float MoveTowards(float from, float to, float maxStep) =>
        MathF.Abs(to - from) <= maxStep ? to : from + MathF.Sign(to - from) * maxStep;

    protected override void OnDestroyed() => Unsubscribe();
}
