using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Units;
using R3;

namespace Orvane.Spellring.Developer;

/// <summary>
/// The debug options panel: the options object's actions, the unit-speed screen while a match runs, and the
/// developer test scenes that are registered. Loading a test scene ends a running match as leaving it does (the
/// player unit is gone) and closes every open popup first, so none is left over the new scene.
/// </summary>
public sealed class DeveloperOptionsPopup : Popup
{
    public Button? unitSpeedsButton;
    /// <summary>Shown in place of the unit-speed button outside a match.</summary>
    public Label? noMatchText;
    public Button[] sceneButtons = [];
    public string[] sceneNames = [];

    protected override void OnCreated()
    {
        base.OnCreated();
        unitSpeedsButton?.OnClick.Subscribe(_ => UnitSpeedsScreen.Open()).AddTo(this);
        for (var i = 0; i < sceneButtons.Length; i++)
        {
            var scene = sceneNames[i];
            sceneButtons[i].OnClick.Subscribe(_ => LoadScene(scene)).AddTo(this);
        }
    }

    protected override void OnOpened()
    {
        var inMatch = PlayerManager.Instance?.Current is not null;
        unitSpeedsButton?.SceneObject.SetActive(inMatch);
        noMatchText?.SceneObject.SetActive(!inMatch);
        for (var i = 0; i < sceneButtons.Length; i++) sceneButtons[i].SceneObject.SetActive(Engine.Scenes.IsRegistered(sceneNames[i]));
    }

    public void LoadScene(string name)
    {
        if (PopupController.Instance is { } controller)
            for (var open = controller.activePopups.Count; open > 0 && controller.HasPopup(); open--) controller.Pop();
        else Close();
        PlayerManager.Instance?.DestroyPlayer();
        Engine.Scenes.LoadAsync(name);
    }
}
