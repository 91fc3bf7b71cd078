/*
 * Tests which abilities are offered at a level, how an ability turns into stat modifiers, and how
 * characters are looked up. Offers at ordinary levels are random, so those tests create a TestHost
 * with a fixed seed and draw while it is alive. The ability tests take their manager from
 * TestAbilities; the character test builds its own from two characters.
 */
using Orvane.Platform.Testing;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Tests.Stats;

public class AbilityManagerTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void GetAbilities_ElementalLevels_TheThreeSkillsInContentOrder(int level)
    {
        var manager = TestAbilities.Manager();
        // These levels offer the elemental skills in a fixed order, so no seeded host is needed.
        Assert.Equal(["IceSkill", "FireSkill", "ThunderSkill"], manager.GetAbilities(level).Select(a => a.Name));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(16)]
    public void GetAbilities_OtherLevels_ThreeDistinctStatAbilities_EachEquallyOften(int level)
    {
        using var host = new TestHost(seed: level);
        var manager = TestAbilities.Manager();
        var counts = manager.Stats.ToDictionary(a => a.Name, _ => 0);
        var firsts = manager.Stats.ToDictionary(a => a.Name, _ => 0);
        // Three of six abilities per offer gives about 6000 × 3 / 6 = 3000 appearances each, and
        // about 6000 / 6 = 1000 first places. The ranges below allow roughly five standard
        // deviations around these, and the seed makes the counts repeatable.
        for (var i = 0; i < 6000; i++)
        {
            var offer = manager.GetAbilities(level);
            Assert.Equal(3, offer.Distinct().Count());
            Assert.All(offer, a => Assert.Equal(AbilityType.Stat, a.AbilityType));
            foreach (var a in offer) counts[a.Name]++;
            firsts[offer[0].Name]++;
        }
        // Each of six is in half of the offers, and first in a sixth of them.
        Assert.All(counts.Values, c => Assert.InRange(c, 2800, 3200));
        Assert.All(firsts.Values, c => Assert.InRange(c, 850, 1150));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void GetAbilities_IntoASpare_SameOfferAndDraws_TakesOnlyASpareOfItsLength(int level)
    {
        var manager = TestAbilities.Manager();
        Ability[] fresh, after;
        using (new TestHost(seed: 7))
        {
            fresh = manager.GetAbilities(level);
            // Records the offer that follows. If the spare-array path used more or fewer random
            // draws, the next offer would differ even though the first one matched.
            after = manager.GetAbilities(4);
        }
        var wrongLength = new Ability[5];
        var fitting = new Ability[3];
        // The array of five stands for one that does not fit an offer of three. It must stay in
        // the list, while the fitting one is taken out and filled.
        var spares = new List<Ability[]> { fitting, wrongLength };
        // A new host with the same seed starts the random sequence again, so both paths see the
        // same draws.
        using (new TestHost(seed: 7))
        {
            var offer = manager.GetAbilities(level, spares);
            Assert.Same(fitting, offer);
            Assert.Equal(fresh, offer);
            Assert.Equal(after, manager.GetAbilities(4));
        }
        Assert.Equal([wrongLength], spares);
    }

    [Fact]
    public void AdditionalAbility_LevelThree_ThreeModifiers_RemovedTogetherByOwner()
    {
        var maxHpUp = TestAbilities.Manager().Find("MaxHpUp")!;
        var owner = new object();
        var modifiers = new AdditionalAbility(maxHpUp, 3).GetStatModifiers(owner).ToArray();
        var stat = new Stat(StatType.Health, 210f, StatValueType.Constant);

        stat.AddModifiers(modifiers);
        // The modifiers must be separate objects because a stat ignores one it already holds.
        // Together the three add 150 to 210, which gives 360.
        Assert.Equal(3, modifiers.Distinct().Count());
        Assert.Equal(360f, stat.Value);
        // The shared owner lets the whole set be removed in one call, without keeping the single
        // modifiers.
        stat.RemoveModifiersByOwner(owner);
        Assert.Equal(210f, stat.Value);
    }

    [Fact]
    public void ElementalSkill_MakesNoModifier_AndFindsByElemental()
    {
        var manager = TestAbilities.Manager();
        var ice = manager.GetElemental(Elemental.Ice)!;
        Assert.Equal("IceSkill", ice.Name);
        // An elemental skill changes no stat, so it yields null here and an empty sequence through
        // AdditionalAbility, whatever its level.
        Assert.Null(ice.CreateStatModifier(new object()));
        Assert.Empty(new AdditionalAbility(ice, 2).GetStatModifiers(null));
        Assert.Null(manager.GetElemental(Elemental.None));
    }

    [Fact]
    public void FindCharacter_ExactName_CaseSensitive()
    {
        var mira = new Character { index = 1, name = "Mira" };
        var brann = new Character { index = 0, name = "Brann" };
        var manager = new CharacterManager([mira, brann]);

        Assert.Same(mira, manager.FindCharacter("Mira"));
        Assert.Null(manager.FindCharacter("mira"));
        Assert.Null(manager.FindCharacter("Nobody"));
        // Brann is listed second but has index 0, so the default follows the index and not the
        // position in the list.
        Assert.Same(brann, manager.DefaultCharacter);
    }
}
