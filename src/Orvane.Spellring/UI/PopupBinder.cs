using Corlet.UI;

namespace Orvane.Spellring.UI;

/// <summary>A popup that shows one bound value; binding an equal value again does nothing.</summary>
public abstract class PopupBinder<T> : Popup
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

    public void Open(T? data)
    {
        Bind(data);
        Open();
    }

    protected abstract void OnBind(T? data);
}
