/*
 * Tests how a Stat computes its value from a base, a level and modifiers, and when it tells
 * observers. Level growth and additive amounts are summed first, AdditiveMultiply adds a share of
 * the unlevelled base, and each Multiply then scales the result by one plus its value. The value
 * is cached, so a change in the input of a dynamic modifier shows only after a recompute. The
 * tests work on bare Stat objects and need no host.
 */
using System.Globalization;
using Orvane.Spellring.Stats;
using R3;

namespace Orvane.Spellring.Tests.Stats;

public class StatTests
{
    /// <summary>
    /// Targets Damage, so it fits stats of that type; a stat of another type would ignore the
    /// modifier.
    /// </summary>
    private static StatModifier Mod(StatModifyType type, float value, object? owner = null) => new(StatType.Damage, type, value, owner);

    [Fact]
    public void GetValue_AppliesGroupsInTypeOrder_WorkedExample()
    {
        var stat = new Stat(StatType.Damage, 100f, StatValueType.Constant) { ValuePerLevel = 10f };
        stat.Level = 5;
        // Level 1 is the base, so level 5 adds four steps: 100 + 4 × 10 = 140.
        Assert.Equal(140f, stat.Value);

        stat.AddModifier(Mod(StatModifyType.Multiply, 0.1f));
        stat.AddModifier(Mod(StatModifyType.Additive, 5f));
        stat.AddModifier(Mod(StatModifyType.AdditiveMultiply, 0.2f));

        // 140 + 5 = 145, plus 0.2 × 100 = 165, times 1.1 = 181.5. The modifiers were added in
        // another order, which must not matter.
        Assert.Equal(181.5f, stat.Value, 3);
    }

    [Fact]
    public void AttachingAndDetachingModifiers_AllocatesNothing()
    {
        var stat = new Stat(StatType.Damage, 100f, StatValueType.Constant);
        var owner = new object();
        var slow = Mod(StatModifyType.Multiply, 0.5f, owner);
        var haste = Mod(StatModifyType.Additive, 5f, owner);
        // A first round outside the measurement takes the one-time allocations, such as room for
        // the modifier list.
        stat.AddModifier(slow);
        stat.RemoveModifier(slow);

        // The counter covers the current thread alone, so tests running in parallel do not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            stat.AddModifier(slow);
            stat.AddModifier(haste);
            stat.RemoveModifier(slow);
            stat.RemoveModifiersByOwner(owner);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(100f, stat.Value);
    }

    /// <summary>
    /// Level 0 counts as level 1. Growth stops after 99 steps, 100 + 99 × 10 = 1090, so level 150
    /// gives the same as level 100.
    /// </summary>
    [Theory]
    [InlineData(0, 100f)]
    [InlineData(1, 100f)]
    [InlineData(2, 110f)]
    [InlineData(100, 1090f)]
    [InlineData(150, 1090f)]
    public void Level_GrowthClampedToNinetyNineSteps(int level, float expected)
    {
        var stat = new Stat(StatType.Health, 100f, StatValueType.Constant) { ValuePerLevel = 10f };
        stat.Level = level;
        Assert.Equal(expected, stat.Value);
    }

    [Fact]
    public void Modifiers_MultiplyAddedFirst_StillAppliesAfterAdditive()
    {
        var stat = new Stat(StatType.Damage, 10f, StatValueType.Constant);
        stat.AddModifier(Mod(StatModifyType.Multiply, 0.5f));
        stat.AddModifier(Mod(StatModifyType.Additive, 2f));
        // Applied in the order of adding, the result would be 10 × 1.5 + 2 = 17 instead of 18.
        Assert.Equal((10f + 2f) * 1.5f, stat.Value);
    }

    [Fact]
    public void Modifiers_TwoMultiplies_Compound()
    {
        var stat = new Stat(StatType.Damage, 100f, StatValueType.Constant);
        stat.AddModifier(Mod(StatModifyType.Multiply, 0.5f));
        stat.AddModifier(Mod(StatModifyType.Multiply, 0.5f));
        // Each factor applies to the previous result: 100 × 1.5 × 1.5 = 225. Adding the two halves
        // first would give 200.
        Assert.Equal(225f, stat.Value);
    }

    [Fact]
    public void AdditiveMultiply_UsesUnleveledBase()
    {
        var stat = new Stat(StatType.Damage, 100f, StatValueType.Constant) { ValuePerLevel = 50f };
        stat.Level = 3;
        stat.AddModifier(Mod(StatModifyType.AdditiveMultiply, 0.5f));
        // Level 3 gives 100 + 2 × 50 = 200. The half is taken from the base of 100, so it adds 50;
        // taken from the levelled value it would add 100.
        Assert.Equal(200f + 50f, stat.Value);
    }

