using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Rendering;

namespace Orvane.Spellring.Desktop.Scenes;

/// <summary>
/// A developer scene that shows which way the world's axes point on screen: seen from behind, looking
/// along forward (+Z), a red block stands to the right (+X), a green one above (+Y), a blue one ahead.
/// </summary>
public sealed class AxesScene : IDesktopScene
{
    public const string SceneName = "axes";

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().ClearColor = Color.FromHex("#202430");
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.Transform.Rotation = Quaternion.Identity;
        var unlit = (string hex) => new Material(Color.FromHex(hex)) { Unlit = true };
        Block("Right (+X)", new Vector3(3, 0, 0), unlit("#FF2020"));
        Block("Up (+Y)", new Vector3(0, 3, 0), unlit("#20FF20"));
        Block("Forward (+Z)", new Vector3(0, 0, 6), unlit("#2040FF"));
    }

    private static void Block(string name, Vector3 position, Material material)
    {
        var block = new SceneObject(name);
        block.Transform.Position = position;
        block.AddComponent<MeshRenderer>().Set(ProceduralMeshes.Box(Vector3.One), material);
    }
}
