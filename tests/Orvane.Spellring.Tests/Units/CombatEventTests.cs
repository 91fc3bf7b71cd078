/*
 * Checks the damage arithmetic of DamageEvent and HitEvent without an engine: the critical bonus
 * first, then the reduction by the target's defense unless the hit ignores it.
 */
using System.Numerics;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Tests.Units;

public class CombatEventTests
{
    private static DamageEvent Damage(float amount, bool ignoreDefense = false, bool critical = false, float criticalRate = 0f) =>
        new(null, amount, critical, criticalRate, Vector3.Zero, Vector3.Zero, ignoreDefense);

    /// <summary>
    /// The rows fit amount × 150 / (150 + defense): 100 × 150 / 600 = 25 at a defense of 450.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 100f)]
    [InlineData(150f, false, 50f)]
    [InlineData(450f, false, 25f)]
    [InlineData(450f, true, 100f)]
    public void FinalDamage_AppliesDefenseUnlessIgnored(float defense, bool ignoreDefense, float expected)
    {
        var hit = new HitEvent(Damage(100f, ignoreDefense), null!, defense);
        Assert.Equal(expected, hit.FinalDamage, 4);
    }

    [Theory]
    [InlineData(true, 150f)]
    [InlineData(false, 100f)]
    public void Damage_CriticalAddsRate(bool critical, float expected)
    {
        Assert.Equal(expected, Damage(100f, critical: critical, criticalRate: 0.5f).Damage);
    }

    [Fact]
    public void FinalDamage_CriticalThenDefense()
    {
        // The critical makes 100 × 1.5 = 150, and a defense of 150 halves that to 75.
        var hit = new HitEvent(Damage(100f, critical: true, criticalRate: 0.5f), null!, 150f);
        Assert.Equal(75f, hit.FinalDamage, 4);
    }
}
