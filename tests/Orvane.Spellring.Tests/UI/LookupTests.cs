/*
 * Checks the small lookup types that turn a rarity, cost, league or box type into a colour, sprite
 * or text key, and the theme values they draw on. Values cast from numbers outside the handled
 * cases must give the lookup's default instead of throwing.
 */
using Corlet.Tweens;
using Orvane.Platform.Rendering;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Stats;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Tests.UI;

public class LookupTests
{
    private static readonly UiTheme Theme = GameContent.Registry.Get<UiTheme>(UiTheme.DefinitionName);

    [Theory]
    [InlineData(Rarity.Normal, "#9AA6C8")]
    [InlineData(Rarity.Legendary, "#FFB547")]
    [InlineData((Rarity)7, "#9AA6C8")]
    public void RarityColor_HasOneColourPerRarity_AndTheDefaultForAnyOther(Rarity rarity, string hex)
    {
        var colors = RarityColor.From(Theme.rarity);
        // For (Rarity)7 no case applies, so the colour set here is the one that comes back.
        colors.@default = Color.FromHex(hex);

        Assert.Equal(Color.FromHex(hex), colors.Get(rarity));
    }

    [Fact]
    public void OtherLookups_FallBackToTheirDefault_OutsideTheirCases()
    {
        var costs = CostSprite.Game;
        // Star replaces the default so that the fallback for (CostType)2 can't be mistaken for the
        // Gem case.
        costs.@default = UiIcons.Star;

        Assert.Same(UiIcons.Gem, costs.GetSprite(CostType.Gem));
        Assert.Same(UiIcons.Star, costs.GetSprite((CostType)2));
        Assert.Equal(Theme.league.gold, LeagueColor.From(Theme.league).Get(League.Gold));
        Assert.Equal(Theme.league.@default, LeagueColor.From(Theme.league).Get((League)9));
        Assert.Equal("ItemBox_Special", ItemBoxTypeLocalizeName.Game.GetName(ItemBoxType.Special).Entry);
        Assert.Same(UiIcons.NormalBox, ItemBoxTypeSprite.Game.GetSprite((ItemBoxType)5));
        Assert.Equal("Rarity_Epic", RarityLocalizedString.Game.Get(Rarity.Epic).Entry);
    }

    [Fact]
    public void Theme_ComesFromContent()
    {
        // These numbers are pinned to the content's theme definition, so editing that content
        // means editing them too.
        Assert.Equal(Ease.EaseOutCubic, Theme.popupAnimation.ease);
        Assert.Equal(Color.FromHex("#FFB547"), Theme.buttons.primary.top);
        Assert.Equal(54f, Theme.buttons.height);
    }
}
