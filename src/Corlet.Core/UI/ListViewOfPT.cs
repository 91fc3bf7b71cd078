using Orvane.Platform;

namespace Corlet.UI;

/// <summary>A list view that knows its presenter: the <typeparamref name="P"/> on its own object unless set.</summary>
public class ListView<P, T> : ListView<T> where P : class where T : Component
{
    public P? presenter;

    public P? Presenter => presenter;

    protected override void OnCreated() => presenter ??= GetComponent<P>();
}
