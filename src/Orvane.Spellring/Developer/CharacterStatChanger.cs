using System.Globalization;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Hud;
using Orvane.Spellring.Stats;
using Orvane.Spellring.Units;
using R3;

namespace Orvane.Spellring.Developer;

/// <summary>
/// The unit-speed screen: changes the move speed and the projectile speed of the player and of every opponent
/// the unit manager spawned, live. The match stands still while it is shown.
/// </summary>
public sealed class CharacterStatChanger : Component
{
    public const float MoveSpeedStep = 0.1f;
    public const float MinMoveSpeed = 1f;
    public const float ProjectileSpeedStep = 0.05f;
    public const float MinProjectileSpeedRate = 0.1f;
    public const string ProjectileSpeedFormat = "{0:P2}({1})";

    public Button? 초기화;
    public Button? moveSpeedUp, moveSpeedDown;
    public Label? moveSpeedText;
    public Button? projectileSpeedUp, projectileSpeedDown;
    public Label? projectileSpeedText;
    public float defaultMoveSpeed;
    public float moveSpeed;
    public float projectileSpeedRate = 1f;

    /// <summary>The player whose speeds the screen read at its start; none outside a match.</summary>
    public UnitControl? Player { get; private set; }

    // The screen counts as a pause of the match, so it gives the time back only to what else still holds it.
    protected override void OnEnabled() => HudTime.Pause(Engine, true);

    protected override void OnDisabled() => HudTime.Pause(Engine, false);

    protected override void OnStarted()
    {
        Player = PlayerManager.Instance?.Current;
        moveSpeed = defaultMoveSpeed = Player?.UnitStats.MoveSpeed.BaseValue ?? 0f;
        ShowMoveSpeed();
        projectileSpeedRate = 1f;
        ShowProjectileSpeed();
        초기화?.OnClick.Subscribe(_ => On초기화()).AddTo(this);
        moveSpeedUp?.OnClick.Subscribe(_ => OnMoveSpeedUp()).AddTo(this);
        moveSpeedDown?.OnClick.Subscribe(_ => OnMoveSpeedDown()).AddTo(this);
        projectileSpeedUp?.OnClick.Subscribe(_ => OnProjectileSpeedUp()).AddTo(this);
        projectileSpeedDown?.OnClick.Subscribe(_ => OnProjectileSpeedDown()).AddTo(this);
    }

    public void OnMoveSpeedUp() => SetMoveSpeed(moveSpeed + MoveSpeedStep);

    public void OnMoveSpeedDown() => SetMoveSpeed(MathF.Max(moveSpeed - MoveSpeedStep, MinMoveSpeed));

    public void OnProjectileSpeedUp() => SetProjectileSpeedRate(projectileSpeedRate + ProjectileSpeedStep);

    public void OnProjectileSpeedDown() => SetProjectileSpeedRate(MathF.Max(projectileSpeedRate - ProjectileSpeedStep, MinProjectileSpeedRate));

    public void On초기화()
    {
        foreach (var unit in Units())
        {
            unit.UnitStats.MoveSpeed.SetBaseValue(defaultMoveSpeed);
            unit.UnitStats.RemoveStatModifiersByOwner(this);
        }
        moveSpeed = defaultMoveSpeed;
        projectileSpeedRate = 1f;
        ShowMoveSpeed();
        ShowProjectileSpeed();
    }

    private void SetMoveSpeed(float value)
    {
        // Steps of a tenth added up in floats drift; the screen shows and sets the speed it means.
        moveSpeed = MathF.Round(value, 2);
        ShowMoveSpeed();
        foreach (var unit in Units()) unit.UnitStats.MoveSpeed.SetBaseValue(moveSpeed);
    }

    private void SetProjectileSpeedRate(float value)
    {
        projectileSpeedRate = MathF.Round(value, 2);
        ShowProjectileSpeed();
        var modifier = new StatModifier(StatType.ProjectileSpeedRate, StatModifyType.Additive, projectileSpeedRate - 1f, this);
        foreach (var unit in Units())
        {
            unit.UnitStats.RemoveStatModifiersByOwner(this);
            unit.UnitStats.AddStatModifier(modifier);
        }
    }

    /// <summary>The player first, then the opponents still in the scene.</summary>
    private IEnumerable<UnitControl> Units()
    {
        if (Player is { IsDestroyed: false } player) yield return player;
        if (UnitManager.Instance is not { } manager) yield break;
        foreach (var enemy in manager.Enemies)
            if (!enemy.IsDestroyed) yield return enemy;
    }

    private void ShowMoveSpeed()
    {
        if (moveSpeedText is not null) moveSpeedText.Text = moveSpeed.ToString("0.0#", Culture);
    }

    private void ShowProjectileSpeed()
    {
        if (projectileSpeedText is not null) projectileSpeedText.Text = ProjectileSpeedText(projectileSpeedRate, Culture);
    }

    /// <summary>The rate as a percentage with two decimals, then the rate × 7 in parentheses.</summary>
    public static string ProjectileSpeedText(float rate, IFormatProvider culture) =>
        string.Format(culture, ProjectileSpeedFormat, (double)rate, Math.Round((double)rate * 7d, 2));

    private static CultureInfo Culture => CultureText.Culture;
}
