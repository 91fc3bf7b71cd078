using Corlet.UI;

namespace Orvane.Spellring.Lobby.Result;

/// <summary>The result's row of stars, one per stage of the map.</summary>
public sealed class StarListView : ListView<StarItemView>
{
    /// <summary>Makes <paramref name="count"/> unlit stars, then lights the first <paramref name="clearedCount"/> one after another.</summary>
    public async Task SetStars(int count, int clearedCount, CancellationToken cancellation)
    {
        ClearItems();
        CreateItems(count);
        foreach (var star in Items) star.SetFailed();
        for (var i = 0; i < count && i < clearedCount; i++) await GetItem(i).PlaySuccessAnimationAsync(cancellation);
    }
}
