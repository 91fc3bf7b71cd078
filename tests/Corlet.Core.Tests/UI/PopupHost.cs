/*
 * Prepares popup tests in a fixed order: the host comes first because templates are made by its
 * engine, then the registry, then the controller. Tests open popups by name through Open, send
 * back input with Back, and read the result from Stack. Disposing it disposes the engine.
 */
using Corlet.Manager;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Input;
using Orvane.Platform.Testing;
using Orvane.Platform.UI;

namespace Corlet.Tests.UI;

/// <summary>A headless engine with a popup registry of plain templates and a popup controller in the scene.</summary>
internal sealed class PopupHost : IDisposable
{
    public PopupHost(params string[] names)
    {
        Host = new TestHost();
        Templates = names.Select(n => Template(n)).ToList();
        // Makes the templates findable by name, which Controller.Create(name) relies on.
        ManagerAssets.Register(new PopupManager(Templates));
        var obj = new SceneObject("Popup Controller");
        obj.SetActive(false);
        Controller = obj.AddComponent<PopupController>();
        // Assigned before the controller is activated. This template is not in Templates, so the
        // registry cannot find it by name.
        Controller.quitPopup = Template("Quit");
        obj.SetActive(true);
    }

    public TestHost Host { get; }
    public List<Popup> Templates { get; }
    public PopupController Controller { get; }

    public Popup Template(string name, bool destroyOnClose = true) => Template<Popup>(name, destroyOnClose);

    /// <summary>
    /// Name and close behaviour are set on the template, so the copies made from it carry them; the
    /// context child is created before the popup component is added.
    /// </summary>
    public T Template<T>(string name, bool destroyOnClose = true) where T : Popup, new()
    {
        var root = Host.Engine.Templates.Create(name, root =>
        {
            root.AddComponent<Canvas>();
            new SceneObject(Popup.ContextName, root.Transform).AddComponent<RectTransform>();
            var popup = root.AddComponent<T>();
            popup.popupName = name;
            popup.destroyOnClose = destroyOnClose;
        });
        return root.GetComponent<T>()!;
    }

    public Popup Open(string name)
    {
        // Create returns nothing for an unregistered name, so call this only with names given to
        // the constructor.
        var popup = Controller.Create(name)!;
        popup.Open();
        return popup;
    }

    /// <summary>Esc pressed for one frame and released the next.</summary>
    public void Back()
    {
        Host.Input.Press(Key.Escape);
        Host.Step();
        Host.Input.Release(Key.Escape);
        Host.Step();
    }

    /// <summary>
    /// Listed from the bottom up, so the popup on top is last.
    /// </summary>
    public IEnumerable<(string Name, int Order)> Stack => Controller.activePopups.Select(p => (p.PopupName, p.SortingOrder));

    public void Dispose() => Host.Dispose();
}
