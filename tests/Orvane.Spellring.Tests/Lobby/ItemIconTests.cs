/*
 * Draws item icons and compares them pixel by pixel, first across the whole content and then for
 * one item with and without its element.
 */
using Orvane.Spellring.Content.Icons;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Stats;
using Orvane.Spellring.Tests.UI;

namespace Orvane.Spellring.Tests.Lobby;

/// <summary>Every item of content has a drawn icon under the name it gives, and items that differ look different.</summary>
public sealed class ItemIconTests
{
    [Fact]
    public void EveryItemsIcon_IsDrawn_AndNoTwoItemsShareAPicture()
    {
        using var ui = new UiHost();
        var items = ItemManager.Instance!.All;
        var pictures = items.Select(item => GameIcons.Get(item.Icon)).ToList();
        Assert.All(pictures, Assert.NotNull);
        // Arrays compare by reference, so the pixels are turned into strings for Distinct to
        // compare by content. Two equal pictures would make the count smaller than the number of
        // items.
        Assert.Equal(items.Count, pictures.Select(p => Convert.ToBase64String(p!.Pixels)).Distinct().Count());
    }

    [Fact]
    public void AnElementalItem_CarriesItsElementsMark()
    {
        using var ui = new UiHost();
        var ember = ItemManager.Instance!.Get("EmberWand")!;
        Assert.Equal(Elemental.Fire, ember.Element);
        // Name, rarity and type are copied and the element is left at its default, so the element
        // is the difference the painter should show.
        var plain = new ItemData { Name = ember.Name, Icon = "plain", Rarity = ember.Rarity, Type = ember.Type };
        Assert.NotEqual(ItemIconPainter.Paint(plain).Pixels, ItemIconPainter.Paint(ember).Pixels);
    }
}
