/*
 * Loads the equipment preview scene in a chosen state and language, and gives tests its profile,
 * menu and popups along with lookups by type or name. The constructor's order matters: the host
 * comes first, then the profile, and only then is the scene registered, loaded and settled, so a
 * profile exists when it is built.
 */
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Lobby.Inventory;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Tests.UI;

namespace Orvane.Spellring.Tests.Lobby;

/// <summary>The equipment preview scene played headless on the game's content, with a profile made as the start-up hook makes it.</summary>
public sealed class EquipmentScreens : IDisposable
{
    public EquipmentScreens(EquipmentPreviewState state = EquipmentPreviewState.Main, string language = "en")
    {
        Ui = new UiHost(language, withController: false);
        PlayerData.SetDontDestroyOnLoad();
        Profile = PlayerData.CreateInstance();
        var name = EquipmentPreviewScene.NameOf(state);
        Ui.Host.Engine.Scenes.Register(name, scene => EquipmentPreviewScene.Build(scene, state));
        Ui.Host.LoadScene(name);
        Ui.Settle();
    }

    public UiHost Ui { get; }
    public PlayerData Profile { get; }
    public Menu Menu => Menu.Instance!;
    public PopupController Popups => PopupController.Instance!;

    /// <summary>
    /// Includes inactive objects, and adds those under the popup controller when there is one.
    /// Scene objects come first, so One and Named prefer them to a popup's.
    /// </summary>
    public IEnumerable<T> All<T>() where T : class =>
        Ui.Host.Engine.Scenes.LoadedScenes.SelectMany(s => s.RootObjects).SelectMany(o => o.GetComponentsInChildren<T>(includeInactive: true))
            .Concat(PopupController.Instance is { } c ? c.SceneObject.GetComponentsInChildren<T>(includeInactive: true) : []);

    public T One<T>() where T : class => All<T>().First();

    public T Named<T>(string name) where T : Component => All<T>().First(c => c.Name == name);

    public void Dispose() => Ui.Dispose();
}
