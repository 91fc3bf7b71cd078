/*
 * Covers UnitStats: the stat values with their modifiers, experience and levels, and the abilities
 * a unit may pick as it levels up. Experience turns into level-ups, a level-up adds an ability
 * point and an offer to SelectableAbilities, and UpgradeAbility spends the oldest offer on a stat
 * modifier or an elemental. Modifiers carry an owner, which lets the character's group and the
 * ability group be replaced or cleared separately. Expected numbers build on the template's base
 * values, such as 210 health, and on MaxHpUp adding 50 each time.
 */
using Orvane.Spellring.Stats;
using Orvane.Spellring.Units;
using R3;

namespace Orvane.Spellring.Tests.Units;

public class UnitStatsTests
{
    /// <summary>
    /// Rows are advantage, stat and expected value. 1 is neutral, 2 and 0 are the two ends: damage
    /// moves by 35 %, move speed by 20 %, and projectile speed, health and defence by 25 %.
    /// Cooldown runs the other way, 2 to 1.5, since shorter is better. The last row shows the
    /// clamp: 3 gives no more than 2.
    /// </summary>
    public static TheoryData<float, StatType, float> AdvantageCases => new()
    {
        // Base values of the template: Damage 0 is raised to 100 here so the fraction shows.
        { 1f, StatType.Damage, 100f }, { 2f, StatType.Damage, 135f }, { 0f, StatType.Damage, 65f },
        { 1f, StatType.MoveSpeed, 3.5f }, { 2f, StatType.MoveSpeed, 4.2f }, { 0f, StatType.MoveSpeed, 2.8f },
        { 1f, StatType.ProjectileSpeedRate, 1f }, { 2f, StatType.ProjectileSpeedRate, 1.25f }, { 0f, StatType.ProjectileSpeedRate, 0.75f },
        { 1f, StatType.AttackCooltime, 2f }, { 2f, StatType.AttackCooltime, 1.5f }, { 0f, StatType.AttackCooltime, 2.5f },
        { 1f, StatType.Health, 210f }, { 2f, StatType.Health, 262.5f }, { 0f, StatType.Health, 157.5f },
        { 1f, StatType.Defense, 40f }, { 2f, StatType.Defense, 50f }, { 0f, StatType.Defense, 30f },
        { 1f, StatType.Recovery, 0f }, { 2f, StatType.Recovery, 0f },
        { 3f, StatType.Damage, 135f },
    };

    [Theory]
    [MemberData(nameof(AdvantageCases))]
    public void Advantage_ScalesSixStats(float advantage, StatType type, float expected)
    {
        using var host = new CombatHost();
        var stats = host.CreateUnit().GetComponent<UnitStats>()!;
        stats.Damage.SetBaseValue(100f);
        stats.Defense.SetBaseValue(40f);

        stats.Advantage.SetBaseValue(advantage);

        Assert.Equal(expected, stats.GetStat(type)!.Value, 4);
    }

    [Fact]
    public void Advantage_BackToNeutral_RestoresValues()
    {
        using var host = new CombatHost();
        var stats = host.CreateUnit().GetComponent<UnitStats>()!;
        stats.Advantage.SetBaseValue(2f);
        // Returning to 1 must give the base values back exactly, so the scaling may not build up
        // over successive changes.
        stats.Advantage.SetBaseValue(1f);
        Assert.Equal(2f, stats.AttackCooltime.Value, 5);
        Assert.Equal(210f, stats.Health.Value, 5);
    }

    [Theory]
    [InlineData(1, 100)]
    [InlineData(2, 210)]
    [InlineData(3, 320)]
    [InlineData(4, 430)]
    public void RequiredExp_Rises110PerLevel(int level, int expected) => Assert.Equal(expected, UnitStats.RequiredExp(level));

