namespace Corlet.UI;

/// <summary>A view that knows its presenter: the <typeparamref name="P"/> on its own object unless set.</summary>
public class View<P> : View where P : class
{
    public P? presenter;

    public P? Presenter => presenter;

    protected override void OnCreated() => presenter ??= GetComponent<P>();
}
