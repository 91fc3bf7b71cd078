using Orvane.Platform;

namespace Corlet.UI;

/// <summary>A widget that shows one bound value; binding an equal value again does nothing.</summary>
public abstract class UIBinder<T> : Component
{
    public T? bindData;

    public T? BindData
    {
        get => bindData;
        set
        {
            if (EqualityComparer<T>.Default.Equals(bindData!, value!)) return;
            bindData = value;
            OnBind(value);
        }
    }

    public void Bind(T? data) => BindData = data;

    /// <summary>Shows the bound value again (after it changed inside).</summary>
    public void Refersh() => OnRefresh(BindData);

    protected virtual void OnBind(T? data) { }
    protected virtual void OnRefresh(T? data) { }
}
