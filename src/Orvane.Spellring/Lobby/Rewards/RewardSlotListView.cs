using Corlet.UI;
using Orvane.Platform;
using R3;

namespace Orvane.Spellring.Lobby.Rewards;

/// <summary>The calendar's slots; a click on a slot emits its position in the list.</summary>
public sealed class RewardSlotListView : ListView<RewardSlotView>
{
    public readonly Subject<int> onClick = new();

    public override RewardSlotView CreateItem()
    {
        var item = base.CreateItem();
        item.button?.OnClick.Subscribe(_ => onClick.OnNext(IndexOf(item))).AddTo(item);
        return item;
    }

    protected override void OnDestroyed() => onClick.Dispose();
}