    [Theory]
    [InlineData(1, 0, 100, 2, 0)]
    [InlineData(1, 90, 500, 3, 280)]
    [InlineData(1, 0, 1060, 5, 0)]
    [InlineData(1, 0, 99, 1, 99)]
    [InlineData(3, 10, 309, 3, 319)]
    public void IncreaseExp_LevelsBeforeRemainder(int level, int exp, int gain, int expectedLevel, int expectedExp)
    {
        using var host = new CombatHost();
        var stats = host.CreateUnit().GetComponent<UnitStats>()!;
        for (var i = 1; i < level; i++) stats.LevelUp();
        // Drops the points and offers earned while reaching the starting level, so the checks
        // below count just what this gain brings.
        stats.ClearAbilityPoint();
        stats.CurrentExp.Value = exp;

        stats.IncreaseExp(gain);

        Assert.Equal(expectedLevel, stats.Level.Value);
        Assert.Equal(expectedExp, stats.CurrentExp.Value);
        Assert.Equal(expectedLevel - level, stats.AbilityPoint.CurrentValue);
        // One offer is queued per level gained, labelled with the level reached: going from 1 to 3
        // queues 2 and 3.
        Assert.Equal(Enumerable.Range(level + 1, expectedLevel - level), stats.SelectableAbilities.Select(s => s.level));
    }

    [Fact]
    public void LevelUp_FillsTheArrayOfATakenOffer_NeverOneStillPending()
    {
        using var host = new CombatHost();
        var stats = host.CreateUnit().GetComponent<UnitStats>()!;
        stats.LevelUp();
        stats.LevelUp();
        stats.LevelUp();
        // Three level-ups queue the offers for levels 2, 3 and 4; this is the array of the oldest
        // one, and the next line holds the newest.
        var taken = stats.SelectableAbilities[0].abilities;
        var pending = stats.SelectableAbilities[2].abilities;
        // A copy, since comparing the array with itself later would hide an overwrite.
        var pendingOffer = pending.ToArray();
        stats.UpgradeAbility(taken[0]);

        stats.LevelUp();

        // With the level 2 offer spent, level 5 takes index 2 and reuses its array. A caller that
        // keeps the array of a spent offer will see its contents change.
        Assert.Same(taken, stats.SelectableAbilities[2].abilities);
        Assert.Equal(["IceSkill", "FireSkill", "ThunderSkill"], taken.Select(a => a.Name));
        Assert.Equal(pendingOffer, pending);
    }

