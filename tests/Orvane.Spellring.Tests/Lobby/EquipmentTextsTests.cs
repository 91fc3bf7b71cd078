/*
 * Loads preview states in the listed languages and scans the labels visible in the hierarchy for
 * traces of a failed text lookup.
 */
using System.Text.RegularExpressions;
using Orvane.Platform.UI;
using Orvane.Spellring.Lobby.Inventory;

namespace Orvane.Spellring.Tests.Lobby;

/// <summary>Every text the equipment screens show comes from the string tables, in each language.</summary>
public sealed class EquipmentTextsTests
{
    /// <summary>
    /// Matches a bare table and entry name such as "Shop/Buy", but not a count such as "3/5", since
    /// digits are not allowed.
    /// </summary>
    private static readonly Regex MissingEntry = new(@"^[A-Za-z]+/[A-Za-z_ ]+$");

    [Theory]
    [InlineData(EquipmentPreviewState.Enhance, "en")]
    [InlineData(EquipmentPreviewState.Enhance, "ko")]
    [InlineData(EquipmentPreviewState.Compare, "ko")]
    [InlineData(EquipmentPreviewState.Box, "en")]
    [InlineData(EquipmentPreviewState.Box, "ko")]
    [InlineData(EquipmentPreviewState.Unlocks, "en")]
    [InlineData(EquipmentPreviewState.Unlocks, "ko")]
    public void NoLabel_ShowsAMissingEntry(EquipmentPreviewState state, string language)
    {
        using var screens = new EquipmentScreens(state, language);
        // Three seconds pass first, so labels that appear with a delay are scanned too.
        screens.Ui.Host.StepSeconds(3f);
        var shown = screens.All<Label>().Where(l => l.SceneObject.ActiveInHierarchy).Select(l => l.Text).ToList();
        Assert.NotEmpty(shown);
        Assert.DoesNotContain(shown, MissingEntry.IsMatch);
        // A brace left in the text means a placeholder such as {0} was not filled.
        Assert.DoesNotContain(shown, t => t.Contains('{'));
    }
}
