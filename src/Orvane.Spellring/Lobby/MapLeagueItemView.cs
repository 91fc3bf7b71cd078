using Orvane.Platform;
using Orvane.Platform.UI;
using R3;

namespace Orvane.Spellring.Lobby;

/// <summary>One league tab of the map screen: its button and the highlight shown while its league is the filter.</summary>
public sealed class MapLeagueItemView : Corlet.UI.View
{
    public Button? button;
    public SceneObject? selection;

    public void SetSelection(bool isSelect) => selection?.SetActive(isSelect);

    public Observable<Unit> OnClick() => button?.OnClick ?? Observable.Empty<Unit>();
}
