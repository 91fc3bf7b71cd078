/*
 * Drives CharacterStatChanger by calling its button handlers directly and then reads its fields,
 * its labels and the stats of the units. The constructor prepares everything in order: language,
 * scene, player, opponents, then the screen and its labels, followed by one step so that the
 * screen starts with all units present. The language is a global setting, so Dispose puts the
 * previous one back. The changer and the three units are shared by the assertions of each test.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Content;
using Orvane.Platform.Localization;
using Orvane.Platform.UI;
using Orvane.Spellring.Developer;
using Orvane.Spellring.Stats;
using Orvane.Spellring.Tests.Units;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Tests.Developer;

/// <summary>The unit-speed screen on the player and two spawned opponents in the test room.</summary>
public sealed class CharacterStatChangerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the language that was set
    /// before the test replaced it.
    /// </summary>
    private readonly LocalizationSettings previousLanguage = LocalizationSettings.Current;
    private readonly PlayHost play = new();
    private readonly CharacterStatChanger changer;
    private readonly List<UnitControl> units = new();

    public CharacterStatChangerTests()
    {
        // The texts in the English players see.
        var english = new LocalizationSettings();
        english.Load(Path.Combine(ContentRegistry.FindContentRoot(), "strings"), "en");
        LocalizationSettings.Current = english;
        play.Load();
        PlayerManager.Instance!.InitializePlayer(Vector3.Zero, 1f);
        // The player comes first, so units[0] is the player in the tests below, and the spawned
        // opponents follow.
        units.Add(PlayerManager.Instance.Player);
        var spawner = new SceneObject("Spawner").AddComponent<UnitManager>();
        spawner.enemyTemplate = play.Templates.Opponent;
        units.AddRange(spawner.SpawnEnemies(2, 1, 1f));
        var screen = new SceneObject("Screen");
        changer = screen.AddComponent<CharacterStatChanger>();
        // The labels are assigned before the step below, because the screen writes its texts when
        // it starts.
        changer.moveSpeedText = screen.AddComponent<Label>();
        changer.projectileSpeedText = new SceneObject("Projectile Text", screen.Transform).AddComponent<Label>();
        play.Host.Step();
    }

    public void Dispose()
    {
        play.Dispose();
        LocalizationSettings.Current = previousLanguage;
    }

    /// <summary>
    /// Finds the modifiers that the given owner put on a unit's projectile speed, so the tests can
    /// tell the screen's own modifier from others. Owners are compared by reference.
    /// </summary>
    private static IEnumerable<IStatModifier> OwnedBy(UnitControl unit, object owner) =>
        unit.UnitStats.ProjectileSpeedRate.Modifiers.Where(m => m.Owner == owner);

    [Fact]
    public void Start_ReadsThePlayersMoveSpeed_AndShowsTheRateAtOne_AndTheMatchStandsStillWhileEnabled()
    {
        Assert.Equal(units[0].UnitStats.MoveSpeed.BaseValue, changer.defaultMoveSpeed);
        Assert.Equal(changer.defaultMoveSpeed, changer.moveSpeed);
        // The number in brackets is the rate times 7, so a rate of 1 shows 7, 1.1 shows 7.7 and
        // 0.1 shows 0.7.
        Assert.Equal("100.00%(7)", changer.projectileSpeedText!.Text);
        Assert.Equal(0f, play.Engine.Time.TimeScale);

        // Disabling the screen must let time run again, or the match would stay frozen after it
        // closes.
        changer.Enabled = false;
        Assert.Equal(1f, play.Engine.Time.TimeScale);
    }

    [Fact]
    public void MoveSpeedDown_From105_GivesOne_AndStaysThere_OnEveryUnit()
    {
        // One press takes off 0.1, which would give 0.95; the lower limit of 1 catches it, and the
        // second press has no further effect.
        changer.moveSpeed = 1.05f;
        changer.OnMoveSpeedDown();
        Assert.Equal(1f, changer.moveSpeed);
        changer.OnMoveSpeedDown();
        Assert.Equal(1f, changer.moveSpeed);
        Assert.All(units, u => Assert.Equal(1f, u.UnitStats.MoveSpeed.BaseValue));
        Assert.Equal("1.0", changer.moveSpeedText!.Text);

        changer.OnMoveSpeedUp();
        Assert.All(units, u => Assert.Equal(1.1f, u.UnitStats.MoveSpeed.BaseValue));
    }

    [Fact]
    public void ProjectileSpeedDown_NeverGoesBelowATenth_AndShowsTenPercentAndSevenTenths()
    {
        // More presses than needed to reach the limit, so the rate must stop at 0.1 and not pass
        // through zero.
        for (var i = 0; i < 25; i++) changer.OnProjectileSpeedDown();
        Assert.Equal(0.1f, changer.projectileSpeedRate);
        Assert.Equal("10.00%(0.7)", changer.projectileSpeedText!.Text);
        Assert.Equal(0.1f, units[0].UnitStats.ProjectileSpeedRate.Value, 4);
    }

    [Fact]
    public void ProjectileSpeedUp_Twice_LeavesOneModifierOfATenthOnEachUnit_AndResetTakesEverythingBack()
    {
        var defaultSpeed = changer.defaultMoveSpeed;
        changer.OnProjectileSpeedUp();
        changer.OnProjectileSpeedUp();
        changer.OnMoveSpeedUp();
        // Two presses raise the rate from 1 to 1.1. Single requires that the second press replaced
        // the first modifier instead of adding another, and its value is the difference from 1.
        Assert.All(units, u => Assert.Equal(0.1f, Assert.Single(OwnedBy(u, changer)).Value, 4));
        Assert.Equal(1.1f, units[0].UnitStats.ProjectileSpeedRate.Value, 4);
        Assert.Equal("110.00%(7.7)", changer.projectileSpeedText!.Text);

        // Takes the screen's modifiers off the units and returns the base move speed, both fields
        // and the text to their starting values.
        changer.On초기화();
        Assert.All(units, u => Assert.Empty(OwnedBy(u, changer)));
        Assert.All(units, u => Assert.Equal(defaultSpeed, u.UnitStats.MoveSpeed.BaseValue));
        Assert.Equal((defaultSpeed, 1f), (changer.moveSpeed, changer.projectileSpeedRate));
        Assert.Equal("100.00%(7)", changer.projectileSpeedText.Text);
    }
}
