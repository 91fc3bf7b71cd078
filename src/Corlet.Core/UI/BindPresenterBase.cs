using R3;

namespace Corlet.UI;

/// <summary>
/// A presenter for one bound value. Binding another value ends every subscription made for the old one before
/// <see cref="OnBind"/> runs for the new one; destroying the component ends them too.
/// </summary>
public class BindPresenterBase<T> : PresenterBase
{
    public T? bindData;
    public readonly CompositeDisposable binds = new();

    public T? BindData
    {
        get => bindData;
        set
        {
            if (EqualityComparer<T>.Default.Equals(bindData!, value!)) return;
            bindData = value;
            binds.Clear();
            OnBind(value);
        }
    }

    public bool HasData => !EqualityComparer<T>.Default.Equals(bindData!, default!);

    /// <summary>Subscriptions made in <see cref="OnBind"/>; they end with the next bind or with the component.</summary>
    public CompositeDisposable Binds => binds;

    public void Bind(T? data) => BindData = data;

    protected virtual void OnBind(T? data) { }

    protected override void OnDestroyed() => binds.Dispose();
}
