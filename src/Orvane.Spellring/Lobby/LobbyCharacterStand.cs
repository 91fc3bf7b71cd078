using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Spellring.Lobby.Characters;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Lobby;

/// <summary>
/// The podium the characters page shows its selected character on: nearer the lobby's camera than the
/// backdrop's stand and in the middle of its view, where the page leaves a window. While it shows, the
/// backdrop's stand, character and crystals step aside so two models never stand at once.
/// </summary>
public sealed class LobbyCharacterStand : Component
{
    /// <summary>In front of the backdrop, centred on the page's model window under the lobby's camera.</summary>
    public static readonly Vector3 Position = new(-2.74f, 0f, 2f);

    public SceneObject[] hidden = [];

    public static CharacterViewer Build(LobbyBackdrop backdrop)
    {
        var stage = new SceneObject("Character Stage");
        stage.Transform.Position = Position;
        var podium = new SceneObject("Podium", stage.Transform);
        podium.AddComponent<MeshRenderer>().Set(ProceduralMeshes.Frustum("Podium", 1.0f, 0.88f, 0.2f, 40), new Material(Color.FromHex("#3C4C8C")));
        podium.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        var accent = UiTheme.Current.palette.accent;
        var rim = new SceneObject("Podium Rim", stage.Transform);
        rim.AddComponent<MeshRenderer>().Set(ProceduralMeshes.Ring(0.88f, 0.96f, 48), new Material(accent) { Unlit = true, Emission = accent });
        rim.Transform.LocalPosition = new Vector3(0f, 0.205f, 0f);
        var turntable = new SceneObject("Turntable", stage.Transform);
        turntable.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        turntable.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0f, 160f, 0f));
        var viewer = stage.AddComponent<CharacterViewer>();
        viewer.parent = turntable.Transform;
        var stand = stage.AddComponent<LobbyCharacterStand>();
        var backdropParts = backdrop.Transform;
        stand.hidden = [.. Enumerable.Range(0, backdropParts.ChildCount).Select(backdropParts.GetChild).Select(t => t.SceneObject).Where(o => o.Name != LobbyBackdrop.FloorName)];
        // The characters page wakes it as it opens.
        stage.SetActive(false);
        return viewer;
    }

    protected override void OnEnabled()
    {
        foreach (var obj in hidden) obj.SetActive(false);
    }

    protected override void OnDisabled()
    {
        foreach (var obj in hidden) obj.SetActive(true);
    }
}
