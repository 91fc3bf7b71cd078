/*
 * Drives the three-card ability choice of the HUD in a headless match and checks what it shows,
 * what it takes and how it changes the time scale. A test earns a choice on the player's stats,
 * steps the match so the panel opens, then answers by input, by OnSelect or by changing the stats
 * behind the panel's back. The stats own both the offer and the unspent points, so the cards are
 * compared with them. Frames are stepped between a change and the assertion on the panel, which
 * follows the stats as the match runs.
 */
using Corlet.UI;
using Orvane.Platform.Input;
using Orvane.Spellring.Hud;
using Orvane.Spellring.Magic;
using Orvane.Spellring.Stats;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Tests.Hud;

public sealed class AbilitySelectionTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no match, player or key
    /// binding object is carried in this field from one case to the next.
    /// </summary>
    private readonly HudHost match = new();

    private UIAbilitySelection Selection => match.Hud.abilitySelection!;
    private UnitStats Stats => match.Player.UnitStats;
    private UIAbilitySelectionItem[] Cards => [Selection.item1!, Selection.item2!, Selection.item3!];

    public void Dispose() => match.Dispose();

    [Fact]
    public void ALevelUp_OpensTheCards_OneAfterAnother_SettlingOnTheOffer_WhileTimeRunsSlowly()
    {
        Assert.False(Selection.IsVisible);
        // Level 1 asks for exactly 100 experience, so this gives one level and one choice.
        Stats.IncreaseExp(100);
        match.Step();
        Assert.True(Selection.IsVisible);
        Assert.Equal(HudTime.ChoiceTimeScale, match.Engine.Time.TimeScale);
        Assert.Equal([true, false, false], Cards.Select(c => c.SceneObject.ActiveSelf));
        // Cards open about 0.2 s apart: the second is on by 0.21 s, the third by 0.41 s.
        match.Host.StepSeconds(0.21f);
        Assert.Equal([true, true, false], Cards.Select(c => c.SceneObject.ActiveSelf));
        match.Host.StepSeconds(0.2f);
        Assert.Equal([true, true, true], Cards.Select(c => c.SceneObject.ActiveSelf));

        // Each card settles half a second after it began: the elemental skills, shown as the magic they make.
        match.Host.StepSeconds(0.6f);
        // The offer is read from the stats rather than written out here, so the test holds
        // whichever abilities are offered and in whichever order the cards must repeat them.
        var offer = Stats.CurrentAbilities.abilities;
        Assert.Equal(offer, Cards.Select(c => c.Shown));
        var magics = MagicManager.Instance!;
        Assert.Equal(magics.i!.LocalizedName, Cards[0].nameText!.GetLocalize().StringReference.Entry);
        Assert.True(Cards[0].subIconImage!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void AnElementalCard_ShowsTheMagicMadeWithWhatThePlayerOwns()
    {
        Stats.AddElement(Elemental.Fire);
        var ice = AbilityManager.Instance!.GetElemental(Elemental.Ice)!;
        // Fire is already owned and Ice is only the candidate, so the preview combines the two
        // without adding Ice to the stats. Assert.Same demands the manager's own instance, not an
        // equal copy.
        Assert.Same(MagicManager.Instance!.@if, UIAbilitySelection.PreviewMagic(Stats, ice));
    }

    public static TheoryData<string> Inputs => new() { "key", "click", "submit", "gamepad", "rebound key", "rebound confirm" };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void EachInputPath_TakesTheOfferedAbilityOfItsCard_EvenBeforeItSettles(string input)
    {
        Stats.IncreaseExp(100);
        // At 0.45 s all three cards are open, but the second began at about 0.2 s and settles half
        // a second later, near 0.7 s. The pick below therefore lands while its card is still
        // unsettled.
        match.Host.StepSeconds(0.45f);
        // Read before the input, because taking a card spends the choice this offer belongs to.
        // Index 1 is the middle card, the one that 2, a single step right and the click on
        // Cards[1] all reach.
        var offered = Stats.CurrentAbilities.abilities[1];
        switch (input)
        {
            case "key":
                match.Host.Input.Tap(Key.Digit2);
                match.Step();
                break;
            case "click":
                match.Click(Cards[1]);
                break;
            case "rebound key":
                // The pick is Q now; 2 is bound to nothing and takes nothing.
                ControlSettings.Instance!.BindKey(ControlAction.ChooseAbility2, Key.Q);
                match.Host.Input.Tap(Key.Digit2);
                match.Step();
                Assert.True(Selection.IsVisible);
                match.Host.Input.Tap(Key.Q);
                match.Step();
                break;
            case "rebound confirm":
                ControlSettings.Instance!.BindKey(ControlAction.Confirm, Key.E);
                match.Host.Input.Tap(Key.Right);
                match.Step();
                // Enter no longer confirms after the rebinding, so the panel must stay open with
                // the middle card still selected for E to take.
                match.Host.Input.Tap(Key.Enter);
                match.Step(2);
                Assert.True(Selection.IsVisible);
                match.Host.Input.Tap(Key.E);
                match.Step(2);
                break;
            case "gamepad":
                match.Host.Input.TapGamepad(GamepadButton.DPadRight);
                match.Step();
                match.Host.Input.TapGamepad(GamepadButton.South);
                match.Step(2);
                break;
            default:
                // Arrows move the selection from the first card, Enter takes it.
                match.Host.Input.Tap(Key.Right);
                match.Step();
                match.Host.Input.Tap(Key.Enter);
                match.Step(2);
                break;
        }
        Assert.False(Selection.IsVisible);
        // Comparing the whole list proves that the middle card's elemental was taken, and taken
        // only once.
        Assert.Equal([offered.Elemental], Stats.Elementals);
        Assert.Equal(1f, match.Engine.Time.TimeScale);
    }

    [Fact]
    public void TwoLevelUpsAtOnce_ShowTheSecondChoiceRightAfterTheFirst()
    {
        // 100 finishes level 1 and 210 finishes level 2, so 310 lands on level 3 with two points
        // to spend.
        Stats.IncreaseExp(100 + 210);
        // The last card begins at about 0.4 s and settles at about 0.9 s, so by 1.2 s the first
        // choice is fully shown.
        match.Host.StepSeconds(1.2f);
        Assert.Equal(2, Stats.AbilityPoint.CurrentValue);
        Selection.OnSelect(0);
        match.Step();
        Assert.True(Selection.IsVisible);
        Assert.Equal(1, Stats.AbilityPoint.CurrentValue);
        // The offer now on show is the one earned by reaching level 3; the level 2 offer went with
        // the first point.
        Assert.Equal(3, Stats.CurrentAbilities.level);
    }

    [Fact]
    public void AStatTaken_ShowsItsNameAndNewValue_ForTwoSeconds()
    {
        var damage = AbilityManager.Instance!.Find("DamageUp")!;
        Assert.Matches(@"^Damage  \d+ → \d+$", UIAbilitySelectionItem.ChangeText(damage, Stats));
        Stats.LevelUp();
        // Replaces the offer that the level-up has just queued, before a frame is stepped and the
        // cards read it. With the same ability in all three places, the outcome depends on no
        // particular offer.
        Stats.SelectableAbilities[0] = new SelectableAbilities(2, [damage, damage, damage]);
        match.Step();
        Selection.OnSelect(2);
        match.Step();
        var line = Selection.upgradeAbilityText!;
        Assert.True(line.SceneObject.ActiveInHierarchy);
        Assert.Equal("Damage Up " + Stats.Damage.ValueToString(), line.Text);
        // Just past the two seconds, leaving a tenth of a second for frame rounding.
        match.Host.StepSeconds(2.1f);
        Assert.False(line.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void AChoiceSpentElsewhere_ClosesThePanel_AndTimeRunsAgain()
    {
        Stats.IncreaseExp(100);
        match.Step();
        Assert.True(Selection.IsVisible);
        // Spends the point directly on the stats, so the panel gets no input and has to notice by
        // itself that nothing is left to choose.
        Assert.True(AiDecisions.SpendChoice(Stats));
        match.Step();
        Assert.False(Selection.IsVisible);
        Assert.Equal(1f, match.Engine.Time.TimeScale);
    }

    [Fact]
    public void ThePlayerFalling_PutsTheChoiceAside_UntilTheyStandAgain()
    {
        Stats.IncreaseExp(100);
        match.Step();
        HudHost.Kill(match.Player, null);
        match.Step();
        Assert.False(Selection.IsVisible);
        Assert.Equal(1f, match.Engine.Time.TimeScale);
        // The point was never spent while the player was down, so standing up is enough to bring
        // the panel back without another level-up.
        match.Player.UnitHealth.Resurrect(1f);
        match.Step();
        Assert.True(Selection.IsVisible);
    }
}
