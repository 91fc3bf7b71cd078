using Corlet.UI;
using Orvane.Platform;
using Orvane.Spellring.Matches;

namespace Orvane.Spellring.Lobby.Rewards;

/// <summary>The reward page's list: one block per map, and a header template per league.</summary>
public sealed class MapRewardListView : ListView<MapRewardItemView>
{
    public Component? bronzeHeader;
    public Component? silverHeader;
    public Component? goldHeader;

    /// <summary>Adds the header of a league under the list.</summary>
    public Component CreateHeaderItem(League league)
    {
        var template = league switch
        {
            League.Bronze => bronzeHeader,
            League.Silver => silverHeader,
            League.Gold => goldHeader,
            _ => throw new ArgumentOutOfRangeException(nameof(league), league, "Only Bronze, Silver and Gold have a header."),
        } ?? throw new InvalidOperationException($"The reward list has no {league} header template.");
        var header = SceneObject.Instantiate(template, itemParent ?? Transform);
        header.SceneObject.SetActive(true);
        return header;
    }
}
