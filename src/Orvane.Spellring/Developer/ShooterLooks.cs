/*
 * Runs once at start, when the TestShooter beside it has already filled Players and Enemies in its
 * OnCreated, and gives each unit a numbered name and a character's model; with no shooter or no
 * characters, the units stay as spawned.
 */
using Orvane.Platform;
using Orvane.Spellring.Stats;
using Orvane.Spellring.Units;
using Unit = Orvane.Spellring.Units.Unit;

namespace Orvane.Spellring.Developer;

/// <summary>Dresses the test shooter's stand-ins and targets in the game's characters, in turn, once they exist.</summary>
public sealed class ShooterLooks : Component
{
    protected override void OnStarted()
    {
        var characters = CharacterManager.Instance?.Characters ?? [];
        if (GetComponent<TestShooter>() is not { } shooter || characters.Count == 0) return;
        for (var i = 0; i < shooter.Players.Count; i++) Dress(shooter.Players[i], characters[i % characters.Count], $"{MagicGalleryScene.StandInUnit} {i + 1}");
        // Targets start three characters on, wrapping round: with eight characters, Target 6 (i =
        // 5) gets (5 + 3) % 8 = 0.
        for (var i = 0; i < shooter.Enemies.Count; i++) Dress(shooter.Enemies[i], characters[(i + 3) % characters.Count], $"Target {i + 1}");
    }

    private static void Dress(Unit unit, Character character, string name)
    {
        unit.Name.Value = name;
        unit.GetComponent<UnitAnimation>()!.LoadCharacterModel(character);
    }
}
