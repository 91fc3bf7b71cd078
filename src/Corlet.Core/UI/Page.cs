using Orvane.Platform;

namespace Corlet.UI;

/// <summary>A full-screen page of the <see cref="Menu"/>, known by its <see cref="Name"/>.</summary>
public class Page : Component
{
    /// <summary>Set in content; the object's name unless set.</summary>
    public string pageName = "";

    public new string Name => pageName.Length > 0 ? pageName : SceneObject.Name;

    public bool IsOpened => Menu.Instance is { } menu && menu.CurrentPage == this;

    public void Open() => Menu.Instance?.Open(this);

    public void Close()
    {
        if (Menu.Instance is { } menu && menu.CurrentPage == this) menu.Close();
    }
}
