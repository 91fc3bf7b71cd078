/*
 * Checks how the rewards page shows and pays out stage rewards. A test first puts the profile of
 * an AfterMatchHost into the wanted state, then builds the page with RewardPageRecipe and steps
 * the host, and only then reads rows or calls their click handlers. Results are read from two
 * sides: the state of the normal and special slots, and the gold, claimed lists and inventory of
 * the profile. The closing theory tests the state rule alone, without a page.
 */
using Corlet.UI;
using Orvane.Platform;
using Orvane.Spellring.Lobby.Rewards;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Tests.Results;

namespace Orvane.Spellring.Tests.Lobby.Rewards;

public sealed class StageRewardTests : IDisposable
{
    private readonly AfterMatchHost game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Builds a new page on each call and steps once before searching it. Single throws when no
    /// row, or more than one, carries the stage name.
    /// </summary>
    private StageRewardPresenter Row(string stageName)
    {
        var root = Orvane.Spellring.UI.Ui.Screen("Rewards");
        RewardPageRecipe.Build(root.Transform);
        game.Host.Step();
        return root.GetComponentsInChildren<StageRewardPresenter>().Single(p => p.stageData?.Name == stageName);
    }

    private static (RewardState Normal, RewardState Special) States(StageRewardPresenter row) =>
        (row.view!.normalSlot!.State, row.view.specialSlot!.State);

    [Fact]
    public void EveryStageOfEveryMap_HasARow_NumberedInItsMap()
    {
        var root = Orvane.Spellring.UI.Ui.Screen("Rewards");
        RewardPageRecipe.Build(root.Transform);
        game.Host.Step();

        var rows = root.GetComponentsInChildren<StageRewardPresenter>();
        Assert.Equal(game.Maps.Maps.Sum(m => m.StageCount), rows.Length);
        // Numbering restarts in each map: the second stage of the second map reads "Stage 2", not
        // a count carried on from the first map.
        Assert.Equal("Stage 2", rows.Single(r => r.Name == game.Maps.Maps[1].Stages[1].Name).view!.stageText!.Text);
    }

    [Fact]
    public void UnclearedStage_ShowsBothSlotsNotOpen_AndCannotBeClaimed()
    {
        var row = Row("MossyGlade_1");

        // Calls the handler directly, past the disabled button, so the handler itself has to
        // refuse the claim.
        row.OnNormalSlotClicked();

        Assert.Equal((RewardState.NotOpen, RewardState.NotOpen), States(row));
        Assert.False(row.view!.normalSlot!.button!.Interactable);
        Assert.Empty(game.Profile.NormalStageRewards);
        Assert.Equal(100, game.Profile.Gold.Value);
    }

    [Fact]
    public void ClearedStage_OffersBoth_AndAClaimTakesOnlyItsOwnSlot_Once()
    {
        game.Profile.SetStageClear(game.Maps.GetMapData(0)!.Stages[0]);
        var row = Row("MossyGlade_1");
        Assert.Equal((RewardState.Rewardable, RewardState.Rewardable), States(row));

        row.OnNormalSlotClicked();
        // The repeated click must add nothing: gold ends at 150, one payment of 50 on the starting
        // 100.
        row.OnNormalSlotClicked();

        Assert.Equal((RewardState.Rewarded, RewardState.Rewardable), States(row));
        Assert.Equal(100 + 50, game.Profile.Gold.Value);
        Assert.Equal(["MossyGlade_1"], game.Profile.NormalStageRewards);
        Assert.IsType<GetItemPopup>(PopupController.Instance!.Top);
    }

    [Fact]
    public void SpecialRewardClaimedEarlier_ShowsClaimed()
    {
        game.Profile.SetStageClear(game.Maps.GetMapData(0)!.Stages[1]);
        game.Profile.SpecialStageRewards.Add("MossyGlade_2");

        var row = Row("MossyGlade_2");
        row.OnSpecialSlotClicked();

        Assert.Equal((RewardState.Rewardable, RewardState.Rewarded), States(row));
        Assert.DoesNotContain(game.Profile.Inventory, i => i.ItemData?.Name == "OakWand");
    }

    /// <summary>
    /// The checks run in order. A closed reward is NotOpen even when cleared and rewarded; an open,
    /// rewarded one is Rewarded even when uncleared; only after that does cleared decide.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, RewardState.NotOpen)]
    [InlineData(true, true, false, RewardState.NotOpen)]
    [InlineData(true, true, true, RewardState.Rewarded)]
    [InlineData(false, true, true, RewardState.Rewarded)]
    [InlineData(true, false, true, RewardState.Rewardable)]
    [InlineData(false, false, true, RewardState.NotOpen)]
    public void GetState_FollowsOpenThenRewardedThenCleared(bool cleared, bool rewarded, bool open, RewardState expected) =>
        Assert.Equal(expected, StageRewardPresenter.GetState(cleared, rewarded, open));
}