    [Fact]
    public void IncreaseExp_NotifiesExpEvenWhenUnchanged()
    {
        using var host = new CombatHost();
        var stats = host.CreateUnit().GetComponent<UnitStats>()!;
        var heard = new List<int>();
        // Skip(1) drops the current value that is sent on subscribing, so just the later
        // notifications are counted.
        using var _ = stats.CurrentExp.Skip(1).Subscribe(heard.Add);

        stats.IncreaseExp(100);

        // Once by the level-up, once with the remainder.
        Assert.Equal([0, 0], heard);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void IncreaseExp_NonPositive_ChangesNothing(int exp)
    {
        using var host = new CombatHost();
        var stats = host.CreateUnit().GetComponent<UnitStats>()!;
        var (player, feedback) = RecordingFeedback.On(stats.SceneObject);
        stats.expFeedback = player;

        // An ignored gain must stay silent too: neither level nor experience moves, and the
        // feedback is not played.
        stats.IncreaseExp(exp);

        Assert.Equal(1, stats.Level.Value);
        Assert.Equal(0, stats.CurrentExp.Value);
        Assert.Empty(feedback.Plays);
    }

    [Fact]
    public void IncreaseExp_DeadUnit_GainsNothing()
    {
        using var host = new CombatHost();
        var unit = host.CreateUnit();
        unit.GetComponent<UnitHealth>()!.Kill();
        var stats = unit.GetComponent<UnitStats>()!;

        // 500 would be enough for two levels on a living unit.
        stats.IncreaseExp(500);

        Assert.Equal(1, stats.Level.Value);
        Assert.Equal(0, stats.CurrentExp.Value);
    }

    [Fact]
    public void LevelUp_StatsFollowLevel_FeedbackGetsNewLevel()
    {
        using var host = new CombatHost();
        var stats = host.CreateUnit().GetComponent<UnitStats>()!;
        stats.Health.ValuePerLevel = 10f;
        var (player, feedback) = RecordingFeedback.On(stats.SceneObject);
        stats.levelFeedback = player;

        stats.LevelUp();
        stats.LevelUp();

        Assert.All(stats.Stats, s => Assert.Equal(3, s.Level));
        // Growth counts from level 1, so level 3 adds two steps: 210 + 2 * 10 = 230.
        Assert.Equal(230f, stats.Health.Value, 4);
        Assert.Equal([2f, 3f], feedback.Plays.Select(p => p.Intensity));
    }

    [Fact]
    public void LevelUp_OffersElementalsAt2_3_5_StatsElsewhere_NothingAbove15()
    {
        using var host = new CombatHost();
        var stats = host.CreateUnit().GetComponent<UnitStats>()!;
        // Sixteen level-ups reach level 17, past the last level that makes an offer. Levels 2 to
        // 15 give 14 points; 16 and 17 raise the level alone.
        for (var i = 0; i < 16; i++) stats.LevelUp();

        Assert.Equal(17, stats.Level.Value);
        Assert.Equal(14, stats.AbilityPoint.CurrentValue);
        Assert.Equal(Enumerable.Range(2, 14), stats.SelectableAbilities.Select(s => s.level));
        foreach (var offer in stats.SelectableAbilities)
        {
            var elemental = offer.level is 2 or 3 or 5;
            Assert.Equal(3, offer.abilities.Distinct().Count());
            Assert.All(offer.abilities, a => Assert.Equal(elemental ? AbilityType.Elemental : AbilityType.Stat, a.AbilityType));
        }
    }

    [Fact]
    public void UpgradeAbility_TakesOldestChoice_StatAbilitiesStack()
    {
        using var host = new CombatHost();
        var stats = host.CreateUnit().GetComponent<UnitStats>()!;
        var maxHpUp = TestAbilitiesIn.Find("MaxHpUp");
        stats.LevelUp();
        stats.LevelUp();

        // The pending offers are for levels 2 and 3, which list elementals, yet a stat ability is
        // accepted: UpgradeAbility uses up the oldest offer without checking that the ability
        // belongs to it.
        stats.UpgradeAbility(maxHpUp);
        Assert.Equal(3, stats.CurrentAbilities.level);
        stats.UpgradeAbility(maxHpUp);

        Assert.Equal(310f, stats.Health.Value, 4);
        Assert.Equal(0, stats.AbilityPoint.CurrentValue);
        Assert.Same(maxHpUp, stats.LastSelectAbility.Value);
        // With nothing pending, CurrentAbilities is an empty offer with level 0 and an empty
        // array, not null, so callers may read it without a check.
        Assert.Equal(0, stats.CurrentAbilities.level);
        Assert.Empty(stats.CurrentAbilities.abilities);
    }

    [Fact]
    public void UpgradeAbility_WithoutPendingChoice_Ignored()
    {
        using var host = new CombatHost();
        var stats = host.CreateUnit().GetComponent<UnitStats>()!;
        // There is no point to spend, so the call returns without effect and does not throw.
        stats.UpgradeAbility(TestAbilitiesIn.Find("IceSkill"));
        Assert.Empty(stats.Elementals);
        Assert.Null(stats.LastSelectAbility.Value);
    }

    [Fact]
    public void UpgradeAbility_FourthElemental_FailsWithCount_ChoiceConsumed()
    {
        using var host = new CombatHost();
        var stats = host.CreateUnit().GetComponent<UnitStats>()!;
        // Four level-ups give four points, so the last call fails on the limit of three elementals
        // and not for want of a point. The same elemental taken three times fills all three
        // places.
        for (var i = 0; i < 4; i++) stats.LevelUp();
        var ice = TestAbilitiesIn.Find("IceSkill");
        var fire = TestAbilitiesIn.Find("FireSkill");
        stats.UpgradeAbility(ice);
        stats.UpgradeAbility(ice);
        stats.UpgradeAbility(ice);

        var error = Assert.Throws<InvalidOperationException>(() => stats.UpgradeAbility(fire));

        Assert.Equal("더 이상 속성을 추가할 수 없습니다! 현재 속성 갯수: 3", error.Message);
        Assert.Equal([Elemental.Ice, Elemental.Ice, Elemental.Ice], stats.Elementals);
        // The point is gone although the call threw, while LastSelectAbility still names the
        // earlier choice. A caller that catches this exception cannot simply try again with
        // another ability for the same point.
        Assert.Equal(0, stats.AbilityPoint.CurrentValue);
        Assert.Same(ice, stats.LastSelectAbility.Value);
    }

    [Fact]
    public void LoadCharacter_Twice_KeepsOneSet_ElementalsIgnored()
    {
        using var host = new CombatHost();
        var stats = host.CreateUnit().GetComponent<UnitStats>()!;
        var character = new Character
        {
            name = "Tester",
            abilities =
            [
                new AdditionalAbility(TestAbilitiesIn.Find("MaxHpUp"), 2),
                new AdditionalAbility(TestAbilitiesIn.Find("FireSkill"), 1),
            ],
        };

        stats.LoadCharacter(character);
        // Loading replaces the character's group instead of adding to it: 210 + 2 * 50 = 310 both
        // times, where stacking would give 410.
        stats.LoadCharacter(character);

        Assert.Equal(310f, stats.Health.Value, 4);
        Assert.Empty(stats.Elementals);
        // An ability held at 2 is stored as two modifiers, not as one with double the value.
        Assert.Equal(2, stats.Health.Modifiers.Count(m => m.Owner == StatOwner.Character));

        // A lighter character after it: its own amount, none left of the first.
        stats.LoadCharacter(new Character { abilities = [new AdditionalAbility(TestAbilitiesIn.Find("MaxHpUp"), 1)] });
        Assert.Equal(260f, stats.Health.Value, 4);
        Assert.Single(stats.Health.Modifiers, m => m.Owner == StatOwner.Character);
    }

    [Fact]
    public void ClearAbility_RemovesAbilityGroupAndElementals_KeepsCharacterGroup()
    {
        using var host = new CombatHost();
        var stats = host.CreateUnit().GetComponent<UnitStats>()!;
        stats.LoadCharacter(new Character { abilities = [new AdditionalAbility(TestAbilitiesIn.Find("MaxHpUp"), 1)] });
        stats.LevelUp();
        stats.UpgradeAbility(TestAbilitiesIn.Find("IceSkill"));
        stats.LevelUp();
        stats.UpgradeAbility(TestAbilitiesIn.Find("MaxHpUp"));

        stats.ClearAbility();

        Assert.Empty(stats.Elementals);
        // The character's 50 stays on top of 210, while the 50 chosen at level-up is removed
        // together with the elemental.
        Assert.Equal(260f, stats.Health.Value, 4);

        // Taken twice after the clear, it stacks again from the character group alone.
        stats.LevelUp();
        stats.UpgradeAbility(TestAbilitiesIn.Find("MaxHpUp"));
        stats.LevelUp();
        stats.UpgradeAbility(TestAbilitiesIn.Find("MaxHpUp"));
        // 210 + 50 from the character + 2 * 50 from the new picks = 360; a leftover from before
        // the clear would show as 410.
        Assert.Equal(360f, stats.Health.Value, 4);
        // Distinct makes sure that the two picks are separate modifier objects and not one object
        // listed twice.
        Assert.Equal(2, stats.Health.Modifiers.Distinct().Count(m => m.Owner == StatOwner.Ability));
    }

    [Fact]
    public void DamageRateModifier_ReachesNoStat()
    {
        using var host = new CombatHost();
        var stats = host.CreateUnit().GetComponent<UnitStats>()!;
        // No stat exists for DamageRate, so the modifier is dropped without an exception and
        // GetStat returns null; callers have to check for that.
        stats.AddStatModifier(new StatModifier(StatType.DamageRate, StatModifyType.Additive, 5f, null));
        Assert.Null(stats.GetStat(StatType.DamageRate));
        Assert.All(stats.Stats, s => Assert.DoesNotContain(s.Modifiers, m => m.Type == StatType.DamageRate));
    }
}