    [Fact]
    public void MultiplyMinusOne_MakesZeroWhateverElseApplies()
    {
        var stat = new Stat(StatType.Damage, 100f, StatValueType.Constant);
        stat.AddModifier(Mod(StatModifyType.Additive, 40f));
        stat.AddModifier(Mod(StatModifyType.Multiply, -1f));
        stat.AddModifier(Mod(StatModifyType.Multiply, 3f));
        // A value of -1 makes the factor zero, so (100 + 40) × 0 × 4 stays zero, even with a large
        // bonus added afterwards.
        Assert.Equal(0f, stat.Value);
    }

    [Fact]
    public void AddModifier_WrongTypeOrTwice_ChangesNothingAndNotifiesNobody()
    {
        var stat = new Stat(StatType.Damage, 10f, StatValueType.Constant);
        var modifier = Mod(StatModifyType.Additive, 1f);
        stat.AddModifier(modifier);
        var heard = new List<float>();
        // Subscribing delivers the current value at once. Skipping it leaves the list for
        // notifications caused by the two refused modifiers.
        using var _ = stat.OnValueChangedAsObservable().Skip(1).Subscribe(heard.Add);

        stat.AddModifier(new StatModifier(StatType.MoveSpeed, StatModifyType.Additive, 5f, null));
        stat.AddModifier(modifier);

        Assert.Equal(11f, stat.Value);
        Assert.Empty(heard);
        Assert.Single(stat.Modifiers);
    }

    [Fact]
    public void AddModifier_None_IsRefusedAndStatUnchanged()
    {
        var stat = new Stat(StatType.Damage, 10f, StatValueType.Constant);
        // Null is an error, unlike a wrong type or a duplicate, which are ignored silently.
        Assert.Throws<ArgumentNullException>(() => stat.AddModifier(null!));
        Assert.Equal(10f, stat.Value);
    }

    [Fact]
    public void RemoveModifiersByOwner_RemovesWholeGroup_KeepsOthersInOrder()
    {
        var owner = new object();
        var stat = new Stat(StatType.Damage, 10f, StatValueType.Constant);
        var keepA = Mod(StatModifyType.Multiply, 1f);
        var keepB = Mod(StatModifyType.Additive, 1f);
        stat.AddModifier(Mod(StatModifyType.Additive, 5f, owner));
        stat.AddModifier(keepA);
        stat.AddModifier(Mod(StatModifyType.AdditiveMultiply, 0.5f, owner));
        stat.AddModifier(keepB);
        stat.AddModifier(Mod(StatModifyType.Multiply, 0.5f, owner));

        stat.RemoveModifiersByOwner(owner);

        // The survivors keep the order they were added in, though the calculation still applies
        // the additive one first: (10 + 1) × 2 = 22.
        Assert.Equal([keepA, keepB], stat.Modifiers);
        Assert.Equal((10f + 1f) * 2f, stat.Value);
    }

    [Fact]
    public void Level_SetToCurrent_DoesNotRecompute()
    {
        var input = 1f;
        var stat = new Stat(StatType.Damage, 10f, StatValueType.Constant);
        stat.AddModifier(new DynamicStatModifier(StatType.Damage, StatModifyType.Additive, () => input));
        stat.Level = 2;
        input = 5f;

        // Setting the same level returns early, so the cached 10 + 1 = 11 stays although the input
        // is now 5.
        stat.Level = 2;
        Assert.Equal(11f, stat.Value);

        // Forces a recompute, which reads the dynamic input again: 10 + 5 = 15.
        stat.ResetValueAndForceNotify();
        Assert.Equal(15f, stat.Value);
    }

    [Fact]
    public void OnValueChangedAsObservable_AfterDynamicInputChanged_DeliversFreshValue()
    {
        var input = 1f;
        var stat = new Stat(StatType.Damage, 10f, StatValueType.Constant);
        stat.AddModifier(new DynamicStatModifier(StatType.Damage, StatModifyType.Additive, () => input));
        // Changed without telling the stat, so its cached value would still be 11. The
        // subscription must recompute and deliver 17 first; adding 3 then gives 20.
        input = 7f;

        var heard = new List<float>();
        using var _ = stat.OnValueChangedAsObservable().Subscribe(heard.Add);
        stat.AddModifier(Mod(StatModifyType.Additive, 3f));

        Assert.Equal([17f, 20f], heard);
    }

    [Fact]
    public void ValueToString_FollowsValueType()
    {
        // Number formats follow the current culture, which outlives the test on this thread, so it
        // is put back in the finally block even when an assertion fails.
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        try
        {
            var percent = new Stat(StatType.Advantage, 1f, StatValueType.Percent);
            var constant = new Stat(StatType.Health, 1234.4f, StatValueType.Constant);
            // Some culture data puts a space before the percent sign, so spaces are removed before
            // comparing.
            Assert.Equal("100%", percent.ValueToString().Replace(" ", ""));
            Assert.Equal("1,234", constant.ValueToString());
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}
