/*
 * Measures what the magics built by GameContent do to a unit straight ahead and checks the balance
 * between them. DamageOfOneCast sets up a fresh fixture for each slot, casts once and reads the
 * health lost, so no cast can affect another. One test asks that a cast does damage and that its
 * copy returns to the pool; the other compares the amounts with the hit points of a level-one
 * unit.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Spellring.Magic;
using Orvane.Spellring.Units;
using static Orvane.Spellring.Tests.Magic.MagicFixture;

namespace Orvane.Spellring.Tests.Magic;

/// <summary>The projectile magics of content, fired by a level-1 caster (damage 20) at a level-1 unit (210 hit points) six units away.</summary>
public class ProjectileMagicContentTests
{
    private const float CastDamage = 20f;
    private const float LevelOneHp = 210f;

    private static readonly string[] OneElement = ["magicMissile", "i", "f", "t"];
    private static readonly string[] ThreeElements = ["fff", "ftt"];

    /// <summary>Everything one cast does to the unit: hits, areas and effects, after they have run out.</summary>
    private static float DamageOfOneCast(string slot, out int freeAfter)
    {
        using var f = new MagicFixture();
        var magics = GameContent.BuildMagics(f.Engine);
        var caster = f.Unit("Caster", new Vector3(0f, 0f, -1f));
        // The target has far more than the 210 hit points of a level-one unit, so that it survives
        // and the health lost is the full damage, not damage cut short by death.
        var target = f.Unit("Target", new Vector3(0f, 0f, 6f), maxHp: 10000f);
        var template = magics.GetSlot(slot)!;

        var magic = f.Pool.Spawn(template, new Vector3(0f, 1.1f, 0f), Quaternion.Identity);
        magic.Cast(Cast(caster, CastDamage));
        f.StepSeconds(5f);

        // Free copies are counted after the five seconds, so a magic still running by then shows
        // up as zero.
        freeAfter = f.Pool.FreeCount(template.SceneObject);
        return 10000f - Hp(target);
    }

    [Theory]
    [InlineData("magicMissile")]
    [InlineData("i")]
    [InlineData("ii")]
    [InlineData("f")]
    [InlineData("ff")]
    [InlineData("fff")]
    [InlineData("t")]
    [InlineData("tt")]
    [InlineData("if")]
    [InlineData("ftt")]
    public void EachMagic_HitsTheUnitInFront_AndGoesBackToThePool(string slot)
    {
        var damage = DamageOfOneCast(slot, out var free);
        Assert.True(damage > 0f, $"{slot} did no damage");
        Assert.Equal(1, free);
    }

    [Fact]
    public void OneElementMagics_KillALevelOneUnitInFiveToFifteenHits_ThreeElementMagicsHitClearlyHarder()
    {
        var single = OneElement.ToDictionary(s => s, s => DamageOfOneCast(s, out _));
        var triple = ThreeElements.ToDictionary(s => s, s => DamageOfOneCast(s, out _));

        // Five to fifteen casts for 210 hit points means between 14 and 42 damage a cast.
        Assert.All(single, p => Assert.InRange(LevelOneHp / p.Value, 5f, 15f));
        // The bar is 1.5 times the strongest one-element magic, so raising a single one of those
        // can make this fail too.
        Assert.All(triple, p => Assert.True(p.Value >= 1.5f * single.Values.Max(), $"{p.Key} deals {p.Value}, one element at most {single.Values.Max()}"));
    }
}
